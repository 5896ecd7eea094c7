namespace Tarnwick.Game.Tests;

/// <summary>
/// A run comes to its end whatever the player presses and however slowly the machine draws, and the account gets what
/// the result list shows.
/// </summary>
public class RunEndTests : BattleTest
{
    const string SpeedSwitch = "UI_INGAME/BTN_SPEED2X";

    /// <summary>The switch is pressed twice, so the speed stays as it was; every press completes the running tweens.</summary>
    void PressTheSpeedSwitchTwice()
    {
        Click(SpeedSwitch);
        Click(SpeedSwitch);
    }

    [Fact]
    public void PressesWhileEnemiesFadeStillEndTheRunInAnArrest()
    {
        Train(40);
        StartStage(FirstStage);
        AnswerPopups();
        var pressedFor = new HashSet<CharacterBehaviour>();
        for (int frame = 0; frame < 60 * 200 && Play.getState() != GAMESTATE.GAMEOVER; frame++)
        {
            AnswerPopups();
            foreach (CharacterBehaviour dying in Fighters.Where(f => f.m_Side == CHARACTERSIDE.ENEMY && f.getState() == CHARACTERSTATE.DEAD).ToArray())
            {
                if (pressedFor.Add(dying)) PressTheSpeedSwitchTwice();
            }
            Machine.Step();
        }
        Assert.True(pressedFor.Count >= 2, $"only {pressedFor.Count} enemies fell");
        Assert.Equal(GAMESTATE.GAMEOVER, Play.getState());
        Assert.Equal(GAMEOVERTYPE.DEFEAT, Play.checkGameOver());
        Assert.True(FirstStage.getClear());
        Assert.DoesNotContain(Play.mlst_Enemys, enemy => pressedFor.Contains(enemy.Get<CharacterBehaviour>()!));
    }

