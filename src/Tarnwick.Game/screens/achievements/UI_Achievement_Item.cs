/*
 * Binds one row to an achievement group and pays out its current step. UI_Achievement calls set
 * once per row, and refresh then derives text, gauge and button from the group each time, so it
 * can be repeated after any payment. A click runs doReward, which pays and redraws at once, while
 * doReward_Complete is passed by name to the visual effect.
 */
namespace Tarnwick.Game;

/// <summary>One counter's current achievement: its progress and the gems that it pays.</summary>
public sealed partial class UI_Achievement_Item : Component
{
    static readonly Color Dimmed = new(0, 0, 0, 0.1953125f);

    public AchievementGroup? mp_Group;
    public SceneObject mp_Gauge = null!;
    public Label mlbl_Explain = null!, mlbl_Reward = null!, mlbl_Indigate = null!;
    public SceneObject mp_RewardButton = null!;

    public void set(AchievementGroup group)
    {
        mp_Group = group;
        refresh();
    }

    /// <summary>
    /// Does nothing until set has given the row a group.
    /// </summary>
    public void refresh()
    {
        if (mp_Group is not { } group)
            return;

        AchievementItem step = group.getCurrentItem();
        int target = step.getValue();
        int progress = group.getValue();
        int divisor = step.mn_Multiply;
        mlbl_Reward.Text = step.getReward().ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        mlbl_Explain.Text = step.getName();
        // A target of zero or less counts as complete. The ratio is capped but the counts are not:
        // progress 250 of 200 with a divisor of 10 gives a full bar and 100%, beside 25/20.
        float ratio = target > 0 ? MathF.Min(1, (float)progress / target) : 1;
        mlbl_Indigate.Text = QivLocal.format("{0:F1}%({1}/{2})", ratio * 100, (int)((float)progress / divisor), (int)((float)target / divisor));
        mp_Gauge.LocalScale = new(ratio, 1, 1);
        showButton(group.canReward());
    }

    /// <summary>
    /// Asks canReward again before paying, so a call on a row without a payable step has no effect.
    /// </summary>
    public void doReward()
    {
        if (mp_Group is not { } group || !group.canReward())
            return;

        Vector2 at = mp_RewardButton.Position.XY();
        UIManager.getInstance().showEffectContinurous("SpecialExp", at.X, at.Y, 0, 0.05f, 10, true, Owner, nameof(doReward_Complete));
        QivUtility.shakeUI(Owner, 15, 0.5f);
        group.applyReward();
        refresh();
        SoundManager.getInstance().PlayEffect("LEVELUP", 0);
    }

    /// <summary>
    /// Draws the row once more and makes the HubCalls.Cash call, which doReward itself leaves out.
    /// </summary>
    public void doReward_Complete()
    {
        refresh();
        HubCalls.Cash();
    }

    /// <summary>A reward that cannot be taken yet greys its button and lets clicks through to nothing.</summary>
    void showButton(bool live)
    {
        Sprite face = mp_RewardButton.Need<Sprite>();
        Button button = mp_RewardButton.Need<Button>();
        Color color = live ? Color.White : Dimmed;
        (face.Color, button.DefaultColor, face.CatchesPointer) = (color, color, live);
        button.TintTarget = live ? face : null;
    }
}
