/*
 * Saves and loads a player's game backups over HTTP. SaveAsync and LoadAsync each read an
 * envelope, let StoreAsync or FetchAsync decide the outcome, and reply with an envelope that
 * carries a ResultCode. Both paths compare the owner of the bearer token with the UserId in the
 * request before they touch the store, and a mismatch is answered as NotSignedIn instead of being
 * thrown.
 */
namespace Tarnwick.Server;

sealed class BackupEndpoints(AccountStore accounts, BackupStore backups)
{
    const string KindHeader = "X-Tarnwick-Backup";
    const string DamagedKind = "damaged";

    public async Task SaveAsync(HttpContext context)
    {
        var request = await context.ReadEnvelopeAsync<SaveRequest>();
        await context.ReplyEnvelopeAsync(new { Result = await StoreAsync(context, request) });
    }

    public async Task LoadAsync(HttpContext context)
    {
        var request = await context.ReadEnvelopeAsync<LoadRequest>();
        await context.ReplyEnvelopeAsync(await FetchAsync(context, request));
    }

    async Task<ResultCode> StoreAsync(HttpContext context, SaveRequest request)
    {
        // Read before the sign-in check, so an unknown mark throws whoever the caller is, and
        // nothing is stored.
        bool damaged = IsMarkedDamaged(context.Request);
        if (!await accounts.IsCallerAsync(context, request.UserId))
            return ResultCode.NotSignedIn;

        // The game reads an empty text as "no backup", so storing one would hide the real ones.
        if (request.SaveData.Length == 0)
            return ResultCode.EmptyBackup;

        await backups.AddAsync(request.UserId, request.SaveData, damaged);
        return ResultCode.Done;
    }

    async Task<LoadReply> FetchAsync(HttpContext context, LoadRequest request)
    {
        if (!await accounts.IsCallerAsync(context, request.UserId))
            return new LoadReply(ResultCode.NotSignedIn);

        // With no good backup the reply is NothingStored, and SaveData keeps its empty default.
        return await backups.FindLastGoodAsync(request.UserId) is { } saveText
            ? new LoadReply(ResultCode.Done, saveText)
            : new LoadReply(ResultCode.NothingStored);
    }

    // A misspelt mark must not let a half-loaded game pass for a good one.
    static bool IsMarkedDamaged(HttpRequest request) => request.Headers[KindHeader].ToString() switch
    {
        "" => false,
        DamagedKind => true,
        _ => throw new BadHttpRequestException($"{KindHeader} has an unknown value."),
    };

    sealed record SaveRequest(string UserId, string SaveData);

    sealed record LoadRequest(string UserId);

    sealed record LoadReply(ResultCode Result, string SaveData = "");
}
