/*
 * Covers a hunter's life in the model: being offered on the recruit board, hired, graded, equipped
 * and dismissed, plus the choice of mobs to meet. Random choices are scripted with Draws, whose
 * values are used up in the order the model asks for them, so an added or moved draw shifts the
 * results after it. Expected numbers follow from FixtureTables, where base stats are 1000 and the
 * level-up price is 100 plus 20 a level.
 */
namespace Tarnwick.Game.Tests;

public class HunterTests : ModelTest
{
    /// <summary>
    /// Reads the first place in the line at each use, so it returns another hunter once the order
    /// changes.
    /// </summary>
    static Character Starter => Hunters.getMyCharacter(0);

    [Fact]
    public void GradesRiseOneStepAtATimeAndUnlockTheirBonuses()
    {
        Character_Info template = Hunters.getPlayerTemplete(1);
        // A call climbs at most one grade, even when the experience would pay for more. Grade 0
        // costs 100 and leaves 150; the next call, adding nothing, pays 120 and leaves 30.
        template.addGradeExp(250);
        Assert.Equal((1, 150), (template.getGradeLevel(), template.getGradeExp()));
        template.addGradeExp(0);
        Assert.Equal((2, 30), (template.getGradeLevel(), template.getGradeExp()));
        // The sum of 5 and 7, the values of the two unlocked grades.
        Assert.Equal(12, Hunters.getGradeAbilityValue(CHARACTER_GRADE_ABILITY_TYPE.DEFUP));
        Assert.Equal([false, false, true, true],
            template.getGradeString().Split('\n').Select(line => line.StartsWith("[FFFFFF55]")));
        Assert.Equal("1.1A(+120)", Starter.getAbilityString(ITEMABILITY.DEF_UP, true));

        // The top grade drops leftover experience and reports -1 as its maximum. Its 15% discount
        // turns 3000 into 2550.
        template.addGradeExp(999);
        template.addGradeExp(0);
        Assert.Equal((4, 0, -1), (template.getGradeLevel(), template.getGradeExp(), template.getGradeExpMax()));
        Assert.Equal((3000, 2550), ((int)Starter.getRecruitPrice(false), (int)Starter.getRecruitPrice(true)));
    }

    [Fact]
    public void StatsSumOwnAbilitiesGemsAndItems()
    {
        Starter.addLevel(9);
        Items.addGlobalAbilities(ITEMABILITY.PLAYERLEVEL_UP, 3);
        Starter.addExAbility(17, 50);
        Starter.setPowerGem(2, 4);
        ItemData sword = Own(MakeItem(0, (11, 50)));
        Starter.equipItem(0, sword);

        Assert.Equal(("figure0 LV.13(+3)", "figure0 LV.10"), (Starter.getName(true), Starter.getName(false)));
        Assert.Equal("power50\natt%10", Starter.getExAbilityString());
        // The sword's 50 is added before the gem's 10%: 1050 times 1.1 is 1155, so the bonus is
        // 155.
        Assert.Equal("1.1A(+155)", Starter.getAbilityString(ITEMABILITY.ATT_UP, true));
        Starter.getAbilityStringSplit(ITEMABILITY.CRIPOWER_UP, true, out string total, out string bonus);
        Assert.Equal(("1.7A", ""), (total, bonus));

        // Removing the item from the inventory also empties the hunter's slot, and a released gem
        // goes back into stock.
        Items.removeItem(sword);
        Starter.releasePowerGem(2);
        Assert.Equal("1.0A", Starter.getAbilityString(ITEMABILITY.ATT_UP, true));
        Assert.Equal((-1, 1), (Starter.mlst_ItemDatas[0], Gems.getItem(4).get()));
    }

    [Theory]
    [InlineData("0|0|2|0|1|1|0|0|0|3000|0", 1288)]
    [InlineData("0|0|1|1|1|3|0|0|1|2|1", 36000)]
    public void DismissalRefundsAShareOfWhatWasPaid(string record, int refund)
    {
        Starter.load(record);
        // The first case returns 40% of the 3000 paid for hiring plus 100 and 120 for two levels:
        // 3220 gives 1288.
        Assert.Equal(refund, Starter.getReleaseReward());
    }

