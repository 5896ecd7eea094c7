namespace Tarnwick.Game.Tests;

/// <summary>Small tables with round numbers, so that tuning the shipped ones never breaks a test of a rule.</summary>
public static class FixtureTables
{
    public const int ConsumableRow = 171;
    public const int GemRow = 177;

    public static readonly string[] Formulas =
    [
        "1 1000 0 1", // hit points, attack and defence: always 1000
        "2 100 20 1", // gold and level-up price: 100, 120, 140, ...
        "3 2000 0 1", "4 5000 0 1", "5 7 0 1", // recruit prices for 1, 2 and 3 slots
        "6 0 1 1", // the level itself
        "7 1 1 1", // the level plus 1
        "8 123456789 0 1",
        "1001 50 10 1", // sell price
        "10000 100 20 1", // grade experience
    ];

    public static Dictionary<string, string[]> All() => new()
    {
        [ExpressionManager.Table] = Formulas,
        [ShopManager.Table] = [Bonus(0, SHOPVALUETYPE.ITEMSLOT_UP, 1), Bonus(1, SHOPVALUETYPE.ITEMSLOT_UP, 2)],
        [ArtifactManager.Table] =
            [.. Enumerable.Range(0, 16).Select(i => $"{i} a a {{0}}>{{1}} {1000 + i} {(i == 15 ? 7 : 6)} 8 1 5 {i % 3}")],
        [ItemInfoManager.ItemTable] = [.. Enumerable.Range(0, 253).Select(Item)],
        [ItemInfoManager.AbilityTable] =
        [
            // index, kind, text, min, max, per level, level cap, from level, to level, weight, category, grade
            "10 0 att+{0} 10 20 5 10 0 99 10 -1 1",
            "11 0 ATT+{0} 50 50 0 0 0 99 10 1 2",
            "12 8 cri+{0} 1 1 0 0 0 99 0 -1 1",
            "13 10 price+{0} 20 20 0 0 0 99 10 -1 0",
            "14 11 att%{0} 10 10 0 0 100 199 10 2 0",
            "15 13 weak{0} 15 15 0 0 0 0 0 -1 0",
            "16 15 dragon{0} 15 15 0 0 0 0 0 -1 0",
            "17 9 power{0} 50 50 0 0 0 0 0 -1 0",
        ],
        [PowerGemManager.Table] = [.. Enumerable.Range(0, 5).Select(i => $"{i} {GemRow + i} {10 + i} {i - 1} 3 2")],
        [CharacterManager.CharacterTable] =
        [
            Figure(0, type: 0, band: 0, meter: 0), Figure(1, type: 0, band: 1, meter: 20),
            Figure(2, type: 1, band: 0, meter: 100), Figure(3, type: 1, band: 0, meter: 300),
            Figure(4, type: 1, band: 9, meter: 0), Figure(5, type: 1, band: 0, meter: 0, boss: 5),
            Figure(6, type: 2, band: 0, meter: 0),
        ],
        [CharacterManager.GradeTable] = ["0 1 0 0 5", "1 1 1 0 99", "2 1 1 0 7", "3 1 2 0 9", "4 1 3 3 15", "5 0 0 6 30"],
        [StageManager.Table] =
            ["0 meadow fixture_stages c 1 -1 0 0 R0 0 0 0 1", "1 harbour fixture_stages c 0 0 1 50 R1 0 0 2 3"],
        ["Data/fixture_stages"] = [.. Enumerable.Range(0, 3).Select(i => $"{i} 0 100 10 0.5 5 20 7 1 100 10 {i / 2} 3 1")],
        [ReleaseManager.Table] =
            [.. Enumerable.Range(0, 7).Select(i => $"{i} r{{0}} 0 {i + 1} 0 0"), "7 dragon 2 5 1 1", "8 hunter 1 5 1 1"],
        [SpecialAbilityManager.Table] = ["0 gold 1 5 2", "1 reward 4 0 3"],
        [DragonManager.Table] = ["0 drake egg ember 1 7 10 1 30 60 none none"],
        [AchievementManager.Table] =
        [
            "0 0 a 0 10 1 1", "1 1 a 0 30 2 1",
            .. Enumerable.Range(1, 10).Select(type => $"{type + 1} 0 t{{0}} {type} 3600 5 60"),
        ],
    };

    public static string Bonus(int index, SHOPVALUETYPE type, int value) =>
        $"{index} n {(int)type} 0 e {value} c id i p 0 1 0 0 0";

    public static string Figure(int index, int type, int band, int meter, int boss = 0) =>
        $"{index} {type} {band} {boss} i a t figure{index} p 100 1 1 1 2 10 0 5 50 80 300 {meter} 3 4 5 0 s s s s s";

    /// <summary>Rows are written with spaces between their fields.</summary>
    public static string ToText(string[] rows) =>
        string.Join('^', [$"{rows.Length}", .. rows.Select(row => row.Replace(' ', '^'))]);

    // Equipment of weights 2 and 1 drops from level 1, the consumable from 0, the gem from 2, and nothing else ever.
    static string Item(int row) => row switch
    {
        0 or 1 => $"{row} item{row} i -1 0 0 1 {2 - row} 0",
        ConsumableRow => $"{row} pillar i 0 1009 1 0 0 -1",
        > ConsumableRow and < GemRow => $"{row} potion i {row - ConsumableRow} 1010 1 999 0 -1",
        >= GemRow and <= 251 => $"{row} gem i -2 0 0 {(row == GemRow ? 2 : 999)} 0 -1",
        _ => $"{row} item{row} i -1 0 0 999 1 0",
    };
}
