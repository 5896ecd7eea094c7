namespace Tarnwick.Game;

public sealed class ArtifactManager : PersistentSingleton<ArtifactManager>
{
    public const string Table = "Data/tarnwick_artifact";
    public const int AllCategories = -1;

    /// <summary>The position of the artifact that sets the tier of the power gems found in stages.</summary>
    public const int PowerGemArtifact = 15;

    public readonly List<ArtifactItem> mlst_Artifacts = [];
    List<ArtifactItem> mlst_CategoryList = [];

    protected override void OnRegistered()
    {
        foreach (DataLoader row in DataLoader.readRows(Table))
            mlst_Artifacts.Add(new ArtifactItem(row));
    }

    public int count() => mlst_Artifacts.Count;

    public ArtifactItem getItem(int nIndex) => mlst_Artifacts[nIndex];

    /// <summary>The tier of the power gems found in stages, or -1 when the table lacks the artifact that sets it.</summary>
    public int getPowerGemTier() => count() > PowerGemArtifact ? getItem(PowerGemArtifact).getAbilityValue(0).toInt() - 1 : -1;

    /// <summary>Prepares the list that <see cref="getCategoryItem"/> reads, and gives its length.</summary>
    public int makeCategoryList(int nCategory)
    {
        mlst_CategoryList = [.. inCategory(nCategory)];
        return mlst_CategoryList.Count;
    }

    public ArtifactItem getCategoryItem(int nIndex) => mlst_CategoryList[nIndex];

    public bool isNew(int nCategory) => inCategory(nCategory).Any(artifact => artifact.isNew());

    public string save()
    {
        var record = new QivSave();
        record.addList(mlst_Artifacts, artifact =>
        {
            record.add(artifact.mn_Index);
            record.add(artifact.getLevel());
        });
        return record.getData();
    }

    public void load(string? value)
    {
        if (QivSave.open(value) is not { } record)
            return;

        // Each entry names its own artifact, and there cannot be more entries than artifacts.
        List<(int index, int level)> entries = record.getList(() => (record.getInt(0), record.getInt(0)));
        if (entries.Count > count())
            throw new InvalidDataException($"The record has {entries.Count} artifacts, {Table} only {count()}.");
        foreach ((int index, int level) in entries)
            getItem(index).setLevel(level);
    }

    IEnumerable<ArtifactItem> inCategory(int nCategory) =>
        mlst_Artifacts.Where(artifact => nCategory == AllCategories || artifact.mn_Category == nCategory);
}
