namespace Tarnwick.Playtest;

/// <summary>What the scripted players read off the screen and how they press on it, in one place, so that they agree.</summary>
static class GameScreen
{
    /// <summary>Taps where the widget is drawn, if it is shown; whatever covers it there gets the tap.</summary>
    public static bool Tap(SceneObject? widget)
    {
        if (widget is not { ActiveInScene: true }) return false;
        Input.Tap(HeadlessHost.PlaceOf(widget));
        return true;
    }

    // The frames that a launch plays with the clock held.
    const int LaunchFrames = 2;

    /// <summary>
    /// A new launch on the machine's data folder, online and in that language. Its first frames load the save with the
    /// clock held, so that no timer has run on when the loaded save is read; each player steps them its own way, and
    /// then plays on in frames of that length.
    /// </summary>
    public static void Launch(HeadlessHost machine, string language, Action<int> step, float frameSeconds)
    {
        machine.Restart();
        Host.IsOnline = () => true;
        QivLocal.setLanguage(language);
        TarnwickGame.Start();
        machine.FrameSeconds = 0;
        step(LaunchFrames);
        machine.FrameSeconds = frameSeconds;
    }

    /// <summary>A management screen or a popup is open: the back key has something to close.</summary>
    public static bool IsAnythingOpen =>
        UIManager.pInstance?.showUICount() > 0 || PopupManager.pInstance?.isShow() == true;

    /// <summary>The button that answers the shown popup yes: tutorials, notices and offers alike.</summary>
    public static SceneObject? PopupYes => World.FindShown("btnOK") ?? World.FindShown("btnYES");

    /// <summary>Where a finger held on the story speeds it up: low in the middle, away from the start button's corner.</summary>
    public static Vector2? StoryHoldPlace =>
        World.Find("UI Root/UI_INTRO/Touch") is { } touch ? HeadlessHost.PlaceOf(touch) + new Vector2(0, 300) : null;
}
