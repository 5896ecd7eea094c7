namespace Tarnwick.Game;

/// <summary>Moves the yard's picture as the card row is dragged, so that the hunters seem to walk along the road.</summary>
public sealed class UI_Waiting_BackgroundScroll : Component
{
    const float PanelToScroll = -200;

    public BackgroundScroller? mp_bs;
    public ScrollView? mp_ScrollTarget;
    public Vector2 mvec_ScrollOrigin;

    protected override void OnCreate()
    {
        mp_bs = Owner.Get<BackgroundScroller>();
        mp_ScrollTarget ??= World.Find("UI Root/UI_WAITING/ScrollCharacters")?.Get<ScrollView>();
        mvec_ScrollOrigin = mp_ScrollTarget?.ClipOffset ?? Vector2.Zero;
    }

    protected override void OnLateUpdate()
    {
        if (mp_ScrollTarget is null) return;
        Vector2 current = mp_ScrollTarget.ClipOffset;
        Vector2 d = mvec_ScrollOrigin - current;
        mp_bs?.Move(d.X / PanelToScroll);
        mvec_ScrollOrigin = current;
    }
}
