/*
 * Turns the owned items into one text record and back. The fields carry no names, so each read
 * method must take them in exactly the order its write method adds them. Both versions share the
 * same methods, and withChoices decides whether the extra field is present. Reading replaces the
 * inventory and the consumables with new collections, which checkpoint relies on.
 */
namespace Tarnwick.Game;

// The item record. Version 2 added the player's two choices: an item's lock and a consumable's automatic use.
public sealed partial class ItemInfoManager
{
    // The rows of the item table that hold consumables and gems, which never belong in the inventory.
    public const int FirstConsumableRow = 171;
    /// <summary>
    /// Both bounds are inclusive: row 251 is taken out of a loaded inventory, row 252 stays.
    /// </summary>
    public const int LastConsumableRow = 251;

    public string save() => writeRecord(withChoices: false);
    public string save_v2() => writeRecord(withChoices: true);
    public void load(string? data) => readRecord(data, withChoices: false);
    public void load_v2(string? data) => readRecord(data, withChoices: true);

    /// <summary>Gives an action that brings back the very items owned now, after a load has replaced them.</summary>
    internal Action checkpoint()
    {
        // Holds the collections themselves, not copies. That is enough for undoing a load, which
        // assigns new ones, but changes made in place to these lists or items are not undone.
        var owned = (mlst_Inventory, mdic_ConsumeItems);
        return () => (mlst_Inventory, mdic_ConsumeItems) = owned;
    }

    string writeRecord(bool withChoices)
    {
        var record = new QivSave();
        record.add(mn_ItemIndexSeq);
        record.addList(mlst_Inventory, item => writeEquipment(record, item, withChoices));
        // Stacks with a count of 0 are written too.
        record.addList(getConsumeItemList(), item => writeConsumable(record, item, withChoices));
        return record.getData();
    }

    void readRecord(string? data, bool withChoices)
    {
        // When no record opens, the current items stay as they are, so a caller can try both
        // versions in turn.
        if (QivSave.open(data) is not { } record)
            return;

        mn_ItemIndexSeq = record.getLong(0);
        mlst_Inventory = record.getList(() => readEquipment(record, withChoices));
        // Filtering waits until the whole list is read, because every entry's fields must be
        // consumed before the consumables that follow.
        mlst_Inventory.RemoveAll(item => item.mp_ItemInfo.mn_Index is >= FirstConsumableRow and <= LastConsumableRow);

        mdic_ConsumeItems = [];
        // Two stacks of the same row make Add throw, after the inventory has already been
        // replaced.
        foreach (ItemData item in record.getList(() => readConsumable(record, withChoices)))
            mdic_ConsumeItems.Add(item.mp_ItemInfo.mn_Index, item);
    }

    static void writeEquipment(QivSave record, ItemData item, bool withChoices)
    {
        writeIdentity(record, item);
        record.add(item.mbln_Equiped);
        record.add(item.mp_Value.get());
        record.add(item.getEnhance(false));
        if (withChoices)
            record.add(item.mbln_Lock);
        record.addList(item.mlst_Abilities, ability => ability.write(record));
        record.add(item.mn_MakeLevel);
    }

    ItemData readEquipment(QivSave record, bool withChoices)
    {
        ItemData item = readIdentity(record);
        item.mbln_Equiped = record.getBool();
        item.mp_Value.set(record.getLong(0));
        // Caps a stored enhance level at EnhanceMax; lower values pass unchanged.
        item.setEnhance(Math.Min(record.getInt(0), ItemData.EnhanceMax));
        // Without choices the && skips the read, so the position in the record stays right and the
        // item is unlocked.
        item.mbln_Lock = withChoices && record.getBool();
        item.mlst_Abilities.AddRange(record.getList(() => ItemInfoAbilityInfo.read(record)));
        // Negative stored values become 0.
        item.mlst_Abilities.ForEach(ability => ability.setValue(BigInteger.Max(ability.getValue(), 0)));
        item.mn_MakeLevel = record.getInt(0);
        return item;
    }

    static void writeConsumable(QivSave record, ItemData item, bool withChoices)
    {
        writeIdentity(record, item);
        record.add(item.mp_Value.get());
        record.add(item.getCount());
        if (withChoices)
            record.add(item.mbln_AutoItemUse);
    }

    ItemData readConsumable(QivSave record, bool withChoices)
    {
        ItemData item = readIdentity(record);
        item.mp_Value.set(record.getLong(0));
        item.setCount(record.getInt(0));
        // A version 1 record has no such field, so nothing is read and automatic use starts
        // switched on.
        item.mbln_AutoItemUse = !withChoices || record.getBool();
        return item;
    }

    static void writeIdentity(QivSave record, ItemData item)
    {
        record.add(item.mn_Index);
        record.add(item.mp_ItemInfo.mn_Index);
    }

    /// <summary>
    /// Initializers run as written, so the sequence number is read before the row. A row outside
    /// the item table throws.
    /// </summary>
    ItemData readIdentity(QivSave record) => new() { mn_Index = record.getInt(0), mp_ItemInfo = getItemInfo(record.getInt(0)) };
}
