namespace Tarnwick.Game;

/// <summary>A dragon: an egg with a hatch timer at first, then a companion that is levelled with gems.</summary>
public sealed class DragonItem
{
    public int mn_Index;
    public string mstr_Name;
    public string mstr_EggName;

    /// <summary>The name of its object in a scene.</summary>
    public string mstr_Id;
    public int mn_PriceTypeCash;
    public int mn_ExpressionLevelUpPrice;

    /// <summary>The level cap as shown, counted from 1.</summary>
    public int mn_LevelMax;
    public int mn_ExpressionAttackPower;

    /// <summary>The gems that hatch the egg before its time.</summary>
    public int mn_OpenPrice;
    public int mn_OpenSec;
    readonly SVInt msv_Level = new();
    readonly SVBool msv_Opened = new();
    readonly SVDouble msv_OpenRemain = new();
    readonly EFFECT_ITEM?[] mlst_Sounds = new EFFECT_ITEM?[(int)DRAGONSOUND.MAX];

    public DragonItem(DataLoader row)
    {
        mn_Index = row.getInt();
        mstr_Name = row.getString();
        mstr_EggName = row.getString();
        mstr_Id = row.getString();
        mn_PriceTypeCash = row.getInt();
        mn_ExpressionLevelUpPrice = row.getInt();
        mn_LevelMax = row.getInt();
        mn_ExpressionAttackPower = row.getInt();
        mn_OpenPrice = row.getInt();
        mn_OpenSec = row.getInt();
        setSound(DRAGONSOUND.ATTACK, row.getString());
        setSound(DRAGONSOUND.ATTACKED, row.getString());
        setOpenRemainTime(mn_OpenSec);
    }

    static BigInteger AttackBonus => ItemInfoManager.getInstance().getGlobalAbilities(ITEMABILITY.DRAGON_ATT_PERCENT_UP);

    public string getName() => $"{QivLocal.get(mstr_Name)} LV.{getLevel() + 1}";
    public string getEggName() => QivLocal.get(mstr_EggName);

    public int getLevel() => msv_Level.get();
    public void setLevel(int nLevel) => msv_Level.set(nLevel);
    public void addLevel(int nLevel) => msv_Level.add(nLevel);

    public bool canLevelUp() =>
        getLevel() + 1 < mn_LevelMax + ReleaseManager.getInstance().getValue(RELEASE_EFFECT_TYPE.DRAGONLEVEL_UP);

    public BigInteger getLevelUpPrice() =>
        ExpressionManager.getInstance().getValueBigInt(mn_ExpressionLevelUpPrice, getLevel(), true);

    public BigInteger getAttack()
    {
        BigInteger attack = ExpressionManager.getInstance().getValueBigInt(mn_ExpressionAttackPower, getLevel(), false);
        return attack + attack.percent(AttackBonus);
    }

    public string getAttackString()
    {
        string attack = QivUtility.ChangeNumberToString(getAttack());
        return AttackBonus > 0 ? $"{attack}(+{QivUtility.ChangeBigintToComma(AttackBonus)}%)" : attack;
    }

    /// <summary>Whether it has hatched.</summary>
    public bool isOpened() => msv_Opened.get();
    public void setOpened(bool value) => msv_Opened.set(value);

    /// <summary>Seconds until the egg hatches for free.</summary>
    public double openRemainTime() => msv_OpenRemain.get();
    public void setOpenRemainTime(double time) => msv_OpenRemain.set(time);
    public void updateOpenRemainTime(double delta) => setOpenRemainTime(Math.Max(0, openRemainTime() - delta));

    /// <summary>Whether the egg is ready, or the player can afford the dragon's next level.</summary>
    public bool isNew() =>
        isOpened() ? canLevelUp() && GameData.getInstance().checkCash(getLevelUpPrice()) : openRemainTime() == 0;

    public EFFECT_ITEM? getSound(DRAGONSOUND type) => mlst_Sounds[(int)type];

    public void setSound(DRAGONSOUND type, string soundname) =>
        mlst_Sounds[(int)type] = SoundManager.getInstance().getEffectItem(soundname);

    public void playSound(DRAGONSOUND type) => SoundManager.getInstance().PlayEffect(getSound(type), 0);

    /// <summary>Its body in the current scene, when the scene has one.</summary>
    public SceneObject? getObject() => World.Find(Dragons.ObjectName)?.Get<Dragons>()?.getDragonObject(mstr_Id);
}
