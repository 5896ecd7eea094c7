/*
 * Holds the state of one stage run and builds its battlefield. PrepareStructure runs on
 * registration, resets the counters and finds the scene objects; OnStart relies on that when it
 * loads the background, the party, the dragons and the first enemies. LoadPlayer and LoadEnemy
 * work alike: build from a template, attach the Character, enter the world, fill in the ability
 * numbers, then join the line through AddToLine. The run loop afterwards moves, judges and removes
 * fighters through the same lists and counters. Without a stage item, neither setup step does
 * anything.
 */
namespace Tarnwick.Game;

/// <summary>The battle of one stage run: its groups of fighters, its counters, its line-up and its run loop.</summary>
public sealed partial class PlayManager : SceneSingleton<PlayManager>
{
    public const float PlayTimeBase = 120;
    const int BackgroundCount = 17;
    const float PartyX = -127.5f, EnemyX = 350.7f, LineY = -80;
    const float StopLineShare = 0.2f;
    const float PlayerInfoScale = 0.4f;

    public static float sf_CharacterGap = 10;

    public SceneObject? mobj_PlayerGroup, mobj_EnemyGroup, mobj_EnemyDeadGroup, mobj_EffectGroup;
    public BackgroundScroller? mp_Background;
    public List<SceneObject> mlst_Players = [];
    public List<SceneObject> mlst_Enemys = [];
    public List<ItemData> mlst_Items = [];
    /// <summary>
    /// OnUpdate counts this down in the WAITING state and starts play once it falls below zero;
    /// cmd_Revive sets it again.
    /// </summary>
    public float mf_GameStartWaiting = 0.5f;
    public GAMESTATE m_GameState;
    /// <summary>
    /// The x that decides who moves. While the front enemy's near edge is at or beyond it, the
    /// world scrolls past the hunters; once the edge is nearer, the walking hunters step forward
    /// instead.
    /// </summary>
    public float mf_MapMovePosition;
    public SceneObject? mp_PlayerIndigatorRoot;
    public UI_PlayerInfo? mp_EnemyIndigator;
    public Template? mprefab_PlayerInfo;
    public SVBigInt mp_Gold = new();
    public Label? mlbl_Gold;
    public SVFloat mp_Meter = new();
    /// <summary>
    /// True until the boss's turn has come. While it is true the run cannot be judged a DEFEAT, so
    /// a gap with no enemies in the line does not clear the stage.
    /// </summary>
    public bool mbln_EnemyGenEnable;
    public int mn_MeterBoss;
    /// <summary>
    /// Passed to the stage to get each mob's level. It goes up even when the mob's template is
    /// missing.
    /// </summary>
    public int mn_MonterCreateCount;
    public Label? mlbl_Meter, mlbl_RemainTime;
    public float mf_GameOverWaiting;
    public bool mbln_Pause;
    public SceneObject? mtrans_ItemAppear;
    public Template? mprefab_ItemAppear, mprefab_Shadow;
    public UI_Items? mp_ConsumableItems, mp_Items;
    /// <summary>
    /// The x of the last enemy in the line. It moves left as the world scrolls, and
    /// Update_EnemyCreate adds enemies while it is less than half the view's width.
    /// </summary>
    public float mf_EnemyRegenPosition;
    public SVFloat msv_PresentPercent = new();
    public SVBigInt msv_GOLDUP = new();
    public SceneObject[] mlst_Projectiles = [];
    public SVBool msv_AutoPresent = new();
    public SVFloat mf_PlayTimeRemain = new();
    public bool mbln_ForceGameOver;
    /// <summary>The outcome once decided (see <see cref="checkGameOver"/>); none while the fight is on.</summary>
    public GAMEOVERTYPE m_Outcome;
    public SVInt msv_GemCount = new();
    /// <summary>
    /// A snapshot taken by countConsumableItem. getConsumableItem indexes into it, so the count
    /// must be asked for first.
    /// </summary>
    public List<ItemData> mlst_ConsumeItems = [];

