/*
 * Checks that a game survives being written and read: the exact text, older and newer versions,
 * missing members, unreadable or altered saves, backups, quitting and the autosave. PlayedGame is
 * the reference text; PlayEverything builds the same game through the managers, and With derives
 * variants by replacing one member. LaunchFrom stores a text as the save and starts the program on
 * it, while PrefsFile shows what is really on disk. Many tests therefore compare three things: the
 * running game, the stored file and the game after another launch.
 */
using System.Text.Json.Nodes;

namespace Tarnwick.Game.Tests;

public class SaveTests : ModelTest
{
    /// <summary>A game in which every member differs from a fresh one, written out by hand from the format.</summary>
    static readonly string PlayedGame = """
        {"VERSION":25,"BGM4":0,"EFFECT4":0,"EVAL4":1,"EVALSTAR4":4,"INTRO4":1,"NOINTERSTITIONAD4":1,
        "GOLD4":"1000000000000000000000000000000","CASH4":"77","CASHACCUMULATE4":"3","GOLDUSE4":"4","CASHUSE4":"5",
        "PLAYTIME4":"1.234568E+07","KILLCOUNT4":"6",
        "ITEMDATA_V2":"2|1|0|1|1|0|13|1|2|10|30|13|20|3|1|1|171|0|1|0",
        "CHARACTER4":"1|0/0/9/0/1/1/5/0/-1/-1/-1/-1/1/17/50/0/3000/0|123|
        1|0/1/0/1/0/3/5/-1/-1/-1/-1/-1/0/1/7/0|0|1|7|1|2|0|10|2|30|3",
        "ARTIFACT4":"16|0|0|1|4|2|0|3|0|4|0|5|0|6|0|7|0|8|0|9|0|10|0|11|0|12|0|13|0|14|0|15|0",
        "STAGENEW":"2|0|1|1|3|0|1|0|1|0|1|3|1|1|0","DRAGONS4":"1|2|1|0.25","SHOP4":"2|0|1|1|1","SPECIALABILITY4":"1|1",
        "RELEASEEFFECT4":"9|0|0|1|0|0|0|0|1|0|2",
        "ACHIEVEMENT4":"11|5|2|1|0|0|1|0|0|1|0|0|1|0|0|1|0|0|1|0|0|1|0|0|1|0|0|1|0|0|1|0|0|1|0",
        "TUTORIALDATA4":"21|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|1",
        "POWERGEM4":"4|5|0|0|8|0|0","POWERGEMEQUIP":"1|4/-1/-1/-1/2",
        "LEVELUPDISCOUNT4":6,"AUTOSKIP":1,"AUTORETRY":1,"ITEMUSEAUTO":1,"POWERSAVING":1,"SPEED2X":1,"FILTERSELLSTAR":3,
        "FILTERSELLABILITY_0":0,"FILTERSELLABILITY_1":1,"FILTERSELLABILITY_2":1,"FILTERSELLABILITY_3":1,"FILTERSELLABILITY_4":1,
        "CLEARTIMEADD":30}
        """.ReplaceLineEndings("");

    /// <summary>
    /// Each entry must be refused as a whole. They cover text that is no JSON object of the right
    /// shape, members of the wrong type, counts larger than the record, indexes outside their table
    /// and a consumable row listed twice. Static fields are initialised in the order they are
    /// written, so this one has to stay below PlayedGame, which With and the slice read.
    /// </summary>
    public static readonly TheoryData<string> Unreadable =
    [
        "not json",
        "[1]",
        "{}",
        """{"GOLD4":[1,2]}""",
        PlayedGame[..200],
        With("GOLD4", "12x"),
        With("BGM4", true),
        With("CLEARTIMEADD", null),
        With("CHARACTER4", "2|0/0/9"),
        With("CHARACTER4", "1|0/2/9"),
        With("CHARACTER4", "1|0/0/9/0/1/1/2000000000"),
        With("ITEMDATA_V2", "0|2000000000"),
        With("ITEMDATA_V2", "0|1|0|999|0|0|0|0|0|0|0"),
        With("ITEMDATA_V2", "0|1|0|0|0|0|0|0|1|99|1|0|0"),
        With("ITEMDATA_V2", "0|0|2|0|171|0|1|1|1|171|0|1|1"),
        With("ARTIFACT4", "1|16|1"),
        With("ARTIFACT4", "17|" + string.Concat(Enumerable.Repeat("0|0|", 17)) + "0"),
        With("STAGENEW", "1|0|0|1|4|1|1|1|1"),
        With("DRAGONS4", "2|0|0|0|0|0|0"),
        With("SPECIALABILITY4", "2|1"),
        With("TUTORIALDATA4", "22"),
        With("POWERGEMEQUIP", "2|4/0/0/0/0|4/0/0/0/0"),
        With("POWERGEMEQUIP", "1|4/5/0/0/0"),
    ];

