using System.Globalization;

namespace Tarnwick.Game.Tests;

/// <summary>Runs the model on the fixture tables in a data folder of its own. An error that no test expects fails it.</summary>
public abstract class ModelTest : IDisposable
{
    protected ModelTest()
    {
        foreach ((string table, string[] rows) in FixtureTables.All())
            Resources.Overrides[table] = FixtureTables.ToText(rows);
        QivLocal.setLanguage("ko");
        Launch();
    }

    protected static GameData Game => GameData.getInstance();
    protected static ItemInfoManager Items => ItemInfoManager.getInstance();
    protected static CharacterManager Hunters => CharacterManager.getInstance();
    protected static StageManager Stages => StageManager.getInstance();
    protected static ArtifactManager Artifacts => ArtifactManager.getInstance();
    protected static PowerGemManager Gems => PowerGemManager.getInstance();
    protected static ReleaseManager Releases => ReleaseManager.getInstance();
    protected static SpecialAbilityManager Specials => SpecialAbilityManager.getInstance();
    protected static AchievementManager Achievements => AchievementManager.getInstance();
    protected static TutorialManager Tutorials => TutorialManager.getInstance();
    protected static DragonItem Dragon => DragonManager.getInstance().getDragon(0);

    protected HeadlessHost Machine { get; } = new();

    /// <summary>A widget of the shown screens, by its path under the interface's root.</summary>
    protected static SceneObject Find(string path) => World.Find("UI Root/" + path) ?? throw new ArgumentException($"There is no {path}.");

    /// <summary>Clicks the widget where it is drawn, and plays the frame in which the screen answers.</summary>
    protected void Click(SceneObject widget)
    {
        Machine.Click(widget);
        Machine.Step();
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Machine.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts the program anew on the same data folder, without loading.</summary>
    protected void Start()
    {
        Machine.Restart();
        // Every test runs under a culture with a decimal comma, which no record and no number text may show.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        foreach (SceneObject manager in Managers.BuildModel())
            World.Add(manager);
    }

    /// <summary>Starts the program anew and loads, as the lobby does.</summary>
    protected bool Launch()
    {
        Start();
        Game.make_Default();
        bool loaded = Game.load();
        Items.calcGlobalAbilities();
        return loaded;
    }

    protected void LaunchWith(string table, params string[] rows)
    {
        Resources.Overrides[table] = FixtureTables.ToText(rows);
        Launch();
    }

    protected void ExpectErrorsAbout(string text)
    {
        Assert.NotEmpty(Machine.Errors);
        Assert.All(Machine.Errors, error => Assert.Contains(text, error));
        Machine.Errors.Clear();
    }

    /// <summary>Makes the next draws give these values, counted from each draw's lower bound, and 0 from then on.</summary>
    protected static void Draws(params int[] offsets) => Rng.Source = new ScriptedRandom(new Queue<int>(offsets));

    protected static ItemData MakeItem(int row, params (int ability, int value)[] abilities)
    {
        var item = new ItemData { mn_Index = Items.getItemIndex(), mp_ItemInfo = Items.getItemInfo(row) };
        foreach ((int ability, int value) in abilities)
            item.addAbility(ability, value);
        return item;
    }

    protected static ItemData Own(ItemData item)
    {
        Assert.True(Items.addInventory(item));
        return item;
    }

    sealed class ScriptedRandom(Queue<int> offsets) : Random
    {
        public override int Next(int minValue, int maxValue)
        {
            int value = minValue + (offsets.TryDequeue(out int offset) ? offset : 0);
            Assert.InRange(value, minValue, Math.Max(minValue, maxValue - 1));
            return value;
        }
    }
}
