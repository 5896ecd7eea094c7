namespace Tarnwick.Playtest;

/// <summary>
/// A late game for the benchmark: every office open, a full party of strong hunters in good gear, all four dragons
/// hatched and grown, a bag of battle items used by the party itself, double speed and auto-retry.
/// </summary>
static class BenchSave
{
    /// <summary>The office whose board the benchmark hunts on: the last one. Its party wins each run in some seconds.</summary>
    public const int Office = 3;

    const int HunterLevel = 300;
    const int DragonLevel = 40;
    // The party's fire items do most of the killing this late, and automatic use spends a few hundred of each kind in a
    // quarter of an hour: the belt must outlast the whole soak, or the party stops winning and the hours after that measure
    // a run lost in its first seconds. A stack is one count, so its size costs no memory.
    public const int ItemsOfEachKind = 200_000;
    const double ArtifactShare = 0.4;

    public static void Write(string dataFolder)
    {
        Host.Start(dataFolder, name => name == "DATA" ? dataFolder : Environment.GetEnvironmentVariable("TARNWICK_" + name));
        foreach (SceneObject manager in Managers.Build()) World.Add(manager);
        World.Step(1 / 60f);

        GameData game = GameData.getInstance();
        game.make_Default();
        game.mbln_Intro = true;
        game.addGold(BigInteger.Parse("9000000000000"));
        game.addCash(50000);
        OpenOffices(StageManager.getInstance());
        RaiseArtifacts();
        HireFullParty();
        GrowDragons();
        FillBelt();
        TutorialManager tutorials = TutorialManager.getInstance();
        foreach (TUTORIALTYPE type in Enum.GetValues<TUTORIALTYPE>().Where(type => type != TUTORIALTYPE.MAX)) tutorials.setChecked(type, true);
        game.setItemUseAuto(true);
        game.setSpeed2X(true);
        game.setAutoRetry(true);
        game.setAutoSkip(false);

        game.save(true);
        Host.Preferences.Flush();
        World.Reset();
    }

    /// <summary>Each office has been released often enough to open the next, and the last stands at its highest round.</summary>
    static void OpenOffices(StageManager stages)
    {
        for (int i = 0; i < stages.getGroupCount(); i++)
        {
            StageGroup office = stages.GetStageGroup(i)!;
            office.mbln_Open = true;
            office.msv_DischargeCount.set(i < Office ? 3 : 0);
        }
        stages.selectStageGroup(Office);
        int round = stages.getStageLevelMax();
        stages.getCurrentGroup().msv_StageLevel.set(round);
        foreach (StageItem stage in stages.getCurrentGroup().mlst_Stages)
        {
            if (stage.mn_StageLevel < round) stage.setClear(true);
        }
        GameData.getInstance().setKillCount(stages.getTotalKillCount());
    }

    static void RaiseArtifacts()
    {
        // The banner sets the size of the party; the others stand where a long game has brought them.
        foreach (ArtifactItem artifact in ArtifactManager.getInstance().mlst_Artifacts)
        {
            artifact.setLevel(artifact.mn_Index == 0 ? artifact.mn_LevelMax : (int)(artifact.mn_LevelMax * ArtifactShare));
        }
        ItemInfoManager.getInstance().calcGlobalAbilities();
    }

    static void HireFullParty()
    {
        CharacterManager hunters = CharacterManager.getInstance();
        ItemInfoManager items = ItemInfoManager.getInstance();
        items.setSelectItemLevel(6, 5, 30);
        int template = 1;
        while (hunters.canAddMyCharacter() && template < hunters.getPlayerTempleteCount())
        {
            var hunter = new Character();
            hunter.Set(0, hunters.getPlayerTemplete(template++), 1);
            hunter.setItemSlotMax(3);
            hunters.addMyCharacter(hunter, false);
        }
        foreach (Character hunter in hunters.mlst_MyCharacters)
        {
            hunter.addLevel(HunterLevel - hunter.getLevel(false));
            hunter.getInfo().setGradeLevel(3);
            Gear(hunter, items);
        }
        items.calcGlobalAbilities();
    }

    static void Gear(Character wearer, ItemInfoManager items)
    {
        for (int slot = 0, tries = 0; slot < 3 && tries < 200; tries++)
        {
            if (items.selectItemInfo() is not { } item || item.mp_ItemInfo.mn_AbilityType != ITEMABILITYTYPE.EQUIPITEM) continue;
            if (!items.addInventory(item)) return;
            wearer.equipItem(slot++, item);
        }
    }

    static void GrowDragons()
    {
        foreach (DragonItem dragon in DragonManager.getInstance().mlst_Dragons)
        {
            dragon.setOpened(true);
            dragon.setLevel(Math.Min(DragonLevel, dragon.mn_LevelMax));
        }
    }

    static void FillBelt()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        foreach (ItemInfo row in items.getConsumeInfoListAll())
        {
            items.addConsumeItem(new ItemData { mn_Index = items.getItemIndex(), mp_ItemInfo = row }).setCount(ItemsOfEachKind);
        }
    }
}
