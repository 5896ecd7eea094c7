/*
 * Couples one shared table row with a value of its own. The value comes from a roll or from a
 * record, and the level bonus is worked out on each request instead of being stored.
 */
namespace Tarnwick.Game;

/// <summary>An ability as rolled onto one item or hunter: its table row and its base value.</summary>
public sealed class ItemInfoAbilityInfo(ItemInfoAbilityItem target)
{
    public readonly ItemInfoAbilityItem mp_AbilityTarget = target;
    public readonly SVBigInt mn_AbilityValue = new();

    public ItemInfoAbilityInfo(ItemInfoAbilityItem target, BigInteger value) : this(target) => setValue(value);

    public ItemInfoAbilityInfo clone() => new(mp_AbilityTarget, getValue());

    public ITEMABILITY getAbilityType() => mp_AbilityTarget.mn_AbilityType;

    public BigInteger getValue() => mn_AbilityValue.get();

    public void setValue(BigInteger value) => mn_AbilityValue.set(value);

    /// <summary>Rolls the base value.</summary>
    public void setValue() => setValue(QivMath.getRandomBigInteger(mp_AbilityTarget.mn_ValueMin, mp_AbilityTarget.mn_ValueMax));

    /// <summary>
    /// Levels beyond mn_LevelMax add nothing: base 20, 3 per level and a maximum of 10 give 50 at
    /// level 10 and at level 15.
    /// </summary>
    public BigInteger getBigIntValueByLevel(int nLevel) =>
        getValue() + mp_AbilityTarget.mn_LevelUpAdd * Math.Min(nLevel, mp_AbilityTarget.mn_LevelMax);

    /// <summary>
    /// A value too large for a long becomes long.MaxValue instead of wrapping or throwing.
    /// </summary>
    public long getValueByLevel(int nLevel) => long.CreateSaturating(getBigIntValueByLevel(nLevel));

    public string getExplain(int nLevel) =>
        QivLocal.format(mp_AbilityTarget.mstr_Name, QivUtility.ChangeNumberToString(getBigIntValueByLevel(nLevel)));

    /// <summary>
    /// Reads in the order that write uses, row index first. An index that the ability table lacks
    /// throws.
    /// </summary>
    internal static ItemInfoAbilityInfo read(QivSave record) =>
        new(ItemInfoManager.getInstance().getItemAbility(record.getInt(0)), record.getBigInt(0));

    internal void write(QivSave record)
    {
        record.add(mp_AbilityTarget.mn_Index);
        record.add(getValue());
    }
}
