namespace Tarnwick.Game.Tests;

/// <summary>
/// A press of a plain button brings every running tween to its end without its completion call. What fades on the
/// battle screen must still go when its time is up, and give back what it holds: a number to its pool, a message its
/// place in the stack, a banner its buff.
/// </summary>
public class PressWhileFadingTests : BattleTest
{
    CharacterBehaviour Hunter => Play.mlst_Players[0].Need<CharacterBehaviour>();

    void StartPlaying()
    {
        Train(10);
        StartStage(FirstStage);
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 3);
        AnswerPopups();
        Hunter.setStop();
    }

    /// <summary>The switch is pressed twice, so the speed stays as it was; every press completes the running tweens.</summary>
    void PressTheSpeedSwitchTwice()
    {
        Click("UI_INGAME/BTN_SPEED2X");
        Click("UI_INGAME/BTN_SPEED2X");
    }

    [Fact]
    public void DamageNumbersThatFadeWhileTheSwitchIsPressedGoBackToThePool()
    {
        StartPlaying();
        DamageManager numbers = DamageManager.getInstance();
        RunUntil(() => numbers.mn_Count == DamageManager.DAMAGE_MAX, 3);
        for (int i = 0; i < 5; i++) numbers.ShowDamage("7", Vector3.Zero, DAMAGECOLOR.RED, false);
        Damage[] shown = [.. numbers.mlst_Damages.Skip(numbers.mn_Count).Take(5).OfType<Damage>()];
        Assert.Equal(5, shown.Length);
        Assert.All(shown, number => Assert.True(number.Owner.ActiveSelf));
        // A number rises for 0.8 s and fades over its last 0.35 s.
        Machine.Run(0.6f);
        PressTheSpeedSwitchTwice();
        RunUntil(() => shown.All(number => !number.Owner.ActiveSelf), 1);
        Assert.All(shown, number => Assert.Contains(number, numbers.mlst_Damages.Take(numbers.mn_Count)));
    }

    [Fact]
    public void MessagesThatFadeWhileTheSwitchIsPressedStillGoAndTheStackClosesUp()
    {
        StartPlaying();
        SceneObject stack = Scene.mp_IngameMessage!.Owner;
        Scene.cmd_AddMessage("one", 1.5f);
        Scene.cmd_AddMessage("two", 1.5f);
        SceneObject[] older = [.. stack.Children];
        Machine.Run(0.5f);
        PressTheSpeedSwitchTwice();
        Scene.cmd_AddMessage("three", 1.5f);
        SceneObject newest = stack.Children[0];
        Assert.Equal(2 * Scene.mp_IngameMessage.mf_ItemHeight, older[1].LocalPosition.Y);

        RunUntil(() => older.All(row => !row.Exists), 1.5f);
        Assert.Equal(0, newest.LocalPosition.Y);
        RunUntil(() => !newest.Exists, 1.5f);
    }

    [Fact]
    public void ABannerThatFadesWhileTheSwitchIsPressedStillGoesAndTakesItsBuffBack()
    {
        Game.setItemUseAuto(false);
        ItemData held = Items.addConsumeItem(new ItemData
        {
            mn_Index = Items.getItemIndex(),
            mp_ItemInfo = Items.getConsumeInfoListAll().First(row => row.mn_AbilityType == ITEMABILITYTYPE.SPEED),
        });
        held.setCount(1);
        StartPlaying();
        Machine.Click(Play.mp_ConsumableItems!.mp_Grid!.Children.Single(button => button.Get<UI_Item>()?.mp_ItemData == held));
        Skill banner = SkillManager.getInstance().Owner.Children.Select(child => child.Get<Skill>()).OfType<Skill>().Single();
        RunUntil(() => Hunter.getAbility().getSPEEDUP() > 0, 2);

        RunUntil(() => banner.mbln_Destroing, banner.getInfo_DestroyTime() + 1);
        // The banner fades for a second.
        Machine.Run(0.3f);
        PressTheSpeedSwitchTwice();
        RunUntil(() => !banner.Exists, 1);
        Assert.Equal(0, Hunter.getAbility().getSPEEDUP());
    }

    [Fact]
    public void TheLootPictureThatFadesWhileTheSwitchIsPressedStillGoes()
    {
        StartPlaying();
        var loot = new ItemData { mn_Index = Items.getItemIndex(), mp_ItemInfo = Items.getConsumeInfoListAll()[0] };
        Play.cmd_ItemAppearAdd(new(640, 360, 0), loot);
        SceneObject picture = Play.mtrans_ItemAppear!.Children.Last();
        Assert.NotNull(picture.Get<UI_ItemAppear>());
        // It stands for a second, then fades for 0.3 s.
        Machine.Run(1.1f);
        PressTheSpeedSwitchTwice();
        RunUntil(() => !picture.Exists, 1);
    }
}
