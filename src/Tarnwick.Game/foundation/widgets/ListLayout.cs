namespace Tarnwick.Game;

/// <summary>Lists whose rows are laid out once, after the frame that filled them.</summary>
public static class ListLayout
{
    /// <summary>
    /// Called from a list screen's late step: when a refill has asked for it, lays the rows out and takes the view back
    /// to the first row, and clears the request. Waiting for the late step lets destroyed rows leave first, and a list
    /// refilled twice in one frame is laid out only once.
    /// </summary>
    public static void RepositionWhenAsked(ref bool asked, Grid? grid, ScrollView? view)
    {
        if (!asked) return;
        asked = false;
        grid?.Reposition();
        view?.ResetPosition();
    }
}
