/*
 * Plays short stretches of a real battle and checks one rule of it at a time, with the odds of
 * chance set to certain or impossible wherever a roll would decide. Most tests first set what the
 * battle reads as it starts, such as grades, special abilities, hatched dragons and stocked items,
 * then call StartPlaying, then strike, click or run the clock and compare with values noted
 * before. Blows struck through doAttack take effect within the call, while banners, chests,
 * dragons and numbers need frames from Machine or RunUntil. Tests that must see the very start of
 * a run, or its end, start the stage themselves instead of using StartPlaying.
 */
namespace Tarnwick.Game.Tests;

/// <summary>Rules of the run that a whole run shows only by chance: evasion, buffs, drops and the spawner.</summary>
public class BattleRuleTests : BattleTest
{
    /// <summary>
    /// Read anew from the party list at each use, so after clearPlayer and CreatePlayer it means
    /// the new front hunter and no longer the one a test began with.
    /// </summary>
    CharacterBehaviour Hunter => Play.mlst_Players[0].Need<CharacterBehaviour>();

    /// <summary>
    /// Also read anew at each use. A test that kills this enemy keeps it in a local first, so that
    /// the checks after the blow still concern the enemy that was struck.
    /// </summary>
    CharacterBehaviour FrontEnemy => Play.mlst_Enemys[0].Need<CharacterBehaviour>();

    /// <summary>
    /// Brings the battle to a known standstill: the stage is in play, the front enemy has reached
    /// its idle state, the hunter is stopped and the enemy has health enough for many blows.
    /// Anything the line-up takes into account must be set before this call; changes to Hunter's or
    /// FrontEnemy's abilities must come after it, as those objects belong to the run.
    /// </summary>
    void StartPlaying()
    {
        Train(10);
        StartStage(FirstStage);
        RunUntil(() => Play.getState() == GAMESTATE.PLAY && FrontEnemy.getState() == CHARACTERSTATE.IDLE, 3);
        // The state can already be PLAY while the first hunt's help holds the clock at scale 0, so
        // the popup has to be answered before a test relies on time passing.
        AnswerPopups();
        // The party holds still, so that only the blows of the test are struck.
        Hunter.setStop();
        // The maximum goes up before the health, so that the health at no moment stands above its
        // maximum.
        FrontEnemy.getAbility().setHPMax(1_000_000);
        FrontEnemy.getAbility().setHP(1_000_000);
    }

    /// <summary>
    /// Compares the abilities the battle gives its characters with the sums worked out here from
    /// the roster, the special ability and the item bonuses. It starts the stage without
    /// StartPlaying, which would overwrite the front enemy's health and so spoil the check of the
    /// weakening.
    /// </summary>
    [Fact]
    public void TheLineUpAddsTheRostersGradeBonusesBeforeGearSpacesThePartyAndWeakensTheEnemies()
    {
        CharacterManager hunters = CharacterManager.getInstance();
        Character_Info kind = Starter.getInfo();
        while (kind.getGradeLevel() < 2) kind.addGradeExp(1000);
        // A second hired hunter gives the party a place behind the front one to measure. It joins
        // before the grade bonuses are read below, because those are taken over the whole roster.
        var second = new Character();
        second.Set(0, hunters.getPlayerTemplete(1), 0);
        second.mbln_Hired = true;
        hunters.addMyCharacter(second, false);
        BigInteger health = hunters.getGradeAbilityValue(CHARACTER_GRADE_ABILITY_TYPE.HPUP);
        BigInteger defence = hunters.getGradeAbilityValue(CHARACTER_GRADE_ABILITY_TYPE.DEFUP);
        Assert.True(health > 0 && defence > 0);
        // A bonus ability rolled onto the starter comes after the grade bonuses and is not multiplied by them.
        ItemInfoAbilityItem extraHealth = Items.mlst_ItemAbilityItem.First(row => row.mn_AbilityType == ITEMABILITY.HP_UP);
        Starter.mlst_ExAbilities.Add(new ItemInfoAbilityInfo(extraHealth, 50));
        BigInteger extra = Starter.mlst_ExAbilities[^1].getBigIntValueByLevel(0);

        SpecialAbilityManager specials = SpecialAbilityManager.getInstance();
        specials.setItem(specials.mlst_Items.FindIndex(ability => ability.m_Type == SPECIAL_ABILITY_TYPE.ENEMY_HP_DOWN));
        specials.setApply(true);
        specials.doValueApply();
        // The enemies' loss has two sources, the applied special ability and the items' global
        // ability, and their percentages are added before use. The assertion after it makes sure
        // there is a loss to check at all.
        int weaker = specials.getValue(SPECIAL_ABILITY_TYPE.ENEMY_HP_DOWN) + Items.getGlobalAbilities(ITEMABILITY.ENEMY_HP_DOWN).toInt();
        Assert.True(weaker > 0);

        StartStage(FirstStage);
        CharacterAbility front = Hunter.getAbility();
        BigInteger hp = Starter.getHP(true), def = Starter.getDEF(true);
        // Integer sums in a fixed order. With 200 health, a grade bonus of 10 percent and an extra
        // of 50 the result is 200 + 20 + 50 = 270; multiplying the extra as well would give 275.
        Assert.Equal((hp + hp * health / 100 + extra, def + def * defence / 100), (front.getHPMax(), front.getDEF()));
        Assert.Equal(front.getHPMax(), front.getHP());

        CharacterBehaviour behind = Play.mlst_Players[1].Need<CharacterBehaviour>();
        Assert.Equal(Vector3.Zero, Hunter.GetPosition());
        // Half of each hunter's width plus the fixed gap keeps their edges sf_CharacterGap apart
        // whatever their sizes. The second stands at the negative of this, to the left of the
        // front hunter at zero, and slightly apart in depth.
        float gap = (Hunter.getSize().X + behind.getSize().X) / 2 + PlayManager.sf_CharacterGap;
        Assert.Equal(new Vector3(-gap, 0, 0.01f), behind.GetPosition());

        // Only the current health is lowered and the maximum stays. The division drops the
        // fraction: with a maximum of 105 and 10 percent, 10 is taken and 95 remains.
        foreach (CharacterAbility enemy in Play.mlst_Enemys.Select(enemy => enemy.Need<CharacterBehaviour>().getAbility()))
            Assert.Equal(enemy.getHPMax() - enemy.getHPMax() * weaker / 100, enemy.getHP());
    }

