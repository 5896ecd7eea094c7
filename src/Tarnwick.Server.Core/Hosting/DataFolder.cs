namespace Tarnwick.Server;

/// <summary>Where the stand-alone server keeps its database.</summary>
public static class DataFolder
{
    public const string Variable = "TARNWICK_DATA";

    public static string FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } folder
            ? folder
            : Path.Combine(ApplicationData, "Tarnwick");

    // On a new account the folder may not exist yet, and a verified look-up would answer with an empty path.
    static string ApplicationData =>
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
}
