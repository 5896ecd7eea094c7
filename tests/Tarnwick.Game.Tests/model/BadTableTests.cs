/*
 * Feeds the model tables with gaps or faults, or asks for levels the fixture tables do not cover.
 * The pattern is to provoke the fault, check the fallback the caller gets, then use
 * ExpectErrorsAbout to check that the log names the guilty table.
 */
namespace Tarnwick.Game.Tests;

/// <summary>A table that breaks its contract is named in the log, and the game goes on.</summary>
public class BadTableTests : ModelTest
{
    [Fact]
    public void NoAbilityToRoll()
    {
        // The widest fixture ability range ends at 199, so level 500 finds none; the item is still
        // made, with 0 stars.
        Items.setSelectItemLevel(1, 1, 500);
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal(0, Items.selectItemInfo()!.getStar()));
        ExpectErrorsAbout(ItemInfoManager.AbilityTable);
        Assert.True(Hunters.ReadyRecruitCharacter(500, true));
        ExpectErrorsAbout(ItemInfoManager.AbilityTable);
    }

    [Fact]
    public void NothingToDropAndNoGemOfTheTier()
    {
        // Fixture items start to drop at level 0, so at -1 there is nothing to choose.
        Items.setSelectItemLevel(-1, 1, 0);
        Assert.Null(Items.selectItemInfo());
        ExpectErrorsAbout(ItemInfoManager.ItemTable);

        // Artifact level 500 leads to a gem tier beyond the five fixture gems.
        Artifacts.getItem(ArtifactManager.PowerGemArtifact).setLevel(500);
        Items.setSelectItemLevel(2, 1, 0);
        Assert.NotNull(Items.selectItemInfo());
        ExpectErrorsAbout(ItemInfoManager.ItemTable);
        Gems.addItem(Artifacts.getPowerGemTier(), 1);
        ExpectErrorsAbout(PowerGemManager.Table);
    }

    [Theory]
    [InlineData("2 100 0 1")]
    [InlineData("2 100 1 1")]
    public void ALevelUpPriceThatNeverReachesTheRecruitPrice(string gold)
    {
        // One price stays at 100 and the other gains 1 a level, so the climb to 99999999999999 has
        // to give up and still fill the board.
        LaunchWith(ExpressionManager.Table, gold, "3 99999999999999 0 1", "4 99999999999999 0 1");
        Assert.True(Hunters.ReadyRecruitCharacter(10, true));
        ExpectErrorsAbout(ExpressionManager.Table);
    }

    [Fact]
    public void NoHunterMobOrBossToPick()
    {
        Stages.selectStageGroup(1);
        Assert.Null(Hunters.getMobInfoByMeter(0));
        Assert.Null(Hunters.getBossInfoByMeter(-1));
        Assert.False(Hunters.ReadyRecruitCharacter(-1, true));
        ExpectErrorsAbout(CharacterManager.CharacterTable);
    }

    [Fact]
    public void ABrokenRowKeepsTheRowsBeforeIt()
    {
        // "many" stands where a number belongs; the row before it stays loaded.
        LaunchWith(SpecialAbilityManager.Table, "0 gold 1 5 2", "1 reward 4 many 3");
        ExpectErrorsAbout(SpecialAbilityManager.Table);
        Assert.Equal(1, Specials.getCount());
    }

    [Fact]
    public void WithNoTablesAtAllTheGameStillSavesAndLoads()
    {
        foreach (string table in FixtureTables.All().Keys)
            Resources.Overrides[table] = null;
        Launch();
        Achievements.addValue(ACHIEVEMENTTYPE.ARRESTCOUNT, 1);
        World.Step(1);
        Game.save(false);
        Assert.True(Launch());
        Assert.Null(Specials.getItem());
        ExpectErrorsAbout(CharacterManager.CharacterTable);
    }
}