    /// <summary>
    /// The gold is multiplied by one plus the whole hundreds of the bonus: 99 leaves it at once the
    /// amount, 150 and 199 both make it twice. MORE_GOLD at 2 does not split that amount but drops
    /// two coins that each carry all of it.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, 1)]
    [InlineData(99, false, 1, 1)]
    [InlineData(150, false, 2, 1)]
    [InlineData(199, true, 2, 2)]
    public void KillGoldCountsOnlyWholeHundredsOfBonusAndMoreGoldDropsFullCoins(int goldBuff, bool moreGold, int times, int coins)
    {
        if (moreGold)
        {
            SpecialAbilityManager specials = SpecialAbilityManager.getInstance();
            specials.setItem(specials.mlst_Items.FindIndex(ability => ability.m_Type == SPECIAL_ABILITY_TYPE.MORE_GOLD));
            specials.setApply(true);
            specials.doValueApply();
            Assert.Equal(coins, specials.getValue(SPECIAL_ABILITY_TYPE.MORE_GOLD));
        }
        StartPlaying();
        // The items must add no gold bonus of their own, or the buff given on the next line would
        // not be the whole bonus and the rows would no longer fit.
        Assert.Equal(0, Items.getGlobalAbilities(ITEMABILITY.GOLDPERCENT_UP));
        Play.addPlayerGOLDUP(goldBuff);
        CharacterBehaviour enemy = FrontEnemy;
        BigInteger gold = enemy.mp_Character!.getGOLD(StageManager.getInstance().getCurrentGroup().mn_GoldLevelUp);
        Assert.True(gold > 0);
        SceneObject purse = ItemManager.getInstance().mtrans_PointGravity!;
        // Coins already in the purse are skipped by this count, which relies on new ones being
        // added at the end. No frame runs between the blow and the check, so the kill has to drop
        // its coins within doAttack.
        int before = purse.Children.Count;
        enemy.getAbility().setHP(1);
        Hunter.doAttack(enemy.Owner);
        Assert.True(enemy.isDead());
        Item[] dropped = [.. purse.Children.Skip(before).Select(coin => coin.Need<Item>())];
        Assert.Equal(coins, dropped.Length);
        Assert.All(dropped, coin => Assert.Equal(gold * times, coin.m_Amount.get()));
    }

    /// <summary>
    /// The drop percentage and the effect's 15 are added, and each full hundred is a certain chest:
    /// 200 gives two, and 185 + 15 gives two as well. 95 + 15 is 110, one chest and a rest of 10;
    /// that rest lies below the effect's 15 and must not bring a second.
    /// </summary>
    [Theory]
    [InlineData(200, false, 2)]
    [InlineData(185, true, 2)]
    [InlineData(95, true, 1)]
    public void EveryWholeHundredOfDropChanceIsAChestAndTheChestEffectNeverRollsBelowItself(int dropPercent, bool chestEffect, int chests)
    {
        SpecialAbilityManager specials = SpecialAbilityManager.getInstance();
        if (chestEffect)
        {
            specials.setItem(specials.mlst_Items.FindIndex(ability => ability.m_Type == SPECIAL_ABILITY_TYPE.PRESENTBOX));
            specials.setApply(true);
            specials.doValueApply();
        }
        StartPlaying();
        Assert.Equal(0, Items.getGlobalAbilities(ITEMABILITY.PRESENTBOX_UP));
        Assert.Equal(chestEffect ? 15 : 0, specials.getValue(SPECIAL_ABILITY_TYPE.PRESENTBOX));
        Character_Info kind = FrontEnemy.mp_Character!.getInfo();
        // The percentage is written into the kind's own info, which LoadEnemy is given for each of
        // the enemies below, so one change covers all the kills.
        kind.mn_DropPercent = dropPercent;
        // Many kills, so that a chance left to the final roll would show.
        const int kills = 25;
        int before = ItemManager.getInstance().Owner.Children.Count;
        for (int i = 0; i < kills; i++)
        {
            // Each enemy is made idle by hand because no frame runs in this loop to bring it
            // there. For the same reason no chest can open or fade before the count at the end.
            CharacterBehaviour enemy = Play.LoadEnemy(kind, 1)!;
            enemy.setState(CHARACTERSTATE.IDLE);
            enemy.getAbility().setHP(1);
            enemy.doAttacked(Hunter, Hunter.getAbility(), false, false);
            Assert.True(enemy.isDead());
        }
        Assert.Equal(chests * kills, ItemManager.getInstance().Owner.Children.Count - before);
    }

    /// <summary>
    /// An evaded blow is still a blow struck: the enemy loses nothing, yet the hunter is countered,
    /// thrown back, healed by one and paid its gold per hit. Loss and heal cancel out, which is why
    /// both healths are compared with their values from before.
    /// </summary>
    [Fact]
    public void AnEvadedBlowStillDrawsTheCounterAndTheThrowStillHealsOneAndStillPaysGoldPerHit()
    {
        StartPlaying();
        FrontEnemy.getAbility().setAvoidPercent(100);
        // The counter-blow then scratches for exactly 1, which the life absorb of the evaded blow gives back.
        FrontEnemy.getAbility().setATT(0);
        FrontEnemy.getAbility().setCriticalPercent(0);
        CharacterAbility hunter = Hunter.getAbility();
        hunter.setAttackAbsorb(10);
        hunter.setAttackGold(7);
        // Thrown back with a full knock-back reduction, a fifth of the sideways push is kept.
        hunter.setKnockbackDown(100);
        BigInteger enemyHP = FrontEnemy.getHP(), hunterHP = Hunter.getHP();
        SceneObject purse = ItemManager.getInstance().mtrans_PointGravity!;
        int coins = purse.Children.Count;

        Hunter.doAttack(FrontEnemy.Owner);
        Assert.Equal((enemyHP, hunterHP), (FrontEnemy.getHP(), Hunter.getHP()));
        Assert.Equal(CHARACTERSTATE.KNOCKBACK, Hunter.getState());
        float sideways = MathF.Abs(Hunter.mp_Rigidbody!.Velocity.X);
        // The kept fifth of a push between 150 and 250 lies between 30 and 50. The small allowance
        // at the lower end is for float rounding.
        Assert.InRange(sideways, 150 * 0.2f - 0.01f, 250 * 0.2f);
        // Exactly one new coin is expected, holding the 7 gold per hit plus the run's own gold-up
        // value.
        Assert.Equal([7 + (int)Play.getGOLDUP()], purse.Children.Skip(coins).Select(coin => (int)coin.Need<Item>().m_Amount.get()));
    }

    /// <summary>
    /// With 1 health on each side and a huge attack on the enemy's, one exchange kills both. This
    /// holds only if the enemy's counter is still struck after the blow that killed it.
    /// </summary>
    [Fact]
    public void TheDyingEnemysLastBlowCanTakeTheHunterWithItAndADeadHunterAbsorbsNothing()
    {
        StartPlaying();
        CharacterBehaviour enemy = FrontEnemy;
        enemy.getAbility().setHP(1);
        enemy.getAbility().setATT(1_000_000);
        Hunter.getAbility().setAttackAbsorb(50);
        Hunter.getAbility().setHP(1);
        Hunter.doAttack(enemy.Owner);
        Assert.Equal((CHARACTERSTATE.DEAD, CHARACTERSTATE.DEAD), (enemy.getState(), Hunter.getState()));
        // Checks two things at once: the health stops at zero despite a blow of a million, and the
        // absorb of 50 has not lifted a dead hunter above it.
        Assert.Equal(0, Hunter.getHP());
    }

    /// <summary>
    /// Seconds are cut, not rounded: 125.9 is 125 whole seconds, so 2 minutes and 5, and 59.5 reads
    /// 59. Below one minute the text leaves the minutes out and takes another form, which is why
    /// each language has two rows.
    /// </summary>
    [Theory]
    [InlineData("ko", 125.9f, "제한시간 2분 5초 남음")]
    [InlineData("ko", 59.5f, "제한시간 59초 남음")]
    [InlineData("en", 125.9f, "2:05 left")]
    [InlineData("en", 59.5f, "59 s left")]
    public void ThePlayTimeReadsInWholeMinutesAndSeconds(string language, float seconds, string shown)
    {
        QivLocal.setLanguage(language);
        StartPlaying();
        // The step that refreshes the label also takes one frame off the time. Half a frame added
        // beforehand leaves the value within half a frame of the row's number, too little to cross
        // a whole second.
        Play.mf_PlayTimeRemain.set(seconds + Machine.FrameSeconds / 2);
        Machine.Step();
        Assert.Equal(shown, World.Find("UI Root/UI_INGAME/lblTime")!.Need<Label>().Text);
    }

