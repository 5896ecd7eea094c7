namespace Tarnwick.Game;

// What a hunter carries: the abilities rolled onto the offer, equipment and power gems.
public sealed partial class Character
{
    public const int SocketCount = 4;

    /// <summary>An equipment slot or a socket with nothing in it.</summary>
    public const int Empty = -1;

    public List<ItemInfoAbilityInfo> mlst_ExAbilities = [];

    /// <summary>How many of the equipment slots may be used, 1 to 3.</summary>
    public readonly SVInt mn_ItemSlotMax = new();

    /// <summary>The sequence number of the item in each slot. An item that has left the inventory stops counting.</summary>
    public long[] mlst_ItemDatas = [Empty, Empty, Empty, Empty, Empty];

    /// <summary>The tier of the gem in each socket.</summary>
    public readonly SVInt[] mn_PowerGems = [.. Enumerable.Range(0, SocketCount).Select(_ => makeEmptySocket())];

    public int countExAbility() => mlst_ExAbilities.Count;

    public ItemInfoAbilityInfo getExAbility(int nIndex) => mlst_ExAbilities[nIndex];

    public string getExAbilityExplain(int nIndex) => getExAbility(nIndex).getExplain(0);

    /// <summary>Rolls one more ability onto the hunter.</summary>
    public void addExAbilityAuto(int nLevel)
    {
        if (ItemInfoManager.getInstance().rollAbility(ItemInfoAbilityItem.AnyCategory, nLevel, false) is { } ability)
            mlst_ExAbilities.Add(ability);
    }

    /// <summary>Adds the ability whose row has the index <paramref name="type"/>.</summary>
    public void addExAbility(int type, long value) =>
        mlst_ExAbilities.Add(new ItemInfoAbilityInfo(ItemInfoManager.getInstance().getItemAbility(type), value));

    /// <summary>A line for each of the hunter's own abilities and each socketed gem.</summary>
    public string getExAbilityString()
    {
        IEnumerable<string> own = mlst_ExAbilities.Select(ability => ability.getExplain(0));
        string text = string.Join('\n', own.Concat(getSocketedGems().Select(gem => gem.getAbilityString())));
        return text.Length > 0 ? text : QivLocal.get("없음");
    }

    public int getItemSlotMax() => mn_ItemSlotMax.get();

    public void setItemSlotMax(int nCount) => mn_ItemSlotMax.set(nCount);

    public ItemData? getItem(int nSlot) =>
        hasSlot(nSlot) && mlst_ItemDatas[nSlot] != Empty
            ? ItemInfoManager.getInstance().getInventoryBySeq(mlst_ItemDatas[nSlot])
            : null;

    public int getEquipedItemCount() => getUsableSlots().Count(slot => getItem(slot) != null);

    /// <summary>Puts the item into a slot that the caller has found empty.</summary>
    public void equipItem(int nSlot, ItemData item)
    {
        mlst_ItemDatas[nSlot] = item.mn_Index;
        item.mbln_Equiped = true;
    }

    public void unequipItem(int nSlot)
    {
        if (getItem(nSlot) is { } item)
            item.mbln_Equiped = false;
        if (hasSlot(nSlot))
            mlst_ItemDatas[nSlot] = Empty;
    }

    public int getPowerGem(int nSlot) => mn_PowerGems[nSlot].get();

    /// <summary>Sockets a gem that the caller has taken from stock.</summary>
    public void setPowerGem(int nSlot, int nIndex) => mn_PowerGems[nSlot].set(nIndex);

    /// <summary>Returns the socket's gem to stock.</summary>
    public void releasePowerGem(int nSlot)
    {
        if (getPowerGem(nSlot) < 0)
            return;

        PowerGemManager.getInstance().getItem(getPowerGem(nSlot)).add(1);
        setPowerGem(nSlot, Empty);
    }

    public IEnumerable<PowerGemItem> getSocketedGems() =>
        mn_PowerGems.Where(socket => socket.get() >= 0).Select(socket => PowerGemManager.getInstance().getItem(socket.get()));

    /// <summary>The sum of one ability over everything that the hunter carries.</summary>
    public BigInteger getItemAbility(ITEMABILITY type)
    {
        BigInteger total = mlst_ExAbilities.Where(ability => ability.getAbilityType() == type).sum(ability => ability.getValue())
            + getSocketedGems().Where(gem => gem.getAbility().mn_AbilityType == type).sum(gem => gem.getAbilityValue());
        for (int slot = 0; slot < mlst_ItemDatas.Length; slot++)
        {
            if (getItem(slot) is { } item)
                total += item.getAbilityValue(type);
            else
                mlst_ItemDatas[slot] = Empty;
        }
        return total;
    }

    internal IEnumerable<int> getUsableSlots() => Enumerable.Range(0, Math.Clamp(getItemSlotMax(), 0, mlst_ItemDatas.Length));

    bool hasSlot(int nSlot) => nSlot >= 0 && nSlot < mlst_ItemDatas.Length;

    static SVInt makeEmptySocket()
    {
        var socket = new SVInt();
        socket.set(Empty);
        return socket;
    }
}
