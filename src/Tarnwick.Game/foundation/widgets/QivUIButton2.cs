namespace Tarnwick.Game;

/// <summary>A button that, unless it was wired otherwise, calls the scene controller's method of its own name.</summary>
public sealed class QivUIButton2 : Button
{
    public void cmd_CommonButtonClick()
    {
        Tweens.CompleteAll();
        World.Find("SceneManager")?.Send(Owner.Name, requireReceiver: false);
    }

    protected override void OnStart()
    {
        if (Handlers.Count == 0) QivUtility.AddClickEvent(this, this, nameof(cmd_CommonButtonClick));
    }
}