    /// <summary>
    /// Counts the chest's time in played seconds: 1 before the pause and 1.8 after it make 2.8,
    /// still closed; 0.4 more make 3.2, opened. If the 5 paused seconds counted, the chest would be
    /// open at the first check.
    /// </summary>
    [Fact]
    public void WithAutomaticOpeningAChestOpensThreeSecondsOfPlayAfterItDropsAndPausesDoNotCount()
    {
        StartPlaying();
        Play.msv_AutoPresent.set(true);
        int loot = Play.countItem();
        ItemManager.getInstance().CreateItem(new(-60, -80, 0), Items.selectItemInfo()!);
        Item chest = ItemManager.getInstance().Owner.Children.Last(child => child.Get<Item>() is not null).Need<Item>();
        Machine.Run(1);
        Play.setPause();
        Machine.Run(5);
        Assert.False(chest.mbln_IsComplete, "a paused run does not count down the chest's time");
        Play.setResume();
        Machine.Run(1.8f);
        Assert.False(chest.mbln_IsComplete);
        Machine.Run(0.4f);
        Assert.True(chest.mbln_IsComplete);
        // Opening and handing over are separate moments. The loot is counted only once the chest
        // object has gone.
        RunUntil(() => !chest.Exists, 2);
        Assert.Equal(loot + 1, Play.countItem());
    }

    /// <summary>
    /// Opening and levelling come before the start, so the dragon enters the battle with its raised
    /// attack. The unopened one has a scene object too, which must exist but stay inactive.
    /// </summary>
    [Fact]
    public void AHatchedDragonFliesWithTheAttackOfItsLevelAndAnEggStaysAway()
    {
        DragonManager dragons = DragonManager.getInstance();
        DragonItem hatched = dragons.getDragon(0);
        hatched.setOpened(true);
        hatched.addLevel(3);
        Assert.False(dragons.getDragon(1).isOpened());
        StartPlaying();
        DragonBehaviour flying = hatched.getObject()!.Need<DragonBehaviour>();
        Assert.True(flying.Owner.ActiveSelf);
        Assert.Equal(hatched.getAttack(), flying.mp_Ability.getATT());
        Assert.False(flying.mp_Ability.getDefenseIgnore());
        Assert.False(dragons.getDragon(1).getObject()!.ActiveSelf);
    }

    [Fact]
    public void APausedDragonKeepsTheRestOfItsWaitAndFliesOnceThatHasPassed()
    {
        DragonItem hatched = DragonManager.getInstance().getDragon(0);
        hatched.setOpened(true);
        StartPlaying();
        DragonBehaviour flying = hatched.getObject()!.Need<DragonBehaviour>();
        // More than half a second of rest must be left, so that a good part of it remains to be
        // run after the pause, less the tenth held back below.
        RunUntil(() => flying.m_State == DRAGONSTATE.IDLE && flying.mf_IdleTime > 0.5f, 10);

        Play.setPause();
        float wait = flying.mf_IdleTime;
        Machine.Run(3);
        Assert.Equal((DRAGONSTATE.IDLE, wait), (flying.m_State, flying.mf_IdleTime));

        Play.setResume();
        // Runs to a tenth of a second before the end of the rest and then to a tenth past it. With
        // 0.8 left the dragon must still be idle after 0.7 and be on its way by 0.9.
        Machine.Run(wait - 0.1f);
        Assert.Equal(DRAGONSTATE.IDLE, flying.m_State);
        Machine.Run(0.2f);
        Assert.Equal(DRAGONSTATE.MOVE_FORWARD, flying.m_State);
    }

    [Fact]
    public void ADragonsAttackIsTwoMovesEachWithItsShotAndItComesBackAfterBoth()
    {
        DragonItem hatched = DragonManager.getInstance().getDragon(0);
        hatched.setOpened(true);
        StartPlaying();
        DragonBehaviour flying = hatched.getObject()!.Need<DragonBehaviour>();
        // The second round shows that an attack leaves nothing behind: it has to begin with
        // attack1 again, pass to attack2 without leaving the ATTACK state, and only then turn
        // back.
        for (int attack = 0; attack < 2; attack++)
        {
            RunUntil(() => flying.m_State == DRAGONSTATE.ATTACK, 10);
            Assert.Equal("attack1", flying.mp_Animator!.Current!.Name);
            RunUntil(() => flying.mp_Animator!.Current!.Name == "attack2", 2);
            Assert.Equal(DRAGONSTATE.ATTACK, flying.m_State);
            RunUntil(() => flying.m_State == DRAGONSTATE.MOVE_BACK, 2);
            RunUntil(() => flying.m_State == DRAGONSTATE.IDLE, 10);
        }
    }

    /// <summary>
    /// Gives the full evasion first to the hunter, then to the enemy. Each time the wearer must
    /// come out unhurt and the other side must be hurt, so evasion read from the striker instead of
    /// the one struck would fail both halves.
    /// </summary>
    [Fact]
    public void EvasionProtectsItsWearerAndNeverMakesItMiss()
    {
        StartPlaying();
        Hunter.getAbility().setAvoidPercent(100);
        BigInteger hunterHP = Hunter.getHP(), enemyHP = FrontEnemy.getHP();
        Hunter.doAttack(FrontEnemy.Owner);
        Assert.True(FrontEnemy.getHP() < enemyHP || FrontEnemy.isDead(), "the wearer's own blow lands");
        Assert.Equal(hunterHP, Hunter.getHP());

        Hunter.getAbility().setAvoidPercent(0);
        FrontEnemy.getAbility().setAvoidPercent(100);
        // The first blow has lowered the enemy's health, so it is read again. The hunter's earlier
        // value still serves, having just been shown unchanged.
        enemyHP = FrontEnemy.getHP();
        Hunter.doAttack(FrontEnemy.Owner);
        Assert.Equal(enemyHP, FrontEnemy.getHP());
        Assert.True(Hunter.getHP() < hunterHP, "the counter-blow on the hunter lands");
    }

    /// <summary>
    /// The new party never received the speed buff. If the ending banner took its bonus from
    /// whoever is present, the new hunter's value would fall below zero, so exactly zero is
    /// expected.
    /// </summary>
    [Fact]
    public void ABuffThatEndsAfterAReviveIsTakenOnlyFromThoseWhoGotIt()
    {
        StartPlaying();
        ItemData held = Held(ITEMABILITYTYPE.SPEED);
        SkillManager.getInstance().generateSkill((int)SKILL_TYPE.SPEEDUP, held);
        RunUntil(() => Hunter.getAbility().getSPEEDUP() > 0, 2);

        Play.clearPlayer();
        Play.CreatePlayer();
        // The buff is taken back when the banner ends, so the check has to wait until no skill
        // object is left.
        RunUntil(() => !SkillManager.getInstance().Owner.Children.Any(child => child.Get<Skill>() is not null), 15);
        Assert.Equal(0, Hunter.getAbility().getSPEEDUP());
    }