    /// <summary>Whether some of the run's loot went into the bag, and whether some was sold, so that an emptied list can say so.</summary>
    public bool mbln_LootTaken, mbln_LootSold;

    static StageItem? Stage => SceneGame.mp_StageItem;

    /// <summary>Half the width that the world's camera shows.</summary>
    static float HalfView => (Camera.Main?.ScreenExtents.Width ?? 480) / 2;

    public void PrepareStructure()
    {
        if (Stage is not { } stage) return;
        BattleLayers.Setup();
        msv_GemCount.set(0);
        (mbln_ForceGameOver, mbln_EnemyGenEnable, mn_MonterCreateCount, mn_MeterBoss) = (false, true, 0, stage.mn_BossAppearMeter);
        m_Outcome = GAMEOVERTYPE.NONE;
        m_GameState = GAMESTATE.WAITING;
        (mlst_Players, mlst_Enemys, mlst_Items) = ([], [], []);
        (mbln_LootTaken, mbln_LootSold) = (false, false);
        msv_AutoPresent = new();
        // A clear-time bonus of 15 gives 135 to play with. The clock must be above zero before
        // play starts, because Judge takes exactly zero as a FAIL.
        mf_PlayTimeRemain.set(PlayTimeBase + GameData.getInstance().getClearTimeAdd());

        mobj_PlayerGroup = Group("PlayerGroup", new(PartyX, LineY, 0));
        mobj_EnemyGroup = Group("EnemyGroup", new(EnemyX, LineY, 0));
        mobj_EnemyDeadGroup = World.Find("EnemyGroupDead");
        if (mobj_EnemyDeadGroup is not null) mobj_EnemyDeadGroup.Position = mobj_EnemyGroup.Position;
        mobj_EffectGroup = Group("EffectGroup", Vector3.Zero);
        // LoadBackground only adds a background, so the old one has to go here.
        World.Find("Background")?.Destroy();
        mobj_PlayerGroup.DestroyChildren();
        mobj_EnemyGroup.DestroyChildren();

        // A view 480 wide gives 480 * 0.5 * 0.2 = 48.
        mf_MapMovePosition = (Camera.Main?.ScreenExtents.Width ?? 480) * 0.5f * StopLineShare;
        mp_PlayerIndigatorRoot = World.Find("UI Root/UI_INGAME/PlayersInfo/grid");
        mp_EnemyIndigator = World.Find("UI Root/UI_INGAME/EnemyInfo")?.Get<UI_PlayerInfo>();
        mlbl_Gold = World.Find("UI Root/UI_INGAME/Gold")?.Get<Label>();
        mlbl_Meter = World.Find("UI Root/UI_INGAME/lblMeter")?.Get<Label>();
        mlbl_RemainTime = World.Find("UI Root/UI_INGAME/lblTime")?.Get<Label>();
        mtrans_ItemAppear = World.Find("UI Root/UI_INGAME/ItemAppearArea");
        mp_PlayerIndigatorRoot?.DestroyChildren();
        mtrans_ItemAppear?.DestroyChildren();

        mp_Gold.set(0);
        mp_Meter.set(0);
        msv_GOLDUP.set(0);
        msv_AutoPresent.set(ShopManager.getInstance().getValue(SHOPVALUETYPE.PRESENTBOX_AUTOGET) > 0);
    }

    public void LoadBackground(string name)
    {
        // A missing picture is logged and the run goes on, since Scroll moves the background only
        // if there is one.
        if (BackgroundScroller.Load("Data/Image/Backgrounds/" + name) is not { } template)
        {
            Log.Error("Background load error : " + name);
            return;
        }
        SceneObject background = template.Instantiate();
        background.Name = "Background";
        mp_Background = background.Get<BackgroundScroller>();
    }

