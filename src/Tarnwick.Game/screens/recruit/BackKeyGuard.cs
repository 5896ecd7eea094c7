namespace Tarnwick.Game;

/// <summary>
/// Takes the back key while a screen must not be left, so that it does not close the screen underneath instead: a count
/// that is still running, a hatching under way, a choice that is owed.
/// </summary>
public static class BackKeyGuard
{
    public const string Name = "BackKeyGuard";

    public static SceneObject Build() => new SceneObject(Name).With(new Button()).With(new UI_Backkey());
}
