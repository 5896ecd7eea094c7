/*
 * Stores a hunter's identity, level, gear and hiring terms in one record and its socketed gem
 * tiers in another. Values are written without names, so each load must read them in the order of
 * its save, and a new value has to go into both. When QivSave opens no record, the hunter stays as
 * it was.
 */
namespace Tarnwick.Game;

// A hunter's two records. Sockets came later and are stored apart.
public sealed partial class Character
{
    public string save()
    {
        var record = new QivSave();
        record.add(mn_Index);
        record.add(mp_CharacterInfo.mn_Index);
        record.add(getLevel(false));
        record.add(mbln_Special);
        record.add(mbln_Hired);
        record.add(getItemSlotMax());
        record.addList(mlst_ItemDatas, record.add);
        record.addList(mlst_ExAbilities, ability => ability.write(record));
        record.add(mbln_RecruitPriceCash);
        // The undiscounted price is stored because getRecruitPrice(true) takes the discount off at
        // each call: at 10 percent, a stored 900 instead of 1000 would become 810.
        record.add(getRecruitPrice(false));
        record.add(mn_HireLevel.get());
        return record.getData();
    }

    public void load(string? value)
    {
        if (QivSave.open(value) is not { } record)
            return;

        // Left-to-right evaluation matches the saved order: hunter number, table index, level.
        Set(record.getInt(0), CharacterManager.getInstance().GetCharacterInfo(record.getInt(0)), record.getInt(0));
        mbln_Special = record.getBool();
        mbln_Hired = record.getBool();
        setItemSlotMax(record.getInt(0));
        mlst_ItemDatas = [.. record.getList(() => record.getLong(0))];
        mlst_ExAbilities = record.getList(() => ItemInfoAbilityInfo.read(record));
        mbln_RecruitPriceCash = record.getBool();
        setRecruitPrice(record.getBigInt(0));
        mn_HireLevel.set(record.getInt(0));
    }

    public string save_PowerGems()
    {
        var record = new QivSave();
        record.addList(mn_PowerGems, socket => record.add(socket.get()));
        return record.getData();
    }

    public void load_PowerGems(string? value)
    {
        if (QivSave.open(value) is not { } record)
            return;

        // Entries beyond the fourth are ignored, and a shorter list leaves the remaining sockets
        // unchanged.
        foreach ((int socket, int tier) in record.getList(() => record.getInt(0)).Take(SocketCount).Index())
        {
            // Tiers count from 0, so with 5 tiers 4 passes and 5 throws; the -1 of an empty socket
            // passes too.
            if (tier >= PowerGemManager.getInstance().getCount())
                throw new InvalidDataException($"A socket holds the tier {tier}, which {PowerGemManager.Table} lacks.");
            setPowerGem(socket, tier);
        }
    }
}
