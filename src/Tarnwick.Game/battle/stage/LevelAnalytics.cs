namespace Tarnwick.Game;

/// <summary>Where a stage run's start and end are reported. The desktop has no level service, so they go to the log.</summary>
public static class LevelAnalytics
{
    public static void LevelStart(string level) => Log.Info("Level start " + level);

    public static void LevelEnd(string level, bool success) => Log.Info($"Level end {level} {(success ? "success" : "fail")}");
}
