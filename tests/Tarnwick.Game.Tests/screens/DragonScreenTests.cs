/*
 * Tests the egg screen: its timer text, hatching for free or for gems, and buying levels. The
 * tests work on dragon 1, prepare its state and the gems through the managers, press the buttons
 * in its row, and read the outcome from the dragon, the purse and the row.
 */
namespace Tarnwick.Game.Tests;

public class DragonScreenTests : ManagementScreenTest
{
    static DragonItem Egg => DragonManager.getInstance().getDragon(1);

    static SceneObject Row(int dragon) => Find($"{UI_Egg.ScreenName}").GetInChildren<Grid>().First().Owner.Children[dragon];

    UI_Egg OpenEggs()
    {
        UI_Egg eggs = Open<UI_Egg>(UI_Egg.ScreenName);
        eggs.Initialize();
        Machine.Step();
        return eggs;
    }

    /// <summary>
    /// Fractions are dropped, not rounded, and hours run on past a day: 3725.9 is 1 hour, 2 minutes
    /// and 5.9 seconds, and 90061 is 25 × 3600 + 60 + 1.
    /// </summary>
    [Theory]
    [InlineData(3725.9, "01:02:05")]
    [InlineData(59.99, "00:00:59")]
    [InlineData(90061, "25:01:01")]
    public void TheHatchTimerShowsWholeHoursMinutesAndSeconds(double seconds, string shown) =>
        Assert.Equal(shown, UI_Egg_Item.FormatTime(seconds));

    [Fact]
    public void AnEggThatRipensWhileTheScreenIsOpenHatchesForFree()
    {
        // Half a second shows as 00:00:00 although the egg is not ripe yet, so the zero timer and
        // the ripe text are two separate states. With no gems held, only a free hatch can succeed.
        Egg.setOpenRemainTime(0.5);
        OpenEggs();
        Assert.StartsWith("남은 시간\n00:00:00", Row(1).Find("lblExplain")!.Need<Label>().Text);
        Game.setCash(0);

        Machine.Run(1);
        Assert.Equal("부화 가능", Row(1).Find("lblExplain")!.Need<Label>().Text);
        Machine.Click(Row(1).Find("BTN_OPEN")!);

        Assert.True(Egg.isOpened());
        Assert.True(IsShown(UI_Egg_Effect.ScreenName));
        UI_Egg_Effect show = Find(UI_Egg_Effect.ScreenName).Need<UI_Egg_Effect>();
        // This press comes too early and must leave the show open; the same press closes it once
        // mbln_Complete is set.
        Machine.Click(Find($"{UI_Egg_Effect.ScreenName}/BTN_CLOSE"));
        Assert.True(IsShown(UI_Egg_Effect.ScreenName));
        // The hatch's stars hold the buttons while they play.
        Machine.Run(5);
        Assert.True(show.mbln_Complete);
        Machine.Click(Find($"{UI_Egg_Effect.ScreenName}/BTN_CLOSE"));
        Assert.False(IsShown(UI_Egg_Effect.ScreenName));
        Assert.True(Row(1).Find("BTN_LEVELUP")!.ActiveSelf);
    }

    [Fact]
    public void AnEarlyHatchCostsGemsAndIsRefusedWithoutThem()
    {
        OpenEggs();
        // One gem short is refused, and the exact price is enough and leaves zero.
        Game.setCash(Egg.mn_OpenPrice - 1);
        Machine.Click(Row(1).Find("BTN_OPEN")!);
        Assert.Equal("보석이 부족합니다.", Answer());
        Assert.False(Egg.isOpened());

        Game.setCash(Egg.mn_OpenPrice);
        Machine.Click(Row(1).Find("BTN_OPEN")!);
        Assert.Equal((true, 0), (Egg.isOpened(), (int)Game.getCash()));
    }

    [Fact]
    public void ADragonLevelIsBoughtWithGemsUntilItsCap()
    {
        Egg.setOpened(true);
        // Two below mn_LevelMax leaves a single purchase: the highest level is mn_LevelMax - 1,
        // where the level button disappears. The price is read after the level is set, and the
        // purse holds exactly that.
        Egg.setLevel(Egg.mn_LevelMax - 2);
        Game.setCash(Egg.getLevelUpPrice());
        OpenEggs();
        Machine.Click(Row(1).Find("BTN_LEVELUP")!);
        Assert.Equal((Egg.mn_LevelMax - 1, 0), (Egg.getLevel(), (int)Game.getCash()));
        Assert.False(Row(1).Find("BTN_LEVELUP")!.ActiveSelf);
    }
}