    /// <summary>
    /// Reads the disk on each use, so a test that compares before and after must keep the first
    /// text in a variable.
    /// </summary>
    string PrefsFile => File.ReadAllText(Path.Combine(Machine.DataFolder, "prefs.json"));

    [Fact]
    public void APlayedGameIsWrittenExactlyAndSurvivesARestart()
    {
        PlayEverything();
        // Compared before saving and again after the launch: the first shows that the writer is
        // right, the second that the reader loses nothing.
        Assert.Equal(PlayedGame, Game.save_string());
        Game.save(false);

        Assert.True(Launch());
        Assert.Equal(PlayedGame, Game.save_string());
        // The hunter's record holds only the item's number, so loading has to link the slot to the
        // very object in the inventory. A copy would pass the text comparison and still drift
        // apart later.
        Assert.Same(Items.getInventory(0), Hunters.getMyCharacter(0).getItem(0));
        Assert.Equal((30, 3), (Host.TargetFrameRate, Releases.getValue(RELEASE_EFFECT_TYPE.REWARD_UP)));
    }

    /// <summary>
    /// Version 3 uses bare key names and version 4 the suffix 4, so each case puts the same data
    /// under its own keys. Version and amounts come partly as text and partly as numbers, and both
    /// must be read.
    /// </summary>
    [Theory]
    [InlineData(3, "")]
    [InlineData(4, "4")]
    public void OlderSavesAreReadUnderTheirOwnKeys(int version, string suffix)
    {
        Assert.True(LaunchFrom($$"""
            {"VERSION":"{{version}}","GOLD{{suffix}}":500,"INTRO{{suffix}}":2,"GOLDUSE{{suffix}}":"-10","CASHUSE{{suffix}}":"-10",
            "ITEMDATA{{suffix}}":"9|1|5|1|0|0|2|1|10|30|3|1|6|171|0|4","STAGES{{suffix}}":"1|2|2|1|1","CLEARTIMEADD":30,
            "CHARACTER{{suffix}}":"1|0/1/9/0/1/2/3/5/-1/-1"}
            """));
        // Of the two negative totals, the gold one is raised to 0 and the cash one is kept.
        Assert.Equal((500, 0, -10), ((int)Game.getGold(), (int)Game.getGoldUse(), (int)Game.getCashUse()));
        Assert.Equal((true, true, 5), (Game.mbln_Intro, Game.mbln_BGM, Game.mn_LevelUpDiscount));
        // The old item form lacks the field after the enhancement and the consumable's last flag;
        // they are filled with 0 and 1.
        Assert.Equal("9|1|5|1|0|0|2|0|1|10|30|3|1|6|171|0|4|1", Items.save_v2());
        // The old record lists two stages of one group. The third stage comes up uncleared, the
        // group counts as open, and the second group starts fresh.
        Assert.Equal("2|1|2|1|3|1|1|0|0|0|0|3|0|0|0", Stages.save_New());
        Assert.Equal("0|1|9|0|1|2|3|5|-1|-1|0|0|0|0", Hunters.getMyCharacter(0).save());
        // This key has no suffix in any version, yet it is honoured only from version 4 on.
        Assert.Equal(version < 4 ? 0 : 30, Game.getClearTimeAdd());
    }

