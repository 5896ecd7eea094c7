/*
 * Builds the save text from the player's own fields, the records of the managers and the switches,
 * and applies such a text again. Each manager's record is stored as a string member whose inner
 * form only that manager knows. Loading first parses the text and settles its version, which
 * decides between suffixed and bare keys, and only then changes state. The managers are shared
 * singletons, so a load changes the running game directly.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarnwick.Game;

// The save's JSON text. Its keys, their order and their forms are a file format: stored saves and backups rely on them.
public sealed partial class GameData
{
    /// <summary>
    /// Goes into each new save and is also the highest version that load_string applies.
    /// </summary>
    public static readonly int mn_SaveVersion = 25;

    // Version 4 renamed every key of its time by appending this suffix.
    const int SuffixVersion = 4;
    /// <summary>
    /// The readers append this, while the writers spell it out in keys such as "GOLD4", so the two
    /// must be kept in step. Keys such as "AUTOSKIP" have no suffix in either direction.
    /// </summary>
    const string Suffix = "4";

    // The default encoder would escape the "+" of an exponent.
    static readonly JsonSerializerOptions JsonForm = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The version of the text that was loaded last.</summary>
    public int mn_LoadVersion;

    public string save_string()
    {
        // A JsonObject keeps the order of insertion, so VERSION comes first and the order of the
        // three calls sets the order of the keys.
        var json = new JsonObject { ["VERSION"] = mn_SaveVersion };
        writePlayer(json);
        writeRecords(json);
        writeSwitches(json);
        return json.ToJsonString(JsonForm);
    }

    /// <summary>Applies a save's text on top of the current state. An unreadable text throws, possibly half applied.</summary>
    public void load_string(string? data)
    {
        // Without a text nothing changes, not even mn_LoadVersion.
        if (string.IsNullOrEmpty(data))
            return;

        // Parsing and the version check come before any change, so a text that is not a save
        // throws with the state intact. A failure in the later readers can leave part of it
        // applied.
        JsonObject json = parse(data);
        mn_LoadVersion = readVersion(json);
        if (mn_LoadVersion > mn_SaveVersion)
        {
            // A newer save, version 26 for example, is not applied at all: the player's state
            // stays and only this flag is set.
            mbln_NoSave = true;
        }
        else if (mn_LoadVersion >= SuffixVersion)
        {
            // From version 4 on, "GOLD" is looked up as "GOLD4".
            readPlayer(json, Suffix);
            readRecords(json, Suffix);
            readLaterRecords(json);
            readSwitches(json);
        }
        else
        {
            // Versions below 4 use bare keys. The power gem records and the switches are not read
            // for them and keep their current values.
            readPlayer(json, "");
            readRecords(json, "");
        }
    }

    /// <summary>
    /// Like the other getters, gives the default only when the key is missing. A member that is
    /// present but null throws.
    /// </summary>
    public static string JsonGetString(JsonNode? reader, string keyvalue, string strDefault) =>
        member(reader, keyvalue, text => text, strDefault);

    public static int JsonGetInt(JsonNode? reader, string keyvalue, int nDefault = 0) =>
        member(reader, keyvalue, QivNumber.parseInt, nDefault);

    /// <summary>
    /// Flags are stored as 0 or 1, and any other number also counts as true.
    /// </summary>
    public static bool JsonGetBool(JsonNode? reader, string keyvalue, bool blnDefault) =>
        JsonGetInt(reader, keyvalue, flag(blnDefault)) != 0;

    public static long JsonGetLong(JsonNode? reader, string keyvalue, long nDefault = 0) =>
        member(reader, keyvalue, QivNumber.parseLong, nDefault);

    public static ulong JsonGetULong(JsonNode? reader, string keyvalue, ulong nDefault = 0) =>
        member(reader, keyvalue, QivNumber.parseULong, nDefault);

    public static float JsonGetFloat(JsonNode? reader, string keyvalue, float fDefault = 0) =>
        member(reader, keyvalue, QivNumber.parseFloat, fDefault);

    /// <summary>
    /// Has no default parameter: a missing amount is zero.
    /// </summary>
    static BigInteger JsonGetBigInt(JsonNode? reader, string keyvalue) =>
        member(reader, keyvalue, QivNumber.parseBigInt, BigInteger.Zero);

    void writePlayer(JsonObject json)
    {
        json["BGM4"] = flag(mbln_BGM);
        json["EFFECT4"] = flag(mbln_Effect);
        json["EVAL4"] = flag(mbln_Evaluation);
        json["EVALSTAR4"] = mn_EvaluationCount;
        json["INTRO4"] = flag(mbln_Intro);
        json["NOINTERSTITIONAD4"] = flag(mbln_NoInterstitionAD);
        // Amounts are written through QivNumber, whose parsers read them back in readPlayer.
        json["GOLD4"] = QivNumber.toText(getGold());
        json["CASH4"] = QivNumber.toText(getCash());
        json["CASHACCUMULATE4"] = QivNumber.toText(getCashAccumulate());
        json["GOLDUSE4"] = QivNumber.toText(getGoldUse());
        json["CASHUSE4"] = QivNumber.toText(getCashUse());
        json["PLAYTIME4"] = QivNumber.toText(getPlayTime());
        json["KILLCOUNT4"] = QivNumber.toText(getKillCount());
    }

    static void writeRecords(JsonObject json)
    {
        // Items and stages are written only in their new forms. The keys "ITEMDATA4" and "STAGES4"
        // are still read, for saves that hold them.
        json["ITEMDATA_V2"] = ItemInfoManager.getInstance().save_v2();
        json["CHARACTER4"] = CharacterManager.getInstance().save();
        json["ARTIFACT4"] = ArtifactManager.getInstance().save();
        json["STAGENEW"] = StageManager.getInstance().save_New();
        json["DRAGONS4"] = DragonManager.getInstance().save();
        json["SHOP4"] = ShopManager.getInstance().save();
        json["SPECIALABILITY4"] = SpecialAbilityManager.getInstance().save();
        json["RELEASEEFFECT4"] = ReleaseManager.getInstance().save();
        json["ACHIEVEMENT4"] = AchievementManager.getInstance().save();
        json["TUTORIALDATA4"] = TutorialManager.getInstance().save();
        json["POWERGEM4"] = PowerGemManager.getInstance().save();
        // The hunters' sockets have a record of their own beside "CHARACTER4", because they are
        // loaded in a later step than the roster.
        json["POWERGEMEQUIP"] = CharacterManager.getInstance().save_PowerGem();
    }

    void writeSwitches(JsonObject json)
    {
        // Written among the switches but read in readPlayer, since its key takes the suffix.
        json["LEVELUPDISCOUNT4"] = mn_LevelUpDiscount;
        json["AUTOSKIP"] = flag(mbln_AutoSkip);
        json["AUTORETRY"] = flag(mbln_AutoRetry);
        json["ITEMUSEAUTO"] = flag(mbln_ItemUseAuto);
        json["POWERSAVING"] = flag(mbln_PowerSavingMode);
        json["SPEED2X"] = flag(mbln_Speed2X);
        json["FILTERSELLSTAR"] = mn_FilterSellStar;
        // One key per grade, numbered from 0. The array's length sets how many are written, and
        // readSwitches uses the same bound.
        for (int grade = 0; grade < mbln_FilterSellAbility.Length; grade++)
            json[$"FILTERSELLABILITY_{grade}"] = flag(mbln_FilterSellAbility[grade]);
        json["CLEARTIMEADD"] = getClearTimeAdd();
    }

    /// <summary>
    /// Missing members do not keep their current value but get the default given here: without a
    /// gold member the player has 0 gold, and sound is switched on.
    /// </summary>
    void readPlayer(JsonObject json, string suffix)
    {
        setGold(JsonGetBigInt(json, "GOLD" + suffix));
        setCash(JsonGetBigInt(json, "CASH" + suffix));
        mbln_BGM = JsonGetBool(json, "BGM" + suffix, true);
        mbln_Effect = JsonGetBool(json, "EFFECT" + suffix, true);
        mbln_Evaluation = JsonGetBool(json, "EVAL" + suffix, false);
        mn_EvaluationCount = JsonGetInt(json, "EVALSTAR" + suffix);
        mbln_Intro = JsonGetBool(json, "INTRO" + suffix, false);
        mbln_NoInterstitionAD = JsonGetBool(json, "NOINTERSTITIONAD" + suffix, false);
        // The default is 5, not 0, when the save has no such member.
        mn_LevelUpDiscount = JsonGetInt(json, "LEVELUPDISCOUNT" + suffix, 5);
        setCashAccumulate(JsonGetBigInt(json, "CASHACCUMULATE" + suffix));
        setGoldUse(JsonGetBigInt(json, "GOLDUSE" + suffix));
        setCashUse(JsonGetBigInt(json, "CASHUSE" + suffix));
        setPlayTime(JsonGetFloat(json, "PLAYTIME" + suffix));
        setKillCount(JsonGetInt(json, "KILLCOUNT" + suffix));
    }

    // The order matters: where a record has an old and a new form, the new one is read last and wins.
    static void readRecords(JsonObject json, string suffix)
    {
        // With the suffix "4", record("SHOP") reads "SHOP4"; with an empty suffix it reads "SHOP".
        string record(string key) => JsonGetString(json, key + suffix, "");
        // New forms have keys without a suffix. For a save below version 4 this gives an empty
        // text, even if the key is there.
        string newForm(string key) => suffix == Suffix ? JsonGetString(json, key, "") : "";

        CharacterManager.getInstance().load(record("CHARACTER"));
        ArtifactManager.getInstance().load(record("ARTIFACT"));
        ItemInfoManager.getInstance().load(record("ITEMDATA"));
        // Replaces what the line before loaded if this record opens; otherwise the older form's
        // items remain.
        ItemInfoManager.getInstance().load_v2(newForm("ITEMDATA_V2"));
        StageManager.getInstance().load(record("STAGES"));
        StageManager.getInstance().load_New(newForm("STAGENEW"));
        DragonManager.getInstance().load(record("DRAGONS"));
        ShopManager.getInstance().load(record("SHOP"));
        SpecialAbilityManager.getInstance().load(record("SPECIALABILITY"));
        ReleaseManager.getInstance().load(record("RELEASEEFFECT"));
        AchievementManager.getInstance().load(record("ACHIEVEMENT"));
        TutorialManager.getInstance().load(record("TUTORIALDATA"));
    }

    // The sockets belong to hunters, so they are read after the roster.
    static void readLaterRecords(JsonObject json)
    {
        PowerGemManager.getInstance().load(JsonGetString(json, "POWERGEM4", ""));
        // Attaches to the hunters that readRecords has loaded, so it must not move ahead of that
        // call.
        CharacterManager.getInstance().load_PowerGem(JsonGetString(json, "POWERGEMEQUIP", ""));
    }

    void readSwitches(JsonObject json)
    {
        mbln_AutoSkip = JsonGetBool(json, "AUTOSKIP", false);
        mbln_AutoRetry = JsonGetBool(json, "AUTORETRY", false);
        mbln_ItemUseAuto = JsonGetBool(json, "ITEMUSEAUTO", false);
        mbln_PowerSavingMode = JsonGetBool(json, "POWERSAVING", false);
        mbln_Speed2X = JsonGetBool(json, "SPEED2X", false);
        mn_FilterSellStar = JsonGetInt(json, "FILTERSELLSTAR", 1);
        // Without stored keys only grade 0 is switched on. The array must already have its full
        // length, because the save does not tell how many grades there are.
        for (int grade = 0; grade < mbln_FilterSellAbility.Length; grade++)
            mbln_FilterSellAbility[grade] = JsonGetBool(json, $"FILTERSELLABILITY_{grade}", grade == 0);
        setClearTimeAdd(JsonGetInt(json, "CLEARTIMEADD"));
    }

    /// <summary>
    /// An array, a plain value or a JSON null ends in InvalidDataException, while malformed text
    /// already throws in Parse.
    /// </summary>
    static JsonObject parse(string data) =>
        JsonNode.Parse(data) as JsonObject ?? throw new InvalidDataException("The text is not a JSON object.");

    // The oldest form of save names no version. A text that names none and holds none of that form's members either is
    // no save at all (a server's stray object, say), and reading it as the oldest form would replace a whole game with a
    // fresh one.
    static readonly string[] OldestFormMembers =
        ["GOLD", "CASH", "CHARACTER", "ARTIFACT", "ITEMDATA", "STAGES", "DRAGONS", "SHOP", "SPECIALABILITY", "RELEASEEFFECT", "ACHIEVEMENT", "TUTORIALDATA"];

    static int readVersion(JsonObject json)
    {
        // A named version wins, whatever other members there are.
        if (QivJson.JsonDataContainsKey(json, "VERSION")) return JsonGetInt(json, "VERSION");
        // One known key is enough: {"GOLD":"5"} counts as version 0, while {"error":1} goes on to
        // the throw.
        if (OldestFormMembers.Any(key => QivJson.JsonDataContainsKey(json, key))) return 0;
        throw new InvalidDataException("The text names no save version and holds no member of a save.");
    }

    /// <summary>
    /// Gives the number form that JsonGetBool turns back into a bool.
    /// </summary>
    static int flag(bool value) => value ? 1 : 0;

    // Members are read through their text, so 5 and "5" are the same.
    static T member<T>(JsonNode? reader, string key, Func<string, T> parseText, T fallback) =>
        QivJson.JsonDataContainsKey(reader, key)
            ? parseText(reader![key]?.ToString() ?? throw new InvalidDataException($"The member {key} is null."))
            : fallback;
}
