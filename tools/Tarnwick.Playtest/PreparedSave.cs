namespace Tarnwick.Playtest;

/// <summary>A game some hours in: the story seen, money saved up, a second hunter, a bag of gear and a hatched dragon.</summary>
static class PreparedSave
{
    public static void Write() => Write(Environment.GetEnvironmentVariable("TARNWICK_DATA")!);

    public static void Write(string dataFolder)
    {
        Host.Start(dataFolder, name => Environment.GetEnvironmentVariable("TARNWICK_" + name));
        foreach (SceneObject manager in Managers.Build()) World.Add(manager);
        World.Step(1 / 60f);

        GameData game = GameData.getInstance();
        game.make_Default();
        game.mbln_Intro = true;
        game.addGold(BigInteger.Parse("48200000"));
        game.addCash(1250);
        Character second = Hire(template: 1, level: 14);
        Gear(second);
        Character first = CharacterManager.getInstance().getMyCharacter(0);
        first.addLevel(22);
        first.getInfo().setGradeLevel(2);
        DragonManager.getInstance().getDragon(0).setOpened(true);
        PowerGemManager.getInstance().getItem(0).add(6);
        ArrestEveryone(StageManager.getInstance());
        TutorialManager tutorials = TutorialManager.getInstance();
        foreach (TUTORIALTYPE type in Enum.GetValues<TUTORIALTYPE>().Where(type => type != TUTORIALTYPE.MAX)) tutorials.setChecked(type, true);

        game.save(true);
        Host.Preferences.Flush();
        World.Reset();
    }

    /// <summary>
    /// The first office has caught all its criminals and is ready to release them. Its board stays on its first levels,
    /// so that a replay there meets criminals that the party can fight, and the battle's picture shows a battle.
    /// </summary>
    static void ArrestEveryone(StageManager stages)
    {
        stages.selectStageGroup(0);
        foreach (StageItem stage in stages.getCurrentGroup().mlst_Stages) stage.setClear(true);
        GameData.getInstance().setKillCount(stages.getTotalKillCount());
    }

    static Character Hire(int template, int level)
    {
        CharacterManager hunters = CharacterManager.getInstance();
        var hunter = new Character();
        hunter.Set(0, hunters.getPlayerTemplete(template), level);
        hunter.setItemSlotMax(2);
        hunters.addMyCharacter(hunter, false);
        return hunter;
    }

    static void Gear(Character wearer)
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        // The bag's size comes from the abilities in force, which a fresh game has not counted yet.
        items.calcGlobalAbilities();
        items.setSelectItemLevel(3, 4, 2);
        // Drops are mostly potions and gems; draw until the bag holds eight pieces of gear, one of them worn.
        int gear = 0;
        for (int draw = 0; draw < 400 && gear < 8; draw++)
        {
            if (items.selectItemInfo() is not { } item) break;
            if (item.mp_ItemInfo.mn_AbilityType == ITEMABILITYTYPE.EQUIPITEM)
            {
                if (!items.addInventory(item)) break;
                gear++;
                if (wearer.getItem(0) is null) wearer.equipItem(0, item);
            }
            else if (item.isConsumable()) items.addConsumeItem(item);
        }
    }
}
