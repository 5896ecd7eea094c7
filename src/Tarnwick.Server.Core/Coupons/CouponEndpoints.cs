/*
 * Redeems coupons for signed-in players. A request's envelope is opened, the caller is checked
 * against the player id it names, and the code then goes to the store through the guess limiter;
 * refusals travel back in an envelope just as a reward does.
 */
namespace Tarnwick.Server;

sealed class CouponEndpoints(AccountStore accounts, CouponStore coupons, GuessLimiter guesses)
{
    public async Task RedeemAsync(HttpContext context)
    {
        var request = await context.ReadEnvelopeAsync<RedeemRequest>();
        await context.ReplyEnvelopeAsync(await AnswerAsync(context, request.UserName, request.Code.Trim()));
    }

    async Task<CouponReply> AnswerAsync(HttpContext context, string playerId, string code)
    {
        if (!await accounts.IsCallerAsync(context, playerId))
            return CouponReply.NotSignedIn;

        // Only an unknown code counts as a wrong guess, so a used coupon costs no allowance. Null
        // means an allowance was spent and the code was not tried.
        var reply = await guesses.TryAsync(
            context, GuessLimiter.CouponCodes, playerId, () => coupons.RedeemAsync(playerId, code), made => made.Result == ResultCode.UnknownCoupon);
        return reply ?? CouponReply.TooManyGuesses;
    }

    // "USERNAME" holds the user id. "GAMENAME" is sent too and not read: a server serves one game.
    sealed record RedeemRequest(string UserName, string Code);
}