    /// <summary>
    /// Clears the info widgets but not the hunters, so the player list must already be empty:
    /// PrepareStructure sees to that at the start and clearPlayer on a revive. Otherwise the new
    /// party would line up behind the old one.
    /// </summary>
    public void CreatePlayer()
    {
        mp_PlayerIndigatorRoot?.DestroyChildren();
        CharacterManager hunters = CharacterManager.getInstance();
        for (int i = 0; i < hunters.countMyCharacter(); i++) LoadPlayer(hunters.getMyCharacter(i));
        mp_PlayerIndigatorRoot?.Get<Grid>()?.Reposition();
    }

    public void ReadyDragons()
    {
        DragonManager dragons = DragonManager.getInstance();
        for (int i = 0; i < dragons.count(); i++)
        {
            DragonItem dragon = dragons.getDragon(i);
            dragon.getObject()?.Get<DragonBehaviour>()?.set(dragon);
        }
    }

    public CharacterBehaviour? LoadPlayer(Character character)
    {
        if (LoadTemplate(character.getInfo()) is not { } template) return null;
        SceneObject hunter = template.Build();
        CharacterBehaviour entity = hunter.Need<CharacterBehaviour>();
        // Attached before the hunter enters the world, so that whatever runs on entry finds its
        // character.
        entity.mp_Character = character;
        World.Add(hunter);
        entity.setSide(CHARACTERSIDE.PLAYER);
        entity.setType(CHARACTERTYPE.USER);
        entity.setProjectile();
        entity.setGrade();

        CharacterAbility ability = entity.getAbility();
        ability.setATT(character.getATT(true));
        ability.setDEF(character.getDEF(true));
        ability.setHPMax(character.getHP(true));
        ability.setHP(character.getHP(true));
        ability.setSPEED(character.getMoveSpeed());
        ability.setCriticalPercent(character.getCriticalPercent());
        ability.setCriticalPower(character.getCriticalPower());
        ApplyGradeBonuses(ability);
        ApplyGear(ability, character);

        // Made after grades and gear are applied, so that the widget starts with the final life
        // figures.
        if (mprefab_PlayerInfo is not null && mp_PlayerIndigatorRoot is not null)
        {
            SceneObject widget = mprefab_PlayerInfo.Instantiate(mp_PlayerIndigatorRoot);
            widget.LocalScale = new(PlayerInfoScale);
            entity.mp_UIPlayerInfo = widget.Get<UI_PlayerInfo>();
            Character_Info info = character.getInfo();
            entity.mp_UIPlayerInfo?.set(info.mstr_AtlasName, info.mstr_ThumbName, ability.getHPMax(), ability.getHP());
        }
        // The scale is a percentage: 150 becomes 1.5. It is set before the hunter joins the line,
        // where its size is measured for spacing.
        hunter.LocalScale = new(character.getInfo().mn_Scale / 100f);
        addPlayer(hunter);
        AttachShadow(entity);
        return entity;
    }

    /// <summary>
    /// Returns null when the template is missing. Update_EnemyCreate then skips a mob, or ends
    /// enemy creation without a boss.
    /// </summary>
    public CharacterBehaviour? LoadEnemy(Character_Info info, int LV)
    {
        var record = new Character();
        record.Set(-1, info, LV);
        if (LoadTemplate(info, foe: true) is not { } template) return null;
        SceneObject enemy = template.Build();
        // Done before AttachShadow adds its own child, so the shadow is not switched off with
        // these.
        foreach (SceneObject child in enemy.Children) child.SetActive(false);
        CharacterBehaviour entity = enemy.Need<CharacterBehaviour>();
        entity.mp_Character = record;
        World.Add(enemy);
        entity.setSide(CHARACTERSIDE.ENEMY);
        entity.setType(CHARACTERTYPE.MOB);

        CharacterAbility ability = entity.getAbility();
        ability.setATT(record.getATT(false));
        ability.setDEF(record.getDEF(false));
        ability.setHPMax(record.getHP(false));
        ability.setHP(record.getHP(false));
        ability.setCriticalPercent(info.mn_CriticalPercent);
        ability.setCriticalPower(info.mn_CriticalDamage);
        if (GameData.getInstance().DEBUG_EnemyHPOne) ability.setHP(1);
        Weaken(ability);

        // Enemies share the one widget, whereas each hunter is given its own.
        entity.mp_UIPlayerInfo = mp_EnemyIndigator;
        enemy.LocalScale = new(info.mn_Scale / 100f);
        addEnemy(enemy);
        AttachShadow(entity);
        return entity;
    }

