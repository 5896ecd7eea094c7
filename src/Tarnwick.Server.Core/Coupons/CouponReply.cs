namespace Tarnwick.Server;

/// <summary>The answer to a redemption. A refusal's message is the Korean source sentence, which the game translates.</summary>
sealed record CouponReply(ResultCode Result, string Message, string Reward = "")
{
    public static readonly CouponReply NotSignedIn = new(ResultCode.NotSignedIn, "로그인이 필요합니다.");
    public static readonly CouponReply Unknown = new(ResultCode.UnknownCoupon, "존재하지 않는 쿠폰입니다.");
    public static readonly CouponReply Used = new(ResultCode.CouponUsed, "이미 사용한 쿠폰입니다.");
    public static readonly CouponReply TooManyGuesses = new(ResultCode.TooManyGuesses, "잠시 후 다시 시도해 주세요.");

    public static CouponReply Granting(string reward) => new(ResultCode.Done, "", reward);
}