    [Fact]
    public void FireFromAConsumableStrikesWithTheItemsPower()
    {
        StartPlaying();
        ItemData pillar = Held(ITEMABILITYTYPE.FIREFILLER);
        // The expected damage per hit is the items' global value for this item's strength ability.
        // It must be above 1, since any loss divides by 1 and the check at the end would then
        // prove nothing.
        BigInteger power = Items.getGlobalAbilities(pillar.mp_ItemInfo.getStrengthAbility());
        FrontEnemy.getAbility().setDEF(0);
        BigInteger before = FrontEnemy.getHP();
        Assert.True(power > 1);
        foreach (SceneObject enemy in Play.mlst_Enemys.Skip(1)) enemy.Need<CharacterBehaviour>().getAbility().setDEF(0);

        SkillManager.getInstance().generateSkill((int)SKILL_TYPE.FIREFILLER, pillar);
        foreach (SceneObject fire in SkillManager.getInstance().Owner.Children.Where(child => child.Get<Skill>() is not null))
        {
            // The pillars rise at places of their own over the field; moving them onto the front
            // enemy makes sure that it is hit.
            fire.Position = fire.Position with { X = FrontEnemy.Owner.Position.X };
        }
        RunUntil(() => FrontEnemy.getHP() < before, 3);
        // More than one hit may land before the health is read, so the loss is tested as a
        // multiple of the power. With a power of 40, three hits take 120 and leave no remainder;
        // the defence was set to 0 because it would break this.
        Assert.Equal(0, (before - FrontEnemy.getHP()) % power);
    }

    [Fact]
    public void AHealTooStrongForA64BitNumberEndsWithoutAnError()
    {
        StartPlaying();
        SkillManager.getInstance().generateSkill((int)SKILL_TYPE.HEAL, Held(ITEMABILITYTYPE.HEAL));
        // Without a banner the loop below would change nothing and the test would pass emptily.
        Assert.True(Banners > 0);
        // Late in the game the chalice's heal passes every 64-bit number; the banner's end takes back buffs only.
        foreach (Skill banner in SkillManager.getInstance().Owner.Children.Select(child => child.Get<Skill>()).OfType<Skill>())
        {
            banner.setATT(BigInteger.Pow(10, 30));
        }
        RunUntil(() => Banners == 0, 20);
        Assert.Equal(0, Banners);
        Assert.Empty(Machine.Errors);
    }

    /// <summary>
    /// Makes a single piece of the first consumable with the given ability, under a new index. It
    /// is not in the player's stock until Stock adds it; tests that call generateSkill directly can
    /// do without that.
    /// </summary>
    static ItemData Held(ITEMABILITYTYPE kind)
    {
        var held = new ItemData { mn_Index = Items.getItemIndex(), mp_ItemInfo = Items.getConsumeInfoListAll().First(row => row.mn_AbilityType == kind) };
        held.setCount(1);
        return held;
    }

    /// <summary>
    /// Puts an item into the player's stock, sets the use mode of the whole belt and the item's own
    /// mark. It returns the object that addConsumeItem gave back, which is the one BeltButton looks
    /// for. The tests call it before the battle starts, so that the belt is laid out with the item
    /// on it.
    /// </summary>
    ItemData Stock(ITEMABILITYTYPE kind, int count, bool autoMode, bool marked)
    {
        Game.setItemUseAuto(autoMode);
        ItemData held = Items.addConsumeItem(Held(kind));
        held.setCount(count);
        held.mbln_AutoItemUse = marked;
        return held;
    }

    /// <summary>
    /// Finds the button by the item it holds and not by its place, which can change when the belt
    /// is laid out anew. Single throws when there is no such button or more than one.
    /// </summary>
    static SceneObject BeltButton(ItemData held) =>
        Play.mp_ConsumableItems!.mp_Grid!.Children.Single(button => button.Get<UI_Item>()?.mp_ItemData == held);

    /// <summary>
    /// Counts skill objects of whatever kind, so it means one item's banners only while nothing
    /// else has raised a skill.
    /// </summary>
    static int Banners => SkillManager.getInstance().Owner.Children.Count(child => child.Get<Skill>() is not null);

    /// <summary>
    /// Two pieces show the three cases of a click: it uses one, it is ignored while the gauge is
    /// above zero, and it uses the last. The item is marked for automatic use although that mode is
    /// off, so the mark alone must spend nothing.
    /// </summary>
    [Fact]
    public void ABeltButtonUsesItsItemOncePerCooldownAndGoesAfterTheLast()
    {
        ItemData held = Stock(ITEMABILITYTYPE.SPEED, 2, autoMode: false, marked: true);
        StartPlaying();
        SceneObject button = BeltButton(held);
        UI_Item slot = button.Need<UI_Item>();

        Machine.Click(button);
        Machine.Step();
        Assert.Equal(1, held.getCount());
        Assert.Equal(QivLocal.format("x{0}", 1), button.Find("Count")!.Need<Label>().Text);
        Assert.Equal(1, Banners);
        Assert.True(slot.mf_RegenGauge > 0);

        Machine.Click(button);
        Machine.Step();
        Assert.Equal(1, held.getCount());
        Assert.Equal(1, Banners);

        RunUntil(() => slot.mf_RegenGauge == 0, 30);
        Machine.Click(button);
        Machine.Step();
        Assert.Equal(0, held.getCount());
        Assert.True(button.Exists, "the last item's button waits for its cooldown");
        RunUntil(() => !button.Exists, 30);
    }

    /// <summary>
    /// The automatic-use switch lays the belt out anew for the items still held. A button of the last pillar, spent and
    /// still cooling, drops out of the row; each item that stays keeps its own cooldown, not the one of the button whose
    /// place it now takes, whichever way the switch is pressed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheAutoSwitchLeavesEveryItemItsOwnCooldown(int presses)
    {
        // Leaves only the two items stocked here. The pillar goes in first so that it stands
        // before the speed item, which then moves into its place when the spent pillar drops out.
        Items.getConsumeItemDictionary().Clear();
        ItemData pillar = Stock(ITEMABILITYTYPE.FIREFILLER, 1, autoMode: false, marked: false);
        ItemData speed = Stock(ITEMABILITYTYPE.SPEED, 5, autoMode: false, marked: false);
        StartPlaying();
        // The two uses are set apart by a pause, so the cooldowns differ and a swapped one can be
        // told from the right one.
        Machine.Click(BeltButton(speed));
        Machine.Linger();
        Machine.Click(BeltButton(pillar));
        float left = BeltButton(speed).Need<UI_Item>().mf_RegenGauge;
        Assert.True(left > 5, $"the speed banner cools for {left} s");
        Assert.Equal(0, pillar.getCount());

        for (int i = 0; i < presses; i++)
        {
            // The first use brings its help, read before the next press.
            do
            {
                AnswerPopups();
                Machine.Linger();
            } while (PopupManager.getInstance().isShow());
            Click("UI_INGAME/BTN_ITEMUSEAUTO");
        }
        // An odd number of presses leaves the mode on, an even number off. The mode is then turned
        // off directly, because in automatic mode the click below would change the mark and not
        // try to use the item.
        Assert.Equal(presses % 2 == 1, Game.getItemUseAuto());
        Game.setItemUseAuto(false);
        UI_Item button = BeltButton(speed).Need<UI_Item>();
        // The gauge may have run on during the presses, by two seconds at most, but it must
        // neither have started again nor be finished.
        Assert.InRange(button.mf_RegenGauge, left - 2, left);
        Assert.Equal(button.mf_RegenGauge / button.mf_RegenGaugeMax, button.mp_RegenSprite!.Fill, 0.05f);
        Machine.Click(button.Owner);
        // Five pieces less the one used at the start. The last click falls within the cooldown and
        // must spend nothing.
        Assert.Equal(4, speed.getCount());
    }