    public void addPlayer(SceneObject obj) => AddToLine(obj, mobj_PlayerGroup, mlst_Players, -1);

    public void addEnemy(SceneObject obj) => AddToLine(obj, mobj_EnemyGroup, mlst_Enemys, 1);

    /// <summary>
    /// The list is emptied along with the group, and an empty list is enough for AddToLine to start
    /// again at the group's origin.
    /// </summary>
    public void clearPlayer()
    {
        mlst_Players.Clear();
        mobj_PlayerGroup?.DestroyChildren();
    }

    protected override void OnRegistered() => PrepareStructure();

    protected override void OnStart()
    {
        if (Stage is not { } stage) return;
        CharacterManager.getInstance().refreshMobInfoFilter();
        LoadBackground("background_" + Rng.Range(0, BackgroundCount));
        CreatePlayer();
        ReadyDragons();
        // The last enemy's position starts at 0, inside the view, so this call begins filling the
        // line before the first update.
        Update_EnemyCreate();
        RefreshGold();
        RefreshMeter();
        RefreshTime();
        cmd_RefreshItem();
        cmd_RefreshConsumableItem();
        SetDropLevels(stage);
        SoundManager.getInstance().PlayEffect("GAMESTART", 0);
    }

    static void SetDropLevels(StageItem stage)
    {
        StageManager stages = StageManager.getInstance();
        int discharges = stages.getDischargeCount();
        int grade = stage.mn_ItemAppearGrade + discharges * stages.getStageLevelMax();
        // With no discharges the stage's own maximum counts. Otherwise the halving drops the
        // remainder: 3 discharges give 1 + 6 = 7 stars, and 8 give 10. The result is capped at 10
        // either way.
        int stars = Math.Min(discharges > 0 ? discharges / 2 + 6 : stage.mn_StarMax, 10);
        int abilityLevel = stages.getDefeatCount() + stages.getCurrentGroup().mn_ItemLevelUp;
        ItemInfoManager.getInstance().setSelectItemLevel(grade, stars, abilityLevel);
    }

    /// <summary>
    /// The position is used only for a newly made group; one already in the scene is emptied and
    /// stays where it is.
    /// </summary>
    static SceneObject Group(string name, Vector3 position)
    {
        if (World.Find(name) is { } found)
        {
            found.DestroyChildren();
            return found;
        }
        return World.Add(new SceneObject(name) { LocalPosition = position });
    }

    static Template? LoadTemplate(Character_Info info, bool foe = false)
    {
        string path = FighterTemplates.Folder + info.mstr_ImageName;
        Template? template = foe ? FighterTemplates.LoadFoe(path) : FighterTemplates.Load(path);
        if (template is null) Log.Error("Player Load Error : " + nameof(PlayManager));
        return template;
    }

    /// <summary>The roster's grades raise everyone's life and defence before gear, so the percentages never multiply gear.</summary>
    static void ApplyGradeBonuses(CharacterAbility ability)
    {
        CharacterManager hunters = CharacterManager.getInstance();
        BigInteger hp = hunters.getGradeAbilityValue(CHARACTER_GRADE_ABILITY_TYPE.HPUP);
        if (hp > 0)
        {
            // Multiplied before dividing, because whole-number division drops the fraction: 200
            // life with 15 percent becomes 230. The next line fills current life up to the new
            // maximum.
            ability.setHPMax(ability.getHPMax() + ability.getHPMax() * hp / 100);
            ability.setHP(ability.getHPMax());
        }
        BigInteger def = hunters.getGradeAbilityValue(CHARACTER_GRADE_ABILITY_TYPE.DEFUP);
        if (def > 0) ability.setDEF(ability.getDEF() + ability.getDEF() * def / 100);
    }