    [Fact]
    public void MissingMembersTakeTheirOwnDefaultsAndMembersAreReadThroughTheirText()
    {
        JsonObject save = JsonNode.Parse(PlayedGame)!.AsObject();
        // PlayedGame holds a value other than the default for each of these keys, so a default
        // that is not applied would show.
        foreach (string key in (string[])["BGM4", "GOLD4", "LEVELUPDISCOUNT4", "AUTOSKIP", "FILTERSELLSTAR",
            "FILTERSELLABILITY_0", "FILTERSELLABILITY_1", "CLEARTIMEADD"])
            save.Remove(key);
        (save["EVAL4"], save["EVALSTAR4"]) = (2, "7");

        Assert.True(LaunchFrom(save.ToJsonString()));
        Assert.Equal((true, 0, 5, false, 1, 0), (Game.mbln_BGM, (int)Game.getGold(), Game.mn_LevelUpDiscount,
            Game.mbln_AutoSkip, Game.mn_FilterSellStar, Game.getClearTimeAdd()));
        // The first two entries were removed and have opposite defaults, true and then false; the
        // other three are read from the save.
        Assert.Equal([true, false, true, true, true], Game.mbln_FilterSellAbility);
        Assert.Equal((true, 7, 30), (Game.mbln_Evaluation, Game.mn_EvaluationCount, Host.TargetFrameRate));

        // No version at all is the oldest form, whose keys lack the suffix.
        Assert.True(LaunchFrom("""{"GOLD":"12"}"""));
        Assert.Equal((0, 5, 0, 12), (Game.mn_LoadVersion, Game.mn_LevelUpDiscount, (int)Game.getCash(), (int)Game.getGold()));
    }

