/*
 * Builds fighters' stat blocks by hand, with no scene or stage run, and lets one strike another to
 * compare the damage returned and the hit points left with fixed numbers. Every block comes from
 * one helper except a bare one that shows the untouched state. The remaining checks cover the
 * limits that the setters and adders apply to stored values.
 */
namespace Tarnwick.Game.Tests;

/// <summary>The numbers of one blow, as the struck fighter's block works them out.</summary>
public class CombatStatsTests
{
    /// <summary>
    /// The maximum goes in before the hit points, because setHP cuts its value to the maximum
    /// already stored.
    /// </summary>
    static CharacterAbility Block(int att = 0, int attUp = 0, float percent = 0, int def = 0, float defPercent = 0, int power = 0, int hp = 10000)
    {
        var block = new CharacterAbility();
        block.setATT(att);
        block.setATTUP(attUp);
        block.setATTUPPercent(percent);
        block.setDEF(def);
        block.setDEFUPPercent(defPercent);
        block.setCriticalPower(power);
        block.setHPMax(hp);
        block.setHP(hp);
        return block;
    }

    /// <summary>
    /// The first row works out as 1000 plus half of 200, raised by 10 % to 1210, less a quarter of
    /// 400 raised by 25 % (125), which leaves 1085. A critical power of 50 makes that 1627.5, cut
    /// to 1627. The last rows keep the least damage at 1 even on a critical blow, so that floor
    /// comes after the multiplication.
    /// </summary>
    [Theory]
    [InlineData(1000, 200, 10, 400, 25, 0, false, 1085)]
    [InlineData(1000, 200, 10, 400, 25, 50, true, 1627)]
    [InlineData(100, 0, 0, 0, 0, 0, false, 100)]
    [InlineData(100, 0, 5, 0, 0, 0, false, 104)]
    [InlineData(100, 0, 12.5f, 0, 0, 0, false, 112)]
    [InlineData(100, 50, 0, 40, 0, 0, false, 115)]
    [InlineData(10, 0, 0, 4000, 0, 0, false, 1)]
    [InlineData(10, 0, 0, 4000, 0, 300, true, 1)]
    public void ABlowTakesAQuarterOfTheDefenceAndAddsItsCriticalPower(
        int att, int attUp, float percent, int def, float defPercent, int power, bool critical, int damage)
    {
        CharacterAbility target = Block(def: def, defPercent: defPercent);
        Assert.Equal(damage, target.attacked(Block(att, attUp, percent, power: power), critical, false));
        Assert.Equal(10000 - damage, target.getHP());
    }

    [Fact]
    public void HitPointsStayBetweenNothingAndTheMaximum()
    {
        var fresh = new CharacterAbility();
        Assert.True(fresh.isDead());
        CharacterAbility target = Block(hp: 120);
        // An avoided blow returns 0 and takes nothing, even when it is flagged critical.
        Assert.Equal(0, target.attacked(Block(att: 500), true, blnAvoid: true));
        Assert.Equal(120, target.getHP());
        // The full 500 is returned although only 120 hit points were left to lose.
        Assert.Equal(500, target.attacked(Block(att: 500), false, false));
        Assert.True(target.isDead());
        target.setHP(999);
        Assert.Equal(120, target.getHP());
    }

    /// <summary>
    /// Adders clamp and setters mostly do not: 20 % less 50 stops at a factor of 1, while setting
    /// -30 gives 0.7. Speed is cut to 500 even by its setter.
    /// </summary>
    [Fact]
    public void BonusesKeepTheirLimits()
    {
        CharacterAbility block = Block(percent: 20);
        block.addATTUPPercent(-50);
        block.setSPEEDUP(800);
        block.addCriticalPercent(130);
        block.addCriticalPower(-40);
        Assert.Equal((1f, 500L, 100, 0), (block.getATTUPPercent(), block.getSPEEDUP(), block.getCriticalPercent(), block.getCriticalPower()));
        block.setATTUPPercent(-30);
        block.setSPEEDUP(-20);
        block.setCriticalPercent(130);
        Assert.Equal((0.7f, -20L, 130), (block.getATTUPPercent(), block.getSPEEDUP(), block.getCriticalPercent()));
    }
}