    /// <summary>
    /// Each release effect turned on adds to the number of pillars, and both the rise and the
    /// cooldown follow from that number. A gap of 0.5 with five pillars would mean waits of 0.5, 1,
    /// 1.5 and 2 after the first and a cooldown of 2.5.
    /// </summary>
    [Fact]
    public void ThePillarReleaseAddsPillarsThatRiseOneGapApartOverTheFieldAndLengthenTheCooldown()
    {
        ReleaseManager releases = ReleaseManager.getInstance();
        foreach (ReleaseItem effect in releases.mlst_Items.Where(effect => effect.m_Type == RELEASE_EFFECT_TYPE.FILEFILLER_COUNT_UP)) effect.setEnable(true);
        // The speed release must not lend the pillars anything.
        foreach (ReleaseItem effect in releases.mlst_Items.Where(effect => effect.m_Type == RELEASE_EFFECT_TYPE.SPEEDUP_TIME_UP)) effect.setEnable(true);
        // The effects were switched on directly, so the manager is asked to refresh before its sum
        // is read.
        releases.setRefreshRequest();
        int more = releases.getValue(RELEASE_EFFECT_TYPE.FILEFILLER_COUNT_UP);
        Assert.True(more > 0);
        ItemData held = Stock(ITEMABILITYTYPE.FIREFILLER, 1, autoMode: false, marked: false);
        StartPlaying();
        Skill template = SkillManager.getInstance().getSkillInfo((int)SKILL_TYPE.FIREFILLER)!;
        int pillars = template.mn_GenerateCount + more;

        Machine.Click(BeltButton(held));
        Skill[] made = [.. SkillManager.getInstance().Owner.Children.Select(child => child.Get<Skill>()).OfType<Skill>().Where(skill => skill.Owner.ActiveSelf)];
        Assert.Equal(pillars, made.Length);
        float right = SkillManager.getInstance().mvec_rightend.X;
        // The first rises at once; the frame of the press has already shortened the others' waits alike.
        for (int k = 1; k < pillars; k++)
        {
            // Waits are compared with that of the second pillar and not with zero, so the time
            // already passed, the same for all of them, drops out. The range check below then ties
            // the second one to a single gap.
            Assert.Equal((k - 1) * template.mf_GenerateTimeGap, made[k].mf_WaitingTime - made[1].mf_WaitingTime, 0.001f);
        }
        Assert.InRange(made[1].mf_WaitingTime, template.mf_GenerateTimeGap - 0.1f, template.mf_GenerateTimeGap);
        Assert.All(made, pillar => Assert.InRange(pillar.Owner.Position.X, 0, right));
        Assert.Equal(template.mf_GenerateTimeGap * pillars, BeltButton(held).Need<UI_Item>().mf_RegenGaugeMax, 0.001f);
    }

    /// <summary>
    /// In this mode a click only turns the item's mark on or off, and the use follows within the
    /// next frames. The unmarked item stays untouched for ten frames first, and the last click,
    /// which takes the mark away again, must raise no second banner.
    /// </summary>
    [Fact]
    public void InAutomaticModeATapMarksTheItemAndAMarkedItemIsUsedByItself()
    {
        ItemData held = Stock(ITEMABILITYTYPE.SPEED, 1, autoMode: true, marked: false);
        StartPlaying();
        SceneObject button = BeltButton(held);
        Assert.False(button.Find("AutoOn")!.ActiveSelf);
        Assert.True(button.Find("AutoOff")!.ActiveSelf);
        Machine.Step(10);
        Assert.Equal(1, held.getCount());

        Machine.Click(button);
        Assert.True(held.mbln_AutoItemUse);
        Assert.True(button.Find("AutoOn")!.ActiveSelf);
        Machine.Step(2);
        Assert.Equal(0, held.getCount());
        Assert.Equal(1, Banners);

        Machine.Click(button);
        Assert.False(held.mbln_AutoItemUse);
        Assert.True(button.Find("AutoOff")!.ActiveSelf);
        Assert.Equal(1, Banners);
    }

    /// <summary>
    /// A marked item is used by itself only while the fight is on: not while the pause panel is open, nor while a help
    /// holds time still (the first hunt's help is up as the start's short wait ends), and again as soon as play goes on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AutomaticUseSpendsNothingWhileTheBattleIsHeld(bool byTheFirstHelp)
    {
        // Stocked as marked and in automatic mode, so a piece goes as soon as the belt is allowed
        // to use it. The stage is started here without StartPlaying, which would answer the help
        // that one of the two cases needs open.
        ItemData held = Stock(ITEMABILITYTYPE.SPEED, 3, autoMode: true, marked: true);
        Train(10);
        StartStage(FirstStage);
        if (byTheFirstHelp)
        {
            Assert.True(PopupManager.getInstance().isShow());
            Machine.Run(3);
            // Shows why the game state alone cannot decide: it already says PLAY while the help
            // has stopped the clock.
            Assert.Equal((GAMESTATE.PLAY, 0f), (Play.getState(), Clock.Scale));
            Assert.Equal(3, held.getCount());
            AnswerPopups();
            RunUntil(() => held.getCount() == 2, 1);
            return;
        }
        RunUntil(() => held.getCount() == 2, 3);
        Click("UI_INGAME/BTN_PAUSE");
        Assert.True(Play.isPuase());
        Machine.Run(30);
        Assert.Equal(2, held.getCount());
        Click("UI_SETTING/BTN_CLOSE");
        // The piece used before the pause may still be cooling, so the next one is given far
        // longer to go than in the case of the help.
        RunUntil(() => held.getCount() == 1, 30);
    }

    /// <summary>
    /// The hunter starts at 1000. Planting heals 1000 raised by 25 percent, which gives 2250; the
    /// next pulse heals the plain 1000 and gives 3250. The high maximum keeps either heal from
    /// being cut short.
    /// </summary>
    [Fact]
    public void AHealBannerHealsByItsBoostedPowerWhenPlantedAndByItsPowerEachPulse()
    {
        ItemData held = Stock(ITEMABILITYTYPE.HEAL, 1, autoMode: false, marked: false);
        StartPlaying();
        Hunter.getAbility().setHPMax(1_000_000);
        Hunter.getAbility().setHP(1000);
        Machine.Click(BeltButton(held));
        Skill banner = SkillManager.getInstance().Owner.Children.Select(child => child.Get<Skill>()).Single(skill => skill is not null)!;
        // A new ability object makes the two values set below the only ones the heal is worked out
        // from.
        banner.mp_Ability = new();
        banner.setATT(1000);
        banner.setATT_PERCENTUP(25);

        RunUntil(() => Hunter.getHP() != 1000, 2);
        Assert.Equal(2250, Hunter.getHP());
        RunUntil(() => Hunter.getHP() != 2250, 3);
        Assert.Equal(3250, Hunter.getHP());
    }