    /// <summary>
    /// Adds the character's extra abilities, then the worn items' abilities with each item's
    /// enhancement, then the power gems. Extra abilities and gems are passed an enhancement of 0.
    /// </summary>
    static void ApplyGear(CharacterAbility ability, Character character)
    {
        for (int i = 0; i < character.countExAbility(); i++) ability.applyItemAbility(character.getExAbility(i), 0);
        for (int slot = 0; slot < character.getItemSlotMax(); slot++)
        {
            if (character.getItem(slot) is not { } item) continue;
            for (int i = 0; i < item.countAbility(); i++) ability.applyItemAbility(item.getAbility(i), item.getEnhance(true));
        }
        for (int socket = 0; socket < 4; socket++)
        {
            int tier = character.getPowerGem(socket);
            // A tier of -1 marks an empty socket. A filled one gives its ability at the minimum
            // value, with no roll.
            if (tier == -1) continue;
            PowerGemItem gem = PowerGemManager.getInstance().getItem(tier);
            ability.applyItemAbility(new ItemInfoAbilityInfo(gem.getAbility(), gem.getAbility().mn_ValueMin), 0);
        }
    }

    static void Weaken(CharacterAbility ability)
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        int down = SpecialAbilityManager.getInstance().getValue(SPECIAL_ABILITY_TYPE.ENEMY_HP_DOWN)
            + items.getGlobalAbilities(ITEMABILITY.ENEMY_HP_DOWN).toInt();
        // Only current life is lowered, not the maximum: with 1000 life and 20 percent, the enemy
        // enters with 800 of 1000.
        if (down > 0) ability.addHP(-(ability.getHPMax() * down / 100));
        BigInteger defenceDown = items.getGlobalAbilities(ITEMABILITY.ENEMY_HP_DEFENSE_DOWN);
        // The cut is a share of the enemy's own defence: 50 less 30 percent leaves 35.
        if (defenceDown > 0) ability.setDEF(ability.getDEF() - ability.getDEF() * defenceDown / 100);
    }

    /// <summary>Fighters stand in a row with a gap between their bodies: hunters toward the left, enemies toward the right.</summary>
    static void AddToLine(SceneObject obj, SceneObject? group, List<SceneObject> line, int direction)
    {
        if (group is null) return;
        CharacterBehaviour entity = obj.Need<CharacterBehaviour>();
        // Counted before the newcomer is parented, so that it does not count itself.
        int before = group.Children.Count;
        obj.SetParent(group);
        if (before == 0 || line.Count == 0 || line[^1].Get<CharacterBehaviour>() is not { } last)
        {
            entity.SetPosition(Vector3.Zero);
        }
        else
        {
            Vector3 at = last.GetPosition();
            // Half of each body plus the gap separates the two centres. Widths of 40 and 60 with a
            // gap of 10 give 60, so after a fighter at 0 a hunter stands at -60 and an enemy at
            // 60.
            float x = at.X + direction * ((last.getSize().X + entity.getSize().X) / 2 + sf_CharacterGap);
            // Each further hunter gets its own depth, 0.01 for the second and 0.02 for the third,
            // while an enemy takes the depth of the one before it.
            entity.SetPosition(direction < 0 ? new(x, at.Y, before * 0.01f) : new(x, at.Y, at.Z));
        }
        // Added last, because the code above takes the list's end as the neighbour to stand
        // beside.
        line.Add(obj);
    }

    void AttachShadow(CharacterBehaviour entity)
    {
        if (mprefab_Shadow is null) return;
        // The shadow is made as the fighter's child, so it moves with it and is destroyed with it.
        mprefab_Shadow.Instantiate(entity.Owner).Get<Shadow>()?.AutoSetting(entity);
    }
}
