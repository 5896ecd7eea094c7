/*
 * Loads the dragons from their table, runs down the timers of unhatched eggs and keeps each
 * dragon's progress in a record. A timer that runs out does not open its egg: it only makes the
 * dragon's isNew true, and the egg stays closed until setOpened is called.
 */
namespace Tarnwick.Game;

public sealed class DragonManager : PersistentSingleton<DragonManager>
{
    public const string Table = "Data/tarnwick_dragon";

    public readonly List<DragonItem> mlst_Dragons = [];
    readonly SVFloat mf_DragonAttUp = new();

    protected override void OnRegistered()
    {
        foreach (DataLoader row in DataLoader.readRows(Table))
            mlst_Dragons.Add(new DragonItem(row));
    }

    // Eggs ripen in real time in every scene, but only while the game runs.
    protected override void OnUpdate()
    {
        foreach (DragonItem dragon in mlst_Dragons)
        {
            // The countdown stops at exactly 0, which isNew tests for: 0.01 seconds less a delta
            // of 0.016 gives 0.
            if (!dragon.isOpened())
                dragon.updateOpenRemainTime(Clock.UnscaledDelta);
        }
    }

    public int count() => mlst_Dragons.Count;

    public DragonItem getDragon(int nIndex) => mlst_Dragons[nIndex];

    public bool isNew() => mlst_Dragons.Exists(dragon => dragon.isNew());

    public float getDragonAttUp() => mf_DragonAttUp.get();
    public void setDragonAttUp(float value) => mf_DragonAttUp.set(value);
    public void addDragonAttUp(float value) => mf_DragonAttUp.add(value);

    public string save()
    {
        var record = new QivSave();
        // Rows hold no index and follow the list's order, so reordering the table would give saved
        // progress to other dragons.
        record.addList(mlst_Dragons, dragon =>
        {
            record.add(dragon.getLevel());
            record.add(dragon.isOpened());
            record.add(dragon.openRemainTime());
        });
        return record.getData();
    }

    public void load(string? value)
    {
        if (QivSave.open(value) is not { } record)
            return;

        // The reads must mirror save: level, hatched flag, seconds left.
        record.getRows(mlst_Dragons, dragon =>
        {
            dragon.setLevel(record.getInt(0));
            dragon.setOpened(record.getBool());
            dragon.setOpenRemainTime(record.getDouble(0));
        });
    }
}