    [Fact]
    public void ANewerSaveIsNeitherReadNorOverwritten()
    {
        // 26 is one above the current version. The game starts fresh, and its ordinary saves are
        // blocked so that they can't destroy the newer one.
        LaunchFrom(With("VERSION", 26));
        Assert.Equal((true, 0), (Game.mbln_NoSave, (int)Game.getGold()));
        AssertOnlyAForcedSaveWrites();
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableSaveIsALoadErrorAndStaysOnDisk(string text)
    {
        Assert.False(LaunchFrom(text));
        Assert.True(Game.mbln_LoadError);
        // This also empties the error list, without which the expected errors would fail the test.
        ExpectErrorsAbout("could not be read");
        AssertOnlyAForcedSaveWrites();
    }

    [Fact]
    public void ASaveThatFailsItsCheckIsCopiedBeforeAFreshGameReplacesIt()
    {
        LaunchFrom(PlayedGame);
        // Writing past EncryptedPlayerPrefs leaves the check value of the earlier text in place,
        // so the new text no longer matches it. The flush puts it on disk, where the next launch
        // looks.
        Host.Preferences.SetString(GameData.SaveKey, QivText.Base64Encode(With("CASH4", "999999")));
        Host.Preferences.Flush();
        string tampered = PrefsFile;

        Assert.False(Launch());
        Game.save(false);
        // Unlike an unreadable save, this is not a load error: the fresh game may save over it,
        // which is why a copy has to exist first.
        Assert.Equal((false, 0), (Game.mbln_LoadError, (int)Game.getCash()));
        string copy = Assert.Single(Directory.GetFiles(Machine.DataFolder, "*damaged*"));
        Assert.Equal(tampered, File.ReadAllText(copy));
        Assert.Contains(Machine.Messages, note => note.Contains(copy));
    }

    [Fact]
    public void ABackupThatCannotBeUsedChangesNothing()
    {
        Hunters.ReadyRecruitCharacter(10, true);
        World.Step(0.25f);
        Game.save(false);
        // Set after the save, so the running game and the stored one differ and a refused backup
        // that touched either would be noticed.
        Game.setGold(42);
        (Character hunter, ItemData item) = (Hunters.getMyCharacter(0), Own(MakeItem(0)));
        (string running, string stored) = (Game.save_string(), PrefsFile);

        foreach (string backup in Unreadable.Append<string>(With("VERSION", 26)).Append(""))
        {
            // No errors are expected in this test, so a refusal has to be reported by the return
            // value alone.
            Assert.False(Game.restore_Backup(backup));
            Assert.Equal((running, stored), (Game.save_string(), PrefsFile));
        }
        // 299.75 is the full 300 seconds less the one step of 0.25, so the recruiting timer was
        // not restarted either.
        Assert.Equal((hunter, item, 299.75f),
            (Hunters.getMyCharacter(0), Items.getInventory(0), Hunters.getRecruitRefreshTime()));
        // A refused backup must not block later saves, as a failed load does.
        Game.save(false);
        Launch();
        Assert.Equal(42, Game.getGold());
    }

    // The save that a restore replaces, an ordinary one or one of a newer version, is kept beside it, and putting
    // the copy back in its place gives that game again.
    [Theory]
    [InlineData(25)]
    [InlineData(26)]
    public void ABackupReplacesTheGameAndItsSaveWhichIsKeptBesideIt(int storedVersion)
    {
        LaunchFrom($$"""{"VERSION":{{storedVersion}},"GOLD4":"1"}""");
        string replaced = PrefsFile;
        Draws(3);
        Assert.True(Game.restore_Backup(PlayedGame));
        // The totals must already fit the restored game; the test has not relaunched or
        // recalculated yet.
        Assert.Equal(4, Items.getGlobalAbilities(ITEMABILITY.PLAYERLEVEL_UP));
        // Throws the running game away, so the next comparison shows that the restored game
        // reached the disk.
        Launch();
        Assert.Equal(PlayedGame, Game.save_string());
        Assert.Empty(Directory.GetFiles(Machine.DataFolder, "*damaged*"));

        string copy = Assert.Single(Directory.GetFiles(Machine.DataFolder, "prefs.before-restore-*.json"));
        Assert.Equal(replaced, File.ReadAllText(copy));
        File.Copy(copy, Path.Combine(Machine.DataFolder, "prefs.json"), overwrite: true);
        Launch();
        // The put-back save of version 26 is again left unread, with saving blocked and no gold,
        // while that of version 25 gives its 1 gold.
        Assert.Equal((storedVersion > GameData.mn_SaveVersion, storedVersion > GameData.mn_SaveVersion ? 0 : 1),
            (Game.mbln_NoSave, (int)Game.getGold()));
    }

    [Fact]
    public void ARestoreWhoseReplacedSaveCannotBeCopiedChangesNothing()
    {
        LaunchFrom(With("GOLD4", "7"));
        string stored = PrefsFile;
        // A folder of the copy's own name stands where the copy would go.
        foreach (int second in new[] { 0, 1 })
            Directory.CreateDirectory(Path.Combine(Machine.DataFolder, $"prefs.before-restore-{DateTime.Now.AddSeconds(second):yyyyMMdd-HHmmss}.json"));
        // The copy's name carries the time to the second. Folders stand for this second and the
        // next, in case the clock moves on before the restore.
        Assert.False(Game.restore_Backup(PlayedGame));
        Assert.Equal((7, stored), ((int)Game.getGold(), PrefsFile));
        Machine.Messages.Clear();
    }

    [Fact]
    public void QuittingSavesButNotBeforeTheSaveWasLoaded()
    {
        Game.setGold(42);
        Host.AnnounceQuit();
        // Starts without loading, so the quit that follows meets an empty game. Had it been saved,
        // the 42 gold would be lost.
        Start();
        Host.AnnounceQuit();
        Launch();
        Assert.Equal(42, Game.getGold());
    }

    [Fact]
    public void TheAutosaveCountsFrames()
    {
        int frames = 0;
        // Steps of a millisecond make 3000 frames last only three seconds, which tells a frame
        // counter from a timer. The limit of 4000 ends the loop if no save ever comes.
        for (; frames < 4000 && !EncryptedPlayerPrefs.HasKey(GameData.SaveKey); frames++)
            World.Step(0.001f);
        Assert.InRange(frames, 2999, 3002);
    }

    /// <summary>
    /// Parses the text anew each time, so PlayedGame stays as it is. A null value is written as a
    /// JSON null and does not remove the member.
    /// </summary>
    static string With(string key, JsonNode? value)
    {
        JsonNode save = JsonNode.Parse(PlayedGame)!;
        save[key] = value;
        return save.ToJsonString();
    }

    /// <summary>
    /// Stores the text the regular way, with a check value that fits, so a refusal comes from the
    /// content.
    /// </summary>
    bool LaunchFrom(string text)
    {
        EncryptedPlayerPrefs.SetString(GameData.SaveKey, QivText.Base64Encode(text));
        return Launch();
    }

    /// <summary>
    /// Expects a launch that has blocked saving. An ordinary save and a quit must leave the file
    /// alone, and only the forced save may replace it.
    /// </summary>
    void AssertOnlyAForcedSaveWrites()
    {
        string stored = PrefsFile;
        Game.save(false);
        Host.AnnounceQuit();
        Assert.Equal(stored, PrefsFile);
        Game.save(true);
        Assert.NotEqual(stored, PrefsFile);
    }

    /// <summary>
    /// Reproduces PlayedGame step by step, and a change here needs the same change there. The order
    /// matters: the discharge clears the stage flags, so stage 1 is marked after it, and the second
    /// group is selected only when the first one is done.
    /// </summary>
    static void PlayEverything()
    {
        SetPlayerAndSwitches();
        EquipAndRecruit();
        Artifacts.getItem(1).addLevel(4);
        Stages.CMD_Discharge();
        Stages.get(1)!.setClear(true);
        Releases.addShowCount(3);
        // Three choices are owed and one is settled, which leaves the 2 at the end of
        // RELEASEEFFECT4.
        Releases.settleChoice(Releases.mlst_Items[2]);
        Stages.selectStageGroup(1);
        Stages.getCurrentGroup().mbln_Open = true;
        Array.ForEach(Stages.getCurrentList(), stage => stage.setClear(true));
        Stages.addStageLevelUp();
        Dragon.addLevel(2);
        Dragon.setOpened(true);
        Dragon.updateOpenRemainTime(59.75);
        Specials.setItem(1);
        Specials.setApply(true);
        Achievements.addValue(ACHIEVEMENTTYPE.ARRESTCOUNT, 15);
        // Claims the first target of 10, leaving 5 on the counter. The one cash it pays turns the
        // 76 given earlier into the 77 of the save.
        Achievements.receiveAll();
        Tutorials.setChecked(TUTORIALTYPE.WAITING_POWERGEM, true);
        Gems.addItem(2, 8);
    }

    static void SetPlayerAndSwitches()
    {
        Game.mbln_BGM = Game.mbln_Effect = false;
        Game.mbln_Evaluation = Game.mbln_Intro = Game.mbln_NoInterstitionAD = Game.mbln_PowerSavingMode = true;
        Game.mbln_AutoSkip = Game.mbln_AutoRetry = Game.mbln_ItemUseAuto = Game.mbln_Speed2X = true;
        (Game.mn_EvaluationCount, Game.mn_LevelUpDiscount, Game.mn_FilterSellStar) = (4, 6, 3);
        new[] { false, true, true, true, true }.CopyTo(Game.mbln_FilterSellAbility, 0);
        // Far beyond 64 bits, so the amount has to be stored as text.
        Game.addGold(BigInteger.Pow(10, 30));
        Game.addCash(76);
        Game.addCashAccumulate(3);
        Game.addGoldUse(4);
        Game.addCashUse(5);
        // Written with seven digits, as 1.234568E+07.
        Game.addPlayTime(12_345_678);
        Game.addKillCount(6);
        Game.addClearTimeAdd(30);
    }

    static void EquipAndRecruit()
    {
        // The sword takes item number 0, which the hunter's slot refers to, and the consumable
        // takes 1. Making them in another order would change the record.
        ItemData sword = Own(MakeItem(1, (10, 30), (13, 20)));
        sword.setEnhance(13);
        (sword.mbln_Lock, sword.mn_MakeLevel) = (true, 3);
        Items.addConsumeItem(MakeItem(FixtureTables.ConsumableRow)).mbln_AutoItemUse = false;

        Character hunter = Hunters.getMyCharacter(0);
        hunter.addLevel(9);
        hunter.addExAbility(17, 50);
        hunter.equipItem(0, sword);
        hunter.setPowerGem(3, 2);
        hunter.getInfo().setGradeExp(10);

        var offer = new Character();
        offer.Set(0, Hunters.getPlayerTemplete(1), 0);
        offer.setItemSlotMax(3);
        offer.setRecruitPrice(3, 10);
        offer.addGradeExp(130);
        offer.addGradeExp(120);
        // The refresh time set next, 123.9, is stored as the whole number 123.
        Hunters.mlst_RecruitCharacters.Add(offer);
        (Hunters.mf_RecruitRefreshTime, Hunters.mn_HunterLevel) = (123.9f, 3);
    }
}
