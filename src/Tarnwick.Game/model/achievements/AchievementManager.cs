/*
 * Keeps the achievement groups, built from the table when the singleton registers, and routes
 * progress, claims and saving to them. A type's number serves as its index in the list, so the
 * table must hold the types in enum order, with none left out. Counters rise through addValue, and
 * receiveAll pays what they have reached. save and load walk the groups in the same order.
 */
namespace Tarnwick.Game;

public sealed class AchievementManager : PersistentSingleton<AchievementManager>
{
    public const string Table = "Data/tarnwick_achievement";

    public readonly List<AchievementGroup> mlst_Groups = [];

    protected override void OnRegistered()
    {
        foreach (DataLoader row in DataLoader.readRows(Table))
        {
            var item = new AchievementItem(row);
            // Compares with the last group only, so rows of one type must be adjacent: types 0, 0,
            // 1 make two groups, but 0, 1, 0 make three.
            if (mlst_Groups.LastOrDefault()?.m_Type != item.m_Type)
                mlst_Groups.Add(new AchievementGroup(item.m_Type));
            mlst_Groups[^1].addItem(item);
        }
    }

    // Counted in game time: it stands still under a tutorial and runs twice as fast at double speed.
    protected override void OnStart() => InvokeRepeating(nameof(AddTime), 1, 1);

    /// <summary>
    /// Called once a second, so this counter holds seconds.
    /// </summary>
    public void AddTime() => addValue(ACHIEVEMENTTYPE.PLAYTIME, 1);

    public int getCount() => mlst_Groups.Count;
    public AchievementGroup getGroup(int i) => mlst_Groups[i];
    /// <summary>
    /// Throws when the type has no group, whereas addValue ignores such a type.
    /// </summary>
    public AchievementGroup getGroup(ACHIEVEMENTTYPE type) => getGroup((int)type);
    public AchievementItem getItem(ACHIEVEMENTTYPE type) => getGroup(type).getCurrentItem();

    /// <summary>Adds to a progress counter. The caller saves.</summary>
    public void addValue(ACHIEVEMENTTYPE type, int nValue) => mlst_Groups.ElementAtOrDefault((int)type)?.addValue(nValue);

    public bool canReward() => mlst_Groups.Exists(group => group.canReward());

    /// <summary>Claims everything that has been reached, and tells whether there was anything.</summary>
    public bool receiveAll()
    {
        // Asked before paying, because afterwards nothing is left to claim.
        bool any = canReward();
        foreach (AchievementGroup group in mlst_Groups)
        {
            // One counter can pay several times: 30 against targets of 10 and 15 pays both and
            // leaves 5. The loop ends at the latest when the last item is claimed. Each payment
            // saves the game.
            while (group.canReward())
                group.applyReward();
        }
        return any;
    }

    public int getReceivedCount() => mlst_Groups.Take((int)ACHIEVEMENTTYPE.MAX).Sum(group => group.countReceived());

    public string save()
    {
        var record = new QivSave();
        // The counter goes first, then the claimed flags; load depends on this order.
        record.addList(mlst_Groups, group =>
        {
            record.add(group.getValue());
            record.addList(group.mlst_Items, item => record.add(item.mbln_Cleard));
        });
        return record.getData();
    }

    public void load(string? value)
    {
        // When no record can be opened, the groups keep their present state.
        if (QivSave.open(value) is not { } record)
            return;

        record.getRows(mlst_Groups, group =>
        {
            group.setValue(record.getInt(0));
            record.getRows(group.mlst_Items, item => item.mbln_Cleard = record.getBool());
        });
    }
}