    [Fact]
    public void AHunterWhoFallsWhileTheSwitchIsPressedLeavesTheParty()
    {
        StartStage(FirstStage);
        AnswerPopups();
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);
        foreach (SceneObject hunter in Play.mlst_Players) hunter.Need<CharacterBehaviour>().getAbility().setHP(1);
        CharacterBehaviour? fallen = null;
        RunUntil(() => (fallen = Fighters.FirstOrDefault(f => f.m_Side == CHARACTERSIDE.PLAYER && f.getState() == CHARACTERSTATE.DEAD)) is not null, 60);
        PressTheSpeedSwitchTwice();
        // The fall lasts a second and a half of game time.
        RunUntil(() => !Play.mlst_Players.Contains(fallen!.Owner), 2.5f, answer: false);
        RunToEnd(3);
        Assert.Equal(GAMEOVERTYPE.FAIL, Play.checkGameOver());
        Assert.True(Play.getPlayTimeRemain() > 0, "the run ended by its clock, not by the party's fall");
    }

    /// <summary>A cleared stage waits for its loose chests; one that fades while a button is pressed must still go.</summary>
    [Fact]
    public void AChestThatFadesWhileTheSwitchIsPressedStillGoes()
    {
        Train(10);
        StartStage(FirstStage);
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);
        AnswerPopups();
        Play.msv_AutoPresent.set(false);
        Play.mlst_Players[0].Need<CharacterBehaviour>().setStop();
        ItemManager.getInstance().CreateItem(new(-60, -80, 0), Items.selectItemInfo()!);
        SceneObject chest = ItemManager.getInstance().Owner.Children.Last(child => child.Get<Item>() is not null);
        // Three seconds of life, then a fade of a second after a second and a half.
        Machine.Run(3.5f);
        PressTheSpeedSwitchTwice();
        Machine.Run(4.5f);
        AnswerPopups();
        Assert.False(chest.Exists);
    }

    /// <summary>
    /// At a low frame rate a frame's pull is longer than the wallet is wide; a coin must still arrive, and a cleared
    /// stage, which waits for its coins, must still end.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(10, true)]
    [InlineData(12, false)]
    [InlineData(12, true)]
    [InlineData(15, true)]
    [InlineData(25, true)]
    public void EveryCoinReachesTheWalletAtAnyFrameRateAndSpeed(int framesPerSecond, bool doubleSpeed)
    {
        Train(60);
        Game.setSpeed2X(doubleSpeed);
        Machine.FrameSeconds = 1f / framesPerSecond;
        StartStage(StageManager.getInstance().getCurrentList()[1]);
        AnswerPopups();
        // The start's short wait is counted in steps of physics, of which a slow frame holds several.
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 5);
        AnswerPopups();
        Assert.Equal(doubleSpeed ? 2 : 1, Clock.Scale);
        BigInteger before = Play.getGold();
        // Coins from all over the field, as enemies fall wherever the party meets them.
        const int Coins = 100;
        for (int i = 0; i < Coins; i++) ItemManager.getInstance().CreateGold(new(Rng.Range(-300f, 400f), Rng.Range(-90f, 60f), 0), 1);
        SceneObject pull = ItemManager.getInstance().mtrans_PointGravity!;
        RunUntil(() => pull.Children.Count == 0, 10);
        Assert.True(Play.getGold() >= before + Coins, $"{Play.getGold() - before} of {Coins} coins counted");

        RunToEnd(200);
        Assert.Equal(GAMEOVERTYPE.DEFEAT, Play.checkGameOver());
        Assert.Empty(pull.Children);
    }

    void StartTheFirstStageAndEarnSomeGold()
    {
        Train(40);
        StartStage(FirstStage);
        AnswerPopups();
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);
        RunUntil(() => Play.getGold() > 0, 30);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CoinsThatArriveAfterTheEndAreBankedAsTheResultListShowsThem(bool leaveFromThePause)
    {
        StartTheFirstStageAndEarnSomeGold();
        // The run's gold goes to the account at the end.
        BigInteger account = Game.getGold();
        if (leaveFromThePause)
        {
            Click("UI_INGAME/BTN_PAUSE");
            Click("UI_SETTING/BTN_Exit");
            AnswerPopups();
        }
        else
        {
            Play.mf_PlayTimeRemain.set(0.2f);
            RunUntil(() => Play.getState() == GAMESTATE.GAMEOVER, 1);
        }
        Assert.Equal(GAMEOVERTYPE.FAIL, Play.checkGameOver());
        // Coins still on their way when the run ends.
        for (int i = 0; i < 5; i++) ItemManager.getInstance().CreateGold(new(-250, -80, 0), 7);
        BigInteger atTheEnd = Play.getGold();
        SceneObject pull = ItemManager.getInstance().mtrans_PointGravity!;
        RunUntil(() => pull.Children.Count == 0, 5);
        Assert.True(Play.getGold() >= atTheEnd + 35, "the late coins count into the run's gold");
        Assert.Equal(account + Play.getGold(), Game.getGold());

        PassTheStageEnd();
        Label shown = World.Find("UI Root/UI_GAMEOVER/lblGold")!.Need<Label>();
        Assert.Equal(QivUtility.ChangeNumberToString(Play.getGold()), shown.Text);
        BigInteger runGold = Play.getGold();
        Click("UI_GAMEOVER/BTN_GAMEOVER_GOLD2X");
        AnswerPopups();
        Assert.Equal(runGold * 3, Play.getGold());
        Assert.Equal(account + Play.getGold(), Game.getGold());
        Assert.Equal(QivUtility.ChangeNumberToString(Play.getGold()), shown.Text);
    }

    [Theory]
    [InlineData("ko", "상자")]
    [InlineData("en", "chests")]
    public void TheQuestionBeforeLeavingTellsWhatIsLostAndTheHuntsGoldIsKept(string language, string chests)
    {
        QivLocal.setLanguage(language);
        StartTheFirstStageAndEarnSomeGold();
        BigInteger account = Game.getGold();

        Click("UI_INGAME/BTN_PAUSE");
        Click("UI_SETTING/BTN_Exit");
        // Leaving gives up the criminal and the chests still lying about; the gold and loot already won are kept.
        string question = World.Find("UI Root/PopupManager/POPUP_YESNO")!.Need<Label>("lblContent").Text;
        Assert.Contains(chests, question);
        AnswerPopups();
        Assert.Equal(GAMEOVERTYPE.FAIL, Play.checkGameOver());
        Assert.True(Game.getGold() > account, "the hunt's gold is banked when the player leaves");
    }

    /// <summary>
    /// Plays the first stage until its criminal stands at the front of the line, landed, with no one before him. He is
    /// given life enough to stand until the test strikes him down, and the clock time enough for the walk.
    /// </summary>
    CharacterBehaviour FaceTheCriminal()
    {
        Train(40);
        StartStage(FirstStage);
        CharacterBehaviour? boss = null;
        RunUntil(() =>
        {
            Play.mf_PlayTimeRemain.set(100);
            if (boss is null && Fighters.FirstOrDefault(f => f.m_Side == CHARACTERSIDE.ENEMY && f.mp_Character!.getInfo().mbln_isBoss) is { } found)
            {
                boss = found;
                boss.getAbility().setHPMax(1_000_000_000);
                boss.getAbility().setHP(1_000_000_000);
                boss.getAbility().setAvoidPercent(0);
            }
            return boss is not null && Play.mobj_EnemyGroup!.Children[0] == boss.Owner && boss.getState() == CHARACTERSTATE.IDLE;
        }, 200);
        AnswerPopups();
        return boss!;
    }

    /// <summary>The criminal's last hit point goes with that many seconds on the clock, to a hunter's blow.</summary>
    static void StrikeDown(CharacterBehaviour boss, float secondsLeft)
    {
        boss.getAbility().setHP(1);
        Play.mf_PlayTimeRemain.set(secondsLeft);
        Play.mlst_Players[0].Need<CharacterBehaviour>().doAttack(boss.Owner);
        Assert.Equal(CHARACTERSTATE.DEAD, boss.getState());
    }

    void AssertArrested(BigInteger gemsBefore)
    {
        Assert.Equal(GAMEOVERTYPE.DEFEAT, Play.checkGameOver());
        Assert.True(FirstStage.getClear());
        Assert.Equal(gemsBefore + FirstStage.getRewardAmount(false), Game.getCash());
        Assert.True(World.Find("UI Root/UI_GAMEOVER_DEFEAT/Success")!.ActiveSelf);
    }

    /// <summary>
    /// The stage is cleared as the criminal falls, not when his fall has ended: the clock stops there, so he is caught
    /// with a second or a moment left. The arrest stands even when the last hunter falls with him.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(1f, false)]
    [InlineData(0.3f, false)]
    [InlineData(1f, true)]
    public void ACriminalStruckDownInTheLastMomentIsCaught(float secondsLeft, bool theLastHunterFallsWithHim)
    {
        CharacterBehaviour boss = FaceTheCriminal();
        BigInteger gems = Game.getCash();
        if (theLastHunterFallsWithHim)
        {
            foreach (CharacterBehaviour hunter in Fighters.Where(f => f.m_Side == CHARACTERSIDE.PLAYER).ToArray())
            {
                hunter.getAbility().setHP(1);
                hunter.getAbility().setAvoidPercent(0);
                hunter.doAttacked(boss, boss.getAbility(), false, false);
                Assert.Equal(CHARACTERSTATE.DEAD, hunter.getState());
            }
        }
        StrikeDown(boss, secondsLeft);
        RunToEnd(30);
        AssertArrested(gems);
        Assert.Equal(secondsLeft, Play.getPlayTimeRemain(), 0.001f);
    }

    /// <summary>
    /// Once the criminal has fallen the run only waits for its loot and a moment more. A player who pauses then may press
    /// where the leave stands, and say yes to whatever is asked: the criminal stays caught, and no question says he gets
    /// away.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PressingLeaveAfterTheCriminalFellKeepsTheArrest(bool inTheLastWait)
    {
        CharacterBehaviour boss = FaceTheCriminal();
        BigInteger gems = Game.getCash();
        StrikeDown(boss, 20);
        if (inTheLastWait) RunUntil(() => Play.getState() == GAMESTATE.GAMEOVER_WAITING, 15);
        else Machine.Step();

        Click("UI_INGAME/BTN_PAUSE");
        Assert.True(World.Find("UI Root/UI_SETTING")!.ActiveSelf);
        // A player reads the panel for a moment before pressing on it.
        Machine.Run(0.4f);
        Click("UI_SETTING/BTN_Exit");
        bool asked = PopupManager.getInstance().isShow();
        AnswerPopups();
        if (World.Find("UI Root/UI_SETTING")!.ActiveSelf) Click("UI_SETTING/BTN_CLOSE");
        RunToEnd(20);
        AssertArrested(gems);
        Assert.False(asked, "the leave's question, that the criminal gets away, was asked after his arrest");
    }

    /// <summary>
    /// A chest opened a moment before the run ends, by its clock or by a leave, gives what it holds while its lid is
    /// still opening: gear to the result list, a battle item to those held.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AChestOpenedJustBeforeTheEndGivesWhatItHolds(bool leave, bool battleItem)
    {
        Train(10);
        StartStage(FirstStage);
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);
        AnswerPopups();
        Play.msv_AutoPresent.set(false);
        Play.mlst_Players[0].Need<CharacterBehaviour>().setStop();
        ItemData found = battleItem
            ? new ItemData { mn_Index = Items.getItemIndex(), mp_ItemInfo = Items.getConsumeInfoListAll()[0] }
            : Items.selectItemInfo()!;
        int held = HeldCount(found.mp_ItemInfo);
        ItemManager.getInstance().CreateItem(new(-60, -80, 0), found);
        SceneObject chest = ItemManager.getInstance().Owner.Children.Last(child => child.Get<Item>() is not null);
        RunUntil(() => chest.Get<Body>()!.Velocity.Length() < 1, 3);

        // The lid takes half a second to open; the run ends well within it.
        if (!leave) Play.mf_PlayTimeRemain.set(0.25f);
        Vector2 at = Camera.Main!.WorldToScreen(chest.Position + new Vector3(0, 8, 0));
        Machine.Drag(at - new Vector2(80, 0), at + new Vector2(80, 0));
        Assert.True(chest.Need<Item>().mbln_IsComplete);
        AnswerPopups();
        if (leave)
        {
            Click("UI_INGAME/BTN_PAUSE");
            Click("UI_SETTING/BTN_Exit");
            AnswerPopups();
        }
        RunToEnd(1);
        Assert.Equal(GAMEOVERTYPE.FAIL, Play.checkGameOver());

        if (battleItem)
        {
            Assert.Equal(held + 1, HeldCount(found.mp_ItemInfo));
            return;
        }
        Assert.Contains(found, Play.mlst_Items);
        PassTheStageEnd();
        SceneObject grid = World.Find("UI Root/UI_GAMEOVER/Scroll View/Grid")!;
        Assert.Contains(found, grid.Children.Select(row => row.Need<UI_Inventory_Item>().mp_ItemData));
    }

    /// <summary>
    /// A player rubs the field to open chests while the criminal falls, and the drag passes over his chest in the very
    /// frame after it dropped. It opens, gives what it holds and goes, so the cleared stage ends in the arrest; with the
    /// chests opening by themselves, too, which leaves no fade to take the chest away.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChestOpenedByADragTheFrameItDropsStillGoesAndTheArrestEnds(bool chestsOpenByThemselves)
    {
        CharacterBehaviour boss = FaceTheCriminal();
        BigInteger gems = Game.getCash();
        Play.msv_AutoPresent.set(chestsOpenByThemselves);
        Game.DEBUG_ItemGenerate = true;
        Vector2 start = Camera.Main!.WorldToScreen(boss.Owner.Position + new Vector3(-60, 20, 0));
        Machine.Send(new(InputKind.Press, start));
        Machine.Send(new(InputKind.Move, start + new Vector2(20, 0)));

        int before = Play.countItem();
        StrikeDown(boss, 20);
        Item chest = ItemManager.getInstance().Owner.Children.Select(child => child.Get<Item>()).OfType<Item>().Last();
        Machine.Send(new(InputKind.Move, Camera.Main!.WorldToScreen(chest.Owner.Position + new Vector3(0, 8, 0))));
        Machine.Send(new(InputKind.Release, Camera.Main!.WorldToScreen(chest.Owner.Position + new Vector3(0, 8, 0))));
        Game.DEBUG_ItemGenerate = false;
        Assert.True(chest.mbln_IsComplete, "the drag did not open the chest");

        RunToEnd(30);
        AssertArrested(gems);
        Assert.False(chest.Owner.Exists, "the opened chest stayed on the field");
        if (!chest.mp_ItemData!.isConsumable()) Assert.Equal(before + 1, Play.countItem());
    }

    static int HeldCount(ItemInfo kind) =>
        Items.getConsumeItemDictionary().Values.Where(held => held.mp_ItemInfo == kind).Sum(held => held.getCount());

    [Fact]
    public void ADragonsShotSoundsItsHitWhenItStrikes()
    {
        DragonItem hatched = DragonManager.getInstance().getDragon(0);
        hatched.setOpened(true);
        Train(10);
        StartStage(FirstStage);
        RunUntil(() => Play.getState() == GAMESTATE.PLAY && Play.mlst_Enemys.Count > 0, 3);
        AnswerPopups();
        Play.mlst_Players[0].Need<CharacterBehaviour>().setStop();
        CharacterAbility enemy = Play.mlst_Enemys[0].Need<CharacterBehaviour>().getAbility();
        enemy.setHPMax(1_000_000);
        enemy.setHP(1_000_000);

        EFFECT_ITEM hit = SoundManager.getInstance().getEffectItem("DRAGON_HIT")!;
        Assert.Same(hit, hatched.getSound(DRAGONSOUND.ATTACKED));
        int hits = 0;
        void Hear(AudioSource source, SoundCommand command) => hits += command == SoundCommand.Play && hit.mlst_Audios.Contains(source) ? 1 : 0;
        Mixer.Commanded += Hear;
        try
        {
            BigInteger full = enemy.getHP();
            RunUntil(() => enemy.getHP() < full, 15);
            Machine.Step();
            Assert.True(hits >= 1, "the shot struck without a sound");
        }
        finally
        {
            Mixer.Commanded -= Hear;
        }
    }
}