    /// <summary>
    /// Takes the way through the belt button, where AHealTooStrongForA64BitNumberEndsWithoutAnError
    /// raises the banner directly. The banner must run through its whole life and go, with no error
    /// noted on the way.
    /// </summary>
    [Fact]
    public void AHealBannerFarStrongerThanALongEndsWithoutAnError()
    {
        ItemData held = Stock(ITEMABILITYTYPE.HEAL, 1, autoMode: false, marked: false);
        StartPlaying();
        Machine.Click(BeltButton(held));
        Skill banner = SkillManager.getInstance().Owner.Children.Select(child => child.Get<Skill>()).Single(skill => skill is not null)!;
        banner.mp_Ability = new();
        banner.setATT(BigInteger.Pow(10, 30));

        RunUntil(() => Banners == 0, 15);
        Assert.Equal(0, Banners);
        Assert.Empty(Machine.Errors);
    }

    /// <summary>
    /// The numbers are kept and used again, so an inactive object is a free one; only the active
    /// ones are on screen.
    /// </summary>
    static IEnumerable<Damage> ShownNumbers =>
        DamageManager.getInstance().mlst_Damages.OfType<Damage>().Where(number => number.Owner.ActiveSelf);

    [Fact]
    public void TheHundredNumberPoolDropsTheOverflowAndTakesBackWhatHasFaded()
    {
        StartPlaying();
        DamageManager numbers = DamageManager.getInstance();
        // mn_Count is the number of free entries. The test waits until all are back, so that
        // numbers left from the start of the battle do not take up places.
        RunUntil(() => numbers.mn_Count == DamageManager.DAMAGE_MAX, 3);
        int objects = numbers.Owner.Children.Count;
        // The loop asks for one number more than the pool holds. The surplus call must be dropped
        // without a new object and without pushing the free count below zero.
        for (int i = 0; i <= DamageManager.DAMAGE_MAX; i++) numbers.ShowDamage("7", Vector3.Zero, DAMAGECOLOR.RED, false);
        Assert.Equal(0, numbers.mn_Count);
        Assert.Equal(DamageManager.DAMAGE_MAX, ShownNumbers.Count());

        RunUntil(() => numbers.mn_Count == DamageManager.DAMAGE_MAX, 3);
        Game.mbln_PowerSavingMode = false;
        Hunter.getAbility().setHPMax(1_000_000);
        Hunter.getAbility().setHP(1);
        Hunter.addHP(1500);
        // A single shown number proves that the earlier ones were taken back and that one heal
        // makes one number. It shows the amount with a plus sign, and the object count at the end
        // proves that it came from the pool.
        Damage heal = Assert.Single(ShownNumbers);
        Assert.Equal("+" + QivUtility.ChangeNumberToString(1500), heal.mp_Text!.Text);
        Assert.Equal(Damage.ColorYellow1, heal.mp_Text.Color);
        Assert.False(heal.mp_Critical!.ActiveSelf);
        Assert.Equal(objects, numbers.Owner.Children.Count);
    }

    [Fact]
    public void NewerMessagesStandBelowTheOlderOnes()
    {
        StartPlaying();
        foreach (string text in (string[])["one", "two", "three"]) Scene.cmd_AddMessage(text, 1.5f);
        Machine.Step();
        SceneObject stack = Scene.mp_IngameMessage!.Owner;
        // The newest message is the first child and stands at height zero. Each older one is one
        // row higher, so of three messages the first sent ends two rows up.
        Assert.Equal(["three", "two", "one"], stack.Children.Select(row => row.Find("Label")!.Need<Label>().Text));
        float height = Scene.mp_IngameMessage.mf_ItemHeight;
        Assert.Equal([0f, height, 2 * height], stack.Children.Select(row => row.LocalPosition.Y));
        RunUntil(() => stack.Children.Count == 0, 3);
    }

    [Fact]
    public void TheBackgroundWrapsEveryLayerWithinOneWidthEitherWayAndHoldsWhilePaused()
    {
        StartPlaying();
        BackgroundScroller back = Play.mp_Background!;
        SceneObject[] layers = [.. back.mtrans_MapRoot!.Children];
        Assert.Equal(back.mlst_Backgrounds.Length, layers.Length);
        // The pair that wraps, and a copy beside it on each side for what a shake of the camera reveals.
        Assert.All(layers, layer => Assert.Equal(4, layer.Children.Count(tile => Layers.NameOf(tile.Layer) == BattleLayers.Ground)));
        // Only the last layer carries colliders, and only on two of its four tiles.
        Assert.Equal(2, layers[^1].Children.Count(tile => tile.Get<Collider>() is not null));
        // Chosen so that the layer with the largest factor moves a third of the width in one call:
        // with a width of 1200 and a factor of 2 the step is 200 and that layer moves 400. Forty
        // calls then take it past the wrap many times in either direction.
        float width = back.mf_MoveWidth, step = width / (3 * back.mf_MoveFactor.Max());
        Assert.True(width > 0);

        float[] Offsets() => [.. layers.Select(layer => layer.LocalPosition.X)];
        foreach (float length in (float[])[step, -step])
        {
            for (int i = 0; i < 40; i++)
            {
                back.Move(length);
                Assert.All(Offsets(), x => Assert.InRange(x, -width, 0));
            }
        }

        float[] before = Offsets();
        back.Move(0);
        Assert.Equal(before, Offsets());
        back.doMoveStop();
        back.Move(step);
        // Covers both ways of standing still, a move of zero and a move while stopped. The moves
        // made while stopped must not be saved up either, which is why the offsets are compared
        // exactly.
        Assert.Equal(before, Offsets());
        back.doMoveStart();
        back.Move(step);
        Assert.NotEqual(before, Offsets());
    }