    [Fact]
    public void TheBoardIsRolledInAFixedOrder()
    {
        int[] shuffle = [1, 1, 2];
        // Ability count, template, level steps, then a row and a value for each ability.
        int[] twoSlots = [0, 1, 0, 1, 2, 3, 5, 0, 1000, 10, 0, 0, 0];
        int[] oneSlot = [1, 0, 5, 5, 19, 0, 9, 500];
        // Level steps here add 48 plus a draw until the level-up price reaches the recruit price.
        // For one slot, 53 and 53 make 106, priced 2220 against 2000. An ability value lies
        // between its limits by thousandths, so 500 between 10 and 20 is 15. The third offer comes
        // after the script and turns out as if its draws were 0.
        Draws([.. shuffle, .. twoSlots, .. oneSlot]);
        Assert.True(Hunters.ReadyRecruitCharacter(20, false));

        const string NoItems = "5|-1|-1|-1|-1|-1";
        Assert.Equal(
        [
            $"0|1|251|0|0|2|{NoItems}|3|10|20|11|50|10|10|0|5000|251",
            $"0|0|106|0|0|1|{NoItems}|2|11|50|10|15|0|2000|106",
            $"0|0|288|1|0|3|{NoItems}|5|10|10|10|10|10|10|10|10|10|10|1|7|288",
        ], Hunters.mlst_RecruitCharacters.Select(offer => offer.save()));
    }

    [Fact]
    public void TheBoardRenewsWhenTheTimerHasRunOutAndAllAreHiredOrByForce()
    {
        Assert.True(Hunters.ReadyRecruitCharacter(10, false));
        // The 300-second timer must run while game time is stopped. It alone is not enough: the
        // board renews only after its offers are hired too.
        Clock.Scale = 0;
        World.Step(301);
        Assert.False(Hunters.ReadyRecruitCharacter(10, false));
        Hunters.mlst_RecruitCharacters.ForEach(offer => Hunters.addMyCharacter(offer, onlyExp: true));
        Assert.True(Hunters.ReadyRecruitCharacter(10, false));

        Hunters.mlst_RecruitCharacters.ForEach(offer => offer.mbln_Hired = true);
        World.Step(100);
        Assert.False(Hunters.ReadyRecruitCharacter(10, false));
        Assert.True(Hunters.ReadyRecruitCharacter(10, true));
        // Hiring with onlyExp adds nobody to the line, so the count is still 1.
        Assert.Equal((300, 1), (Hunters.getRecruitRefreshTime(), Hunters.countMyCharacter()));
    }

    [Fact]
    public void HiringGivesExperienceBelowTheTopGradeAndJoinsTheLine()
    {
        LaunchWith(ShopManager.Table, FixtureTables.Bonus(0, SHOPVALUETYPE.CHARACTEREXP_UP, 50));
        Hunters.ReadyRecruitCharacter(10, false);
        Character offer = Hunters.getRecruitCharacter(0);
        Draws(5);
        // The 50% bonus makes 22.5 out of 15, cut to 22.
        Assert.Equal(22, Hunters.addMyCharacter(offer, false));
        // At meter 10 only one template is open, so raising it through this offer puts the second
        // offer at the top grade too, where hiring gives 0.
        offer.getInfo().setGradeLevel(4);
        Assert.Equal(0, Hunters.addMyCharacter(Hunters.getRecruitCharacter(1), true));
        Assert.Equal((-1, 0), (Hunters.moveMyCharacter(offer, 1), Hunters.moveMyCharacter(offer, -1)));
        Assert.Same(offer, Starter);
    }

    [Fact]
    public void TheMobFilterClimbsOneStepForEachSpawn()
    {
        // Each call moves the filter on by 100 until it covers meter 250, then stays at 300. The
        // mob of meter 300 joins only at the third call.
        foreach ((int meter, int mobs) in new[] { (100, 1), (200, 1), (300, 2), (300, 2) })
        {
            Assert.Contains(Hunters.getMobInfoByMeter(250), Hunters.mlst_EnemyFilter);
            Assert.Equal((meter, mobs), (Hunters.mn_EnemyFilterTargetMeter, Hunters.mlst_EnemyFilter.Count));
        }
        Assert.Equal((3, 5), (Hunters.getMobCount(), Assert.Single(Hunters.mlst_Boss).mn_Index));
    }
}
