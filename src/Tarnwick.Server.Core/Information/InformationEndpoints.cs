namespace Tarnwick.Server;

/// <summary>The routes that need no account and store nothing.</summary>
static class InformationEndpoints
{
    const string PersonalInformationPage = "personalinfo.html";

    /// <summary>The game's greeting names its platform and version. Nothing here has a use for them, so none is kept.</summary>
    public static async Task GreetAsync(HttpContext context)
    {
        await context.ReadEnvelopeAsync<Greeting>();
        await context.ReplyEnvelopeAsync(new { Result = ResultCode.Done });
    }

    public static async Task TellTimeAsync(HttpContext context)
    {
        await context.OpenEnvelopeAsync();
        await context.ReplyEnvelopeAsync(DateTimeOffset.UtcNow.ToUnixTimeSeconds());
    }

    public static async Task ShowPersonalInformationAsync(HttpContext context)
    {
        await using var page = typeof(InformationEndpoints).Assembly.GetManifestResourceStream(PersonalInformationPage)!;
        context.Response.ContentType = "text/html; charset=utf-8";
        await page.CopyToAsync(context.Response.Body, context.RequestAborted);
    }

    sealed record Greeting;
}