    // Every layer of every background is drawn over the whole view while the camera shakes its hardest, at both ends
    // of the layers' wrap: no bare band at an edge of the picture.
    [Fact]
    public void EveryBackgroundCoversTheViewWhileTheCameraShakes()
    {
        StartPlaying();
        SceneObject camera = Camera.Main!.Owner;
        Vector3 rest = camera.Position;
        var list = new DrawList();
        // The names are tried by number until the first that does not load, so the backgrounds
        // have to be numbered without a gap to be checked. The assertion below keeps a wrong path
        // from passing as an empty list.
        string[] names = [.. Enumerable.Range(0, 100).Select(i => "background_" + i).TakeWhile(name => BackgroundScroller.Load("Data/Image/Backgrounds/" + name) is not null)];
        Assert.True(names.Length > 1, "the battle's backgrounds should be found");
        foreach (string name in names)
        {
            SceneObject background = BackgroundScroller.Load("Data/Image/Backgrounds/" + name)!.Instantiate();
            Machine.Step();
            BackgroundScroller back = background.Need<BackgroundScroller>();
            // The two ends and the middle of the range in which a layer's offset can lie, from
            // zero down to minus one width.
            foreach (float offset in (float[])[0, -back.mf_MoveWidth / 2, -back.mf_MoveWidth])
            {
                foreach (SceneObject layer in back.mtrans_MapRoot!.Children) layer.LocalPosition = layer.LocalPosition with { X = offset };
                foreach (Vector2 corner in (Vector2[])[new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)])
                {
                    // The four corners are the furthest the camera may go on both axes at once.
                    // Afterwards it is put back to rest, because the shake is measured from there.
                    camera.Position = rest + new Vector3(corner * BackgroundScroller.Bleed, 0);
                    AssertCovered(list, name, $"offset {offset}, camera at {corner * BackgroundScroller.Bleed}");
                }
                camera.Position = rest;
                // A blow asking for more than the pictures reach past the view shakes no further.
                QivUtility.CameraShake(100, 0.4f);
                for (int frame = 0; frame < 30; frame++)
                {
                    Machine.Step();
                    Vector3 shaken = camera.Position - rest;
                    Assert.True(MathF.Max(MathF.Abs(shaken.X), MathF.Abs(shaken.Y)) <= BackgroundScroller.Bleed + 0.01f, $"the camera shook to {shaken}");
                    AssertCovered(list, name, $"offset {offset}, shaken to {shaken}");
                }
            }
            background.Destroy();
        }
    }

    /// <summary>
    /// Collects what is drawn at this moment and demands that each layer of the named background
    /// covers the stage by itself. The layers are checked apart because one that covers everything
    /// would hide a gap in another.
    /// </summary>
    static void AssertCovered(DrawList list, string background, string when)
    {
        list.Collect();
        var layers = new Dictionary<string, List<Rect>>();
        foreach (Quad quad in list.Quads)
        {
            // The # after the name matters: without it background_1 would also match the pictures
            // of background_10.
            if (quad.Image is not Picture { Name: var picture } || !picture.StartsWith("Backgrounds/" + background + "#", StringComparison.Ordinal)) continue;
            if (!layers.TryGetValue(picture, out List<Rect>? drawn)) layers[picture] = drawn = [];
            // Only the part inside the clip counts, as the rest of the quad is not seen.
            drawn.Add(quad.Target.Transform(quad.Matrix).Intersect(quad.Clip));
        }
        // With no matching picture the loops below would have nothing to check, so this case must
        // fail here.
        Assert.NotEmpty(layers);
        foreach ((string layer, List<Rect> drawn) in layers)
        {
            // Points lie half a unit inside the stage, where an edge left bare would show first.
            // This loop runs along the top, the middle and the bottom; the next one runs down the
            // left and right sides.
            for (float x = 0.5f; x < Stage.Width; x += 8)
            {
                foreach (float y in (float[])[0.5f, Stage.Height / 2, Stage.Height - 0.5f])
                {
                    Assert.True(drawn.Exists(area => area.Contains(new(x, y))), $"{layer}, {when}: nothing drawn at {x}, {y}");
                }
            }
            for (float y = 0.5f; y < Stage.Height; y += 8)
            {
                foreach (float x in (float[])[0.5f, Stage.Width - 0.5f])
                {
                    Assert.True(drawn.Exists(area => area.Contains(new(x, y))), $"{layer}, {when}: nothing drawn at {x}, {y}");
                }
            }
        }
    }

    [Fact]
    public void AHitDropsTheGaugeAtOnceWhileTheBrightBarDrainsAfterIt()
    {
        StartPlaying();
        UI_PlayerInfo bar = FrontEnemy.mp_UIPlayerInfo!;
        bar.set("Portrait", "", 1000, 1000);
        Machine.Run(1);
        Sprite gauge = bar.mp_Gauge!;

        // The flash is set before the new health because it starts from the gauge as it stands.
        // Here it holds 1.0 while the gauge falls to 0.6 at once, and then sinks towards it.
        bar.setHPFlash();
        bar.setHP(600);
        Assert.Equal(0.6f, gauge.Fill, 3);
        Assert.Equal(1f, bar.getHPFlashValue(), 3);
        Machine.Run(0.2f);
        Assert.InRange(bar.getHPFlashValue(), 0.61f, 0.99f);

        bar.setHPFlash();
        bar.setHP(200);
        Assert.Equal(0.2f, gauge.Fill, 3);
        // The second hit starts the bright bar at 0.6, the gauge just before that hit, and not at
        // the higher value to which the first flash had drained.
        Assert.Equal(0.6f, bar.getHPFlashValue(), 3);
        Machine.Run(0.6f);
        Assert.Equal(0.2f, bar.getHPFlashValue(), 3);
    }

    /// <summary>
    /// Ten pieces get a button and the rest only a number: three give three buttons and no label,
    /// eleven give ten and "+1". The pieces share one item row but have their own indexes, so equal
    /// pieces must not be merged.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "")]
    [InlineData(11, 10, "+1")]
    public void TheLootBeltShowsTenPiecesAndCountsTheRest(int pieces, int buttons, string rest)
    {
        StartPlaying();
        ItemInfo row = Items.mlst_ItemInfos.First(info => !new ItemData { mp_ItemInfo = info }.isConsumable());
        for (int i = 0; i < pieces; i++) Play.cmd_ItemAdd(new ItemData { mn_Index = Items.getItemIndex(), mp_ItemInfo = row });
        AnswerPopups();
        Machine.Step();
        UI_Items loot = Play.mp_Items!;
        Assert.Equal(buttons, loot.mp_Grid!.Children.Count(child => child.ActiveSelf));
        SceneObject over = loot.Owner.Find("LBLOVERCOUNT")!;
        Assert.Equal(rest != "", over.ActiveSelf);
        if (rest != "") Assert.Equal(rest, over.Need<Label>().Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AHunterFiresOneShotPerGradeAsItLandsFromAThrow(int grade)
    {
        Starter.getInfo().setGradeLevel(grade);
        StartPlaying();
        // The effect's number is one below the grade, so grade 3 shows EFFECT_GRADE_2. Grade 0
        // looks for a name ending in -1, and a missing object counts as not shown.
        Assert.Equal(grade > 0, Hunter.Owner.Find("EFFECT_GRADE_" + (grade - 1))?.ActiveSelf ?? false);
        Hunter.doAttack(FrontEnemy.Owner);
        Assert.Equal(CHARACTERSTATE.KNOCKBACK, Hunter.getState());
        int shots = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            Machine.Step();
            // A shot flies for several frames, so it is counted only in the frame in which it is
            // first seen, and only if it has not yet hit anything.
            shots += World.Roots.Count(root => root.Get<ProjectileMoveScript>() is { collided: false } shot && root.Template is { } && !seen.Contains(root) && seen.Add(root));
        }
        Assert.Equal(grade, shots);
    }

    /// <summary>
    /// The shots already counted. The test framework makes a new instance of the class for each
    /// case, so the set starts empty for each grade.
    /// </summary>
    readonly HashSet<SceneObject> seen = [];

    [Fact]
    public void AHunterWalksOnInTheFrameItsRestRunsOutAndAStoppedOneNever()
    {
        StartPlaying();
        Assert.Equal(CHARACTERSTATE.IDLE, Hunter.getState());
        for (int frame = 0; frame < 30; frame++) Machine.Step();
        Assert.Equal(CHARACTERSTATE.IDLE, Hunter.getState());

        // StartPlaying has stopped the hunter, and thirty frames do not move it. A rest of half a
        // frame then ends within the next step, which must already show the walk and not leave it
        // to the frame after.
        Hunter.mf_IdleTime = Machine.FrameSeconds / 2;
        Machine.Step();
        Assert.Equal(CHARACTERSTATE.MOVE, Hunter.getState());
    }

    /// <summary>
    /// A null item is allowed: the chest runs its course until the manager reports completion, and
    /// neither the loot nor the consumables grow.
    /// </summary>
    [Fact]
    public void AChestWithoutAnItemGivesNothing()
    {
        StartPlaying();
        int loot = Play.countItem(), held = Items.countConsumeItemType();
        ItemManager.getInstance().CreateItem(new(0, -60, 0), null);
        RunUntil(() => ItemManager.getInstance().isComplete(), 8);
        Assert.Equal((loot, held), (Play.countItem(), Items.countConsumeItemType()));
    }

    [Fact]
    public void ADragOverAChestOpensItAndHandsOverItsItem()
    {
        StartPlaying();
        Play.msv_AutoPresent.set(false);
        ItemData sword = Items.selectItemInfo()!;
        int loot = Play.countItem();
        ItemManager.getInstance().CreateItem(new(-60, -80, 0), sword);
        SceneObject chest = ItemManager.getInstance().Owner.Children.Last(child => child.Get<Item>() is not null);
        // The chest must have come to rest, or the screen point worked out next would no longer be
        // where it lies when the drag passes.
        RunUntil(() => chest.Get<Body>()!.Velocity.Length() < 1, 3);
        Vector2 at = Camera.Main!.WorldToScreen(chest.Position + new Vector3(0, 8, 0));
        // The drag begins and ends 80 units to the sides, so the chest is opened by being passed
        // over, not by a press on it.
        Machine.Drag(at - new Vector2(80, 0), at + new Vector2(80, 0));
        Assert.True(chest.Get<Item>()!.mbln_IsComplete);
        RunUntil(() => !chest.Exists, 2);
        Assert.Equal(loot + 1, Play.countItem());
        // The new piece is last in the loot and is the very object given to CreateItem, not just
        // one like it.
        Assert.Same(sword, Play.getItem(Play.countItem() - 1));
    }

    [Fact]
    public void AFadingChestCanStillBeOpenedAndComesBackWholeToOpen()
    {
        StartPlaying();
        Play.msv_AutoPresent.set(false);
        int loot = Play.countItem();
        ItemManager.getInstance().CreateItem(new(-60, -80, 0), Items.selectItemInfo()!);
        SceneObject chest = ItemManager.getInstance().Owner.Children.Last(child => child.Get<Item>() is not null);
        Sprite look = chest.Need<Sprite>();
        // Three seconds of life, then the fade starts after a further second and a half.
        Machine.Run(5);
        Assert.True(chest.Exists);
        // After 5 seconds the fade, which begins at 4.5, is half a second old. The look must be
        // partly clear, neither still whole nor already gone.
        Assert.InRange(look.Color.A, 0.05f, 0.95f);

        Vector2 at = Camera.Main!.WorldToScreen(chest.Position + new Vector3(0, 8, 0));
        Machine.Drag(at - new Vector2(80, 0), at + new Vector2(80, 0));
        Assert.True(chest.Need<Item>().mbln_IsComplete);
        // Opening has to end the running fade as well as restore the full colour; a fade left
        // running would go on clearing the chest while it opens.
        Assert.Null(chest.Need<Item>().mp_Tweener);
        Assert.Equal(1f, look.Color.A);
        RunUntil(() => !chest.Exists, 2);
        Assert.Equal(loot + 1, Play.countItem());
    }

    [Fact]
    public void AChestOfAnEnemyBeyondTheRightEdgeStartsOnScreenAndCanBeOpened()
    {
        StartPlaying();
        Play.msv_AutoPresent.set(false);
        int loot = Play.countItem();
        ItemManager.getInstance().CreateItem(new(400, -80, 0), Items.selectItemInfo()!);
        SceneObject chest = ItemManager.getInstance().Owner.Children.Last(child => child.Get<Item>() is not null);
        // The edge of the view in world units: the camera's own position plus its reach to the
        // right. The chest is held to it both where it appears and where it lands, since its
        // flight could carry it out again.
        float rightEdge = Camera.Main!.Owner.Position.X + Camera.Main.ScreenExtents.XMax;
        Assert.True(chest.Position.X <= rightEdge, $"the chest starts at {chest.Position.X}, past the edge at {rightEdge}");
        RunUntil(() => chest.Get<Body>()!.Velocity.Length() < 1, 3);
        Assert.True(chest.Position.X <= rightEdge, $"the chest lands at {chest.Position.X}, past the edge at {rightEdge}");
        Vector2 at = Camera.Main.WorldToScreen(chest.Position + new Vector3(0, 8, 0));
        Machine.Drag(at - new Vector2(60, 0), at + new Vector2(60, 0));
        RunUntil(() => !chest.Exists, 2);
        Assert.Equal(loot + 1, Play.countItem());
    }

    [Fact]
    public void AMissingEnemyDrawingSkipsThatSpawn()
    {
        StartPlaying();
        // Each mob's drawing is replaced, so whichever kind the spawner picks, loading it fails.
        foreach (Character_Info mob in Enumerable.Range(0, CharacterManager.getInstance().getMobCount()).Select(CharacterManager.getInstance().getMobInfo))
        {
            mob.mstr_ImageName = "nobody";
        }
        int before = Play.mlst_Enemys.Count;
        Play.mf_EnemyRegenPosition = 0;
        Play.Update_EnemyCreate();
        Assert.Equal(before, Play.mlst_Enemys.Count);
        // The position for the next spawn moves on even though no enemy came, so the same failure
        // is not met again in the next frame.
        Assert.True(Play.mf_EnemyRegenPosition >= 240);
        ExpectErrorsAbout("Player Load Error");
    }

    /// <summary>
    /// The shop item is made a REWARD_UP of value 1 in both cases, so the stage's own kind of
    /// reward alone decides: the line is hidden where the stage pays gold and shown where it does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheBonusGemLineStandsOnlyWhereBonusGemsArePaid(bool goldStage, bool shown)
    {
        Train(40);
        FirstStage.mbln_isGoldReward = goldStage;
        ShopItem bonus = ShopManager.getInstance().getItem(2);
        (bonus.m_Type, bonus.mn_SubIndex) = (SHOPVALUETYPE.REWARD_UP, 0);
        bonus.msv_Value.set(1);
        StartStage(FirstStage);
        RunToEnd();
        Assert.Equal(GAMEOVERTYPE.DEFEAT, Play.checkGameOver());
        Assert.Equal(shown, World.Find("UI Root/UI_GAMEOVER_DEFEAT/SpecialCash")!.ActiveSelf);
    }

    /// <summary>
    /// For a test that causes errors on purpose: there must be at least one and each must contain
    /// the text, so an unrelated error still fails the test. The list is then emptied, so that the
    /// expected ones do not count against a later check.
    /// </summary>
    void ExpectErrorsAbout(string text)
    {
        Assert.NotEmpty(Machine.Errors);
        Assert.All(Machine.Errors, error => Assert.Contains(text, error));
        Machine.Errors.Clear();
    }
}
