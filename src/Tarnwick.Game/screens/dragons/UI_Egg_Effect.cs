/*
 * Plays a hatching as a chain of tween callbacks. Ready shows one egg and drops it; when the drop
 * ends, BounceComplete shakes it and starts the repeating light; when the shake ends,
 * ShakeComplete swaps in the dragon, sets mbln_Complete and shows the close button. A drop of 1.4
 * seconds and a shake of 2 make about 3.4 before BTN_CLOSE works. UI_Egg_Item opens the dragon
 * before it calls Ready, so this is show alone and decides nothing about the dragon.
 */
namespace Tarnwick.Game;

/// <summary>The hatching: the egg drops in, shakes, and the dragon bursts out of it. It closes only once the dragon is out.</summary>
public sealed partial class UI_Egg_Effect : Component
{
    const float DropHeight = 700;

    /// <summary>Where the egg lands and the dragon stands, below the middle of the screen.</summary>
    public const float StandY = -120;

    public int mn_EggIndex;
    public SceneObject mtrans_Dragons = null!, mtrans_Eggs = null!;
    public ParticleEmitter mp_CompleteEffect_Back = null!;
    public bool mbln_Complete;

    /// <summary>
    /// Looks at the egg's own flag, not its parent's, so the egg is still found after ShakeComplete
    /// hides the parent, and the light keeps its place.
    /// </summary>
    SceneObject? Egg => mtrans_Eggs.Children.LastOrDefault(egg => egg.ActiveSelf);

    /// <summary>The egg stands on its foot, and the light comes from its middle.</summary>
    Vector2 EggMiddle => Egg?.Get<Widget>()?.WorldBounds.Center ?? mtrans_Eggs.Position.XY();

    public void Ready(int nIndex)
    {
        mn_EggIndex = nIndex;
        mbln_Complete = false;
        string name = QivNumber.toText(nIndex);
        QivUtility.TransformChildEnabler(mtrans_Dragons, name);
        QivUtility.TransformChildEnabler(mtrans_Eggs, name);
        mtrans_Dragons.SetActive(false);
        mtrans_Eggs.SetActive(true);
        // A drop or shake left running would go on moving the eggs, so it is ended before they are
        // lifted to -120 + 700 = 580.
        mtrans_Eggs.CompleteTweens();
        mtrans_Eggs.LocalPosition = mtrans_Eggs.LocalPosition with { Y = StandY + DropHeight };
        mtrans_Eggs.MoveLocalY(StandY, 1.4f).Eased(Ease.OutBounce).OnComplete(BounceComplete);
        // An OutBounce first touches its end value after 1/2.75 of its time, here 1.4 / 2.75 =
        // 0.51 seconds, so the sound and the camera shake fall on the first landing.
        Invoke(nameof(CameraBounce), 0.5f);
        Owner.Find("BTN_CLOSE")?.SetActive(false);
        Owner.Find(BackKeyGuard.Name)?.SetActive(true);
        showName(dragon => dragon.getEggName());
    }

    /// <summary>The egg's name while it drops, and the dragon's once it is out.</summary>
    void showName(Func<DragonItem, string> name)
    {
        if (DragonManager.getInstance().mlst_Dragons.Find(dragon => dragon.mn_Index == mn_EggIndex) is { } hatching)
            Owner.Find(TitleName)?.Get<Label>()?.Text = name(hatching);
    }

    public void CameraBounce()
    {
        shakeCamera(0.8f, 10);
        SoundManager.getInstance().PlayEffect("DRAGON_DROP", 0);
    }

    public void BounceComplete()
    {
        mtrans_Eggs.ShakePosition(2, new(60, 60), 20, 180).OnComplete(ShakeComplete);
        Vector2 at = EggMiddle;
        UIManager.getInstance().showEffectContinurous("EggShow", at.X, at.Y, 0, 0.1f, 20, false);
        // Called directly as well, because the repeat starts only after 0.1 seconds.
        showCompleteEffect();
        InvokeRepeating(nameof(showCompleteEffect), 0.1f, 0.1f);
        SoundManager.getInstance().PlayEffect("LEVELUP", 0);
        SoundManager.getInstance().PlayEffect("LEVELUP", 0.5f);
    }

    public void ShakeComplete()
    {
        mtrans_Eggs.SetActive(false);
        mtrans_Dragons.SetActive(true);
        mbln_Complete = true;
        Owner.Find(BackKeyGuard.Name)?.SetActive(false);
        Owner.Find("BTN_CLOSE")?.SetActive(true);
        showName(dragon => QivLocal.get(dragon.mstr_Name));
        shakeCamera(2, 40);
        SoundManager.getInstance().PlayEffect("DRAGON_SHOW", 0);
    }

    public void showCompleteEffect() => mp_CompleteEffect_Back.Play(EggMiddle);

    public void BTN_CLOSE()
    {
        if (!mbln_Complete)
            return;

        // The light has been repeating since BounceComplete, also behind the dragon's entrance,
        // and is stopped here.
        CancelInvoke(nameof(showCompleteEffect));
        mp_CompleteEffect_Back.Clear();
        UIManager.getInstance().hideUI(ScreenName);
        // The list's row still shows the egg, since UI_Egg_Item does not redraw it on opening.
        World.Find($"UI Root/{UI_Egg.ScreenName}")?.Get<UI_Egg>()?.RefreshData();
        HubCalls.DragonsNew();
    }

    static void shakeCamera(float seconds, float strength)
    {
        if (UIManager.getInstance().mp_UICamera?.Owner is not { } camera)
            return;
        // Ends a shake still under way, so that the new one starts from the camera's resting
        // place.
        camera.CompleteTweens();
        camera.ShakePosition(seconds, new(strength), 20, 90);
    }
}
