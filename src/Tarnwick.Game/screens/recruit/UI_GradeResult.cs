/*
 * Plays back an experience gain that has already been booked elsewhere, working on a private copy
 * of the hunter's info. The calls have an order: Ready takes the snapshot before the gain is
 * added, then, once the popup is up, refreshValue starts the count and showEffect decorates the
 * bonus plate. The routine ct_GradeTween moves points from mn_CurrentExpRemain into mn_CurrentExp
 * and mp_Info, redrawing the gauge after each step. While it counts, the close button is hidden
 * and the back key guard is active; showClose swaps the two at the end.
 */
namespace Tarnwick.Game;

/// <summary>Counts a hire's grade experience up on the hunter's gauge, and celebrates each grade reached on the way.</summary>
public sealed partial class UI_GradeResult : Component
{
    /// <summary>
    /// Points moved per pass while more than this many remain; the last five go one at a time, so
    /// 12 points run as 5, 5, 1, 1.
    /// </summary>
    const int BigStep = 5;
    const float LongestStep = 0.05f;
    const float CountSeconds = 2;

    public int mn_CurrentExp, mn_CurrentExpMax, mn_CurrentExpRemain;
    public Character_Info mp_Info = new();
    public Character_Info? mp_OriginalInfo;
    public SceneObject mbtn_Close = null!, mp_GradeUp = null!;
    public UI_Grade_Item mui_GradeItem = null!;
    public Sprite mp_GaugeEffect = null!;
    public SceneObject mp_Gauge = null!;
    public SceneObject mp_AddExp = null!;
    public float mf_RefreshTime;

    protected override void OnStart() =>
        TutorialManager.getInstance().showTutorial(TUTORIALTYPE.WAITING_RECRUIT_EXP, true, false);

    /// <summary>
    /// Copies the scale late in the frame, after the gauge has been redrawn, so that the glow has
    /// the same length as the fill beneath it.
    /// </summary>
    protected override void OnLateUpdate() => mp_GaugeEffect.Owner.LocalScale = mp_Gauge.LocalScale;

    /// <summary>Called before the experience is added, so that the count starts from the old experience.</summary>
    public void Ready(Character_Info info)
    {
        mp_OriginalInfo = info;
        // The count adds experience to this copy, so the hunter's own info does not receive the
        // same gain a second time.
        mp_Info = new Character_Info();
        info.duplicateInfo(mp_Info);
        (mn_CurrentExp, mn_CurrentExpMax, mn_CurrentExpRemain) = (mp_Info.getGradeExp(), mp_Info.getGradeExpMax(), 0);
        // There is no way out of the popup from here until showClose, which the end of the routine
        // calls.
        mbtn_Close.SetActive(false);
        Owner.Find(BackKeyGuard.Name)?.SetActive(true);
        mp_GradeUp.SetActive(false);
        refreshInfo();
        setEffectAlpha(0);
        refreshAdditionalExp();
    }

    public void refreshAdditionalExp()
    {
        BigInteger bonus = ShopManager.getInstance().getValue(SHOPVALUETYPE.CHARACTEREXP_UP);
        mp_AddExp.SetActive(bonus > 0);
        // Relies on the caption being the first child of the plate in Build; putting another child
        // before it breaks this lookup.
        if (bonus > 0)
            mp_AddExp.Children[0].Need<Label>().Text = $"+{QivNumber.toText(bonus)}%";
    }

    public void refreshValue(int nExpDelta)
    {
        mn_CurrentExpRemain = nExpDelta;
        setEffectAlpha(1);
        // Spreads two seconds over the points but caps the wait at 0.05: 100 points give 0.02 s,
        // 20 points would give 0.1 s and get 0.05 s. The test for a positive gain also keeps zero
        // out of the division.
        mf_RefreshTime = nExpDelta > 0 ? MathF.Min(CountSeconds / nExpDelta, LongestStep) : LongestStep;
        Tweens.Value(Owner, 1, 0, nExpDelta * mf_RefreshTime, setEffectAlpha).InRealTime();
        StartRoutine(ct_GradeTween());
    }

    public IEnumerator<Wait> ct_GradeTween()
    {
        while (mn_CurrentExpRemain > 0)
        {
            int step = mn_CurrentExpRemain > BigStep ? BigStep : 1;
            mn_CurrentExpRemain -= step;
            mn_CurrentExp += step;
            mp_Info.addGradeExp(step);
            // The surplus carries into the next grade: 98 of 100 plus a step of 5 gives 103, which
            // leaves 3. The new maximum is read after addGradeExp, so it belongs to the grade the
            // copy has now.
            if (mn_CurrentExp >= mn_CurrentExpMax)
            {
                mn_CurrentExp -= mn_CurrentExpMax;
                mn_CurrentExpMax = mp_Info.getGradeExpMax();
                // A copy that can rise no further drops the points left over, which ends the loop
                // after this pass.
                if (!mp_Info.canGradeLevelUp())
                    mn_CurrentExpRemain = 0;
                showGradeUpEffect();
            }
            refreshInfo();
            SoundManager.getInstance().PlayEffect("CHARACTER_EXPUP", 0);
            yield return Wait.RealSeconds(mf_RefreshTime);
        }
        showClose();
    }

    public void refreshInfo() => mui_GradeItem.set(mp_Info);

    public void showGradeUpEffect()
    {
        mp_GradeUp.SetActive(true);
        // Finishes a shake still running from the previous grade before starting another, so that
        // the new one does not start from a displaced position.
        mp_GradeUp.CompleteTweens();
        mp_GradeUp.ShakePosition(1, new(30, 30), 10, 90).InRealTime();
        foreach (SceneObject part in Owner.Children.Where(part => part.Name != "background"))
        {
            part.CompleteTweens();
            part.ShakePosition(1, new(30, 30), 10, 90).InRealTime();
        }
        int grade = mp_Info.getGradeLevel();
        // Grades count from 1 and icons from 0, so grade 3 bursts over Children[2]. A grade
        // without an icon gets no burst, but the sound still plays.
        if (Owner.Find($"{UI_Grade_Item.ObjectName}/{UI_Grade_Item.GaugeName}/Fore") is { } icons && grade >= 1 && grade <= icons.Children.Count)
        {
            Vector2 at = icons.Children[grade - 1].Position.XY();
            UIManager.getInstance().showEffectContinurous("HireEffect", at.X, at.Y, 0, 0.1f, 4, false);
        }
        SoundManager.getInstance().PlayEffect("LEVELUP", 0);
    }

    public void showEffect()
    {
        // Without a bonus refreshAdditionalExp has hidden the plate, so there is nothing to shake.
        if (ShopManager.getInstance().getValue(SHOPVALUETYPE.CHARACTEREXP_UP) <= 0)
            return;

        mp_AddExp.CompleteTweens();
        mp_AddExp.ShakePosition(1.6f, new(30, 30), 10, 90).InRealTime();
        Vector2 at = (mp_AddExp.Find("EffectPos") ?? mp_AddExp).Position.XY();
        UIManager.getInstance().showEffectContinurous("SpecialExp", at.X, at.Y, 0, 0.1f, 8, false);
    }

    public void showClose()
    {
        Owner.Find(BackKeyGuard.Name)?.SetActive(false);
        mbtn_Close.SetActive(true);
    }

    public void BTN_CLOSE() => UIManager.getInstance().hideUI(ScreenName);

    public void setEffectAlpha(float value) => mp_GaugeEffect.Color = mp_GaugeEffect.Color with { A = Math.Clamp(value, 0, 1) };

    public float getEffectAlpha() => mp_GaugeEffect.Color.A;
}
