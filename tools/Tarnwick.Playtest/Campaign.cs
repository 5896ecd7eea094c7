using System.Globalization;
using System.Text.Json;

namespace Tarnwick.Playtest;

/// <summary>
/// Plays the real game from a fresh save, as a sensible player at the window would: only by pressing where the buttons
/// are drawn. It reads the screen (and the model behind it) to decide, and never changes the model itself. Time is the
/// player's time, counted in frames of 1/60 s.
/// </summary>
sealed partial class Campaign(int seed, double hours, TextWriter timeline, bool upgrades = true)
{
    const float Frame = 1 / 60f;

    /// <summary>The most frames a stage run may take before the player is counted as stuck in it.</summary>
    const int LongestRun = 60 * 60 * 10;

    readonly HeadlessHost machine = new(seed);
    long frames;
    int runs, wins;
    bool lastRunLost;
    readonly Dictionary<string, double?> figures = new()
    {
        ["firstArrest"] = null,
        ["firstHire"] = null,
        ["firstDragon"] = null,
        ["firstDischarge"] = null,
        ["longestWall"] = null,
        ["allOffices"] = null,
    };
    double lastArrestAt, longestWall;
    int arrests, opened = 1;

    public double Minutes => frames * (double)Frame / 60;
    public List<string> Errors => machine.Errors;
    public string DataFolder => machine.DataFolder;
    public int Arrests => arrests;

    static GameData Game => GameData.getInstance();
    static CharacterManager Hunters => CharacterManager.getInstance();
    static StageManager Stages => StageManager.getInstance();

    /// <summary>Plays until the hours are up; true when no error was logged.</summary>
    public bool Play()
    {
        machine.FrameSeconds = Frame;
        QivLocal.setLanguage("en");
        TarnwickGame.Start(SceneLobby.SceneName);
        Step(2);
        EnterYard();
        Note("in the yard with " + Hunters.countMyCharacter() + " hunter");
        while (Minutes < hours * 60 && machine.Errors.Count == 0)
        {
            Yard();
            if (!SetOut()) { Step(60); continue; }
            Fight();
        }
        Wall();
        return machine.Errors.Count == 0;
    }

    public string Figures()
    {
        var all = new Dictionary<string, object?>();
        foreach ((string name, double? value) in figures) all[name] = value is { } v ? Math.Round(v, 1) : null;
        all["seed"] = seed;
        all["minutesPlayed"] = Math.Round(Minutes, 1);
        all["runs"] = runs;
        all["wins"] = wins;
        all["arrests"] = arrests;
        all["hunters"] = Hunters.countMyCharacter();
        all["upgrades"] = upgrades;
        all["bestStage"] = bestStage;
        all["autoRetries"] = autoRetries;
        all["autoSkips"] = autoSkips;
        all["exchanges"] = exchanges;
        all["potionsBought"] = purchases;
        all["gemMerges"] = merges;
        all["gradeBookVisits"] = gradeVisits;
        all["trainedOnOffers"] = trainings;
        all["equips"] = equips;
        all["worn"] = Hunters.mlst_MyCharacters.Sum(hunter => hunter.getEquipedItemCount());
        all["enhancements"] = enhancements;
        all["bagClearings"] = bagClearings;
        all["errors"] = machine.Errors.Count;
        return JsonSerializer.Serialize(all);
    }

    public void Dispose()
    {
        machine.Errors.Clear();
        machine.Dispose();
    }

    // ---- the road: lobby, story, yard --------------------------------------------------------------------------------

    void EnterYard()
    {
        Run(5.2f);
        Press("UI Root/UI_START/BTN_START");
        Step(2);
        if (World.SceneName == SceneIntro.SceneName)
        {
            Vector2 touch = GameScreen.StoryHoldPlace!.Value;
            Send(new(InputKind.Press, touch));
            Run(4);
            Send(new(InputKind.Release, touch));
            Press("UI Root/UI_INTRO/BTN_START");
            AnswerPopups();
        }
        WaitFor(() => World.SceneName == SceneWaiting.SceneName, 10);
        Settle(1);
    }

    // ---- a stage run -------------------------------------------------------------------------------------------------

    /// <summary>From the yard to a stage: the office list, the newest open office, its first poster still wanted.</summary>
    bool SetOut()
    {
        if (World.SceneName != SceneWaiting.SceneName) return World.SceneName == nameof(SceneGame);
        CloseAll();
        if (!Press("UI Root/UI_WAITING/BTN_START")) return false;
        Step(2);
        AnswerPopups();
        SceneObject? list = UIManager.getInstance().getUI(UI_GroupSelect.Screen);
        if (list?.Get<UI_GroupSelect>()?.mp_Grid?.Owner is not { } rows) return false;
        OpenOffices(rows);
        Watch();
        int office = ChooseOffice();
        if (!Press(rows.Children[office])) return false;
        Step(2);
        AnswerPopups();
        if (!WaitFor(() => World.SceneName == nameof(SceneStageSelect), 5)) return false;
        Settle(1.5f);
        BoardHabits();
        if (World.SceneName != nameof(SceneStageSelect)) return false;
        if (SceneStageSelect.getInstance()?.mp_UIStage?.mp_Grid?.Owner is not { } cards || cards.Children.Count == 0) return false;
        SceneObject? wanted = cards.Children.FirstOrDefault(card => card.Get<UI_StageItem>()?.get() is { } stage && !stage.getClear());
        SceneObject card = wanted ?? cards.Children[^1];
        Reveal(card);
        if (!Press(card)) return false;
        Step();
        AnswerPopups();
        return WaitFor(() => World.SceneName == nameof(SceneGame), 5);
    }

    /// <summary>
    /// The open office whose next wanted criminal is the weakest, as its poster shows; of equals, the newer office.
    /// An office with every criminal arrested is judged by its first poster after the release. So the player takes
    /// the open offices in turn, each where the last one left off.
    /// </summary>
    int ChooseOffice()
    {
        int best = 0;
        long weakest = long.MaxValue;
        for (int i = 0; i < Stages.getGroupCount(); i++)
        {
            StageGroup group = Stages.GetStageGroup(i)!;
            if (!group.isOpen() || group.mlst_Stages.Count == 0) continue;
            long level = NextCriminalLevel(group);
            if (level > weakest) continue;
            (best, weakest) = (i, level);
        }
        return best;
    }

    static long NextCriminalLevel(StageGroup group)
    {
        int releases = group.msv_DischargeCount.get();
        StageItem? next = group.mlst_Stages.FirstOrDefault(stage => !stage.getClear());
        if (next is null) (next, releases) = (group.mlst_Stages[0], releases + 1);
        return next.mn_BossLevel + (long)next.mn_DischargeBossLevel * releases;
    }

    void Fight()
    {
        runs++;
        StageItem? stage = SceneGame.mp_StageItem;
        bool wasClear = stage?.getClear() ?? true, revived = false;
        // The potions in the bag are drunk by the party itself, once the switch is on.
        if (upgrades && !Game.getItemUseAuto() && Press("UI Root/UI_INGAME/BTN_ITEMUSEAUTO")) AnswerPopups();
        for (int i = 0; i < LongestRun; i++)
        {
            if (i % 30 == 0) AnswerPopups();
            Step();
            if (World.SceneName != nameof(SceneGame)) return;
            if (PlayManager.pInstance?.getState() != GAMESTATE.GAMEOVER) continue;
            Step();
            // A failed run may be revived once, for a tenth of its gold: worth it when the criminal has already shown up.
            if (!Game.getAutoRetry() && !Game.getAutoSkip() && stage is { } wanted && !wanted.getClear() && !revived && PlayManager.getInstance().getMeter() >= wanted.mn_BossAppearMeter)
            {
                AnswerPopups();
                if (!Press("UI Root/UI_GAMEOVER_DEFEAT/BTN_GAMEOVER_DEFEAT_REVIVE")) break;
                revived = true;
                AnswerPopups();
                WaitFor(() => PlayManager.pInstance?.getState() == GAMESTATE.PLAY, 3);
                continue;
            }
            break;
        }
        bool won = stage?.getClear() == true;
        lastRunLost = !won && stage?.getClear() == false;
        if (won) wins++;
        if (EveryRun) NoteRun(stage, won);
        if (won && !wasClear) Arrest(stage!);
        runsWithoutArrest = won && !wasClear ? 0 : runsWithoutArrest + 1;
        streak = won && !wasClear ? streak + 1 : 0;
        if (AutoSkip(won && !wasClear)) return;
        if (Game.getAutoRetry())
        {
            // Away from the desk: the game replays the stage by itself, and the player only comes back after a few runs.
            if (autoRuns > 0 && !won)
            {
                autoRuns--;
                if (WaitFor(() => World.SceneName != nameof(SceneGame), 30) && WaitFor(() => World.SceneName == nameof(SceneGame), 10))
                {
                    Watch();
                    return;
                }
            }
            autoRuns = 0;
            AnswerPopups();
            if (World.FindShown("BTN_AUTORETRY") is { } off) Press(off);
            Step();
        }
        AnswerPopups();
        Press("UI Root/UI_GAMEOVER_DEFEAT/BTN_GAMEOVER_DEFEAT_OK");
        Step();
        AnswerPopups();
        TripleGold();
        Loot();
        if (AutoRetry()) return;
        Press("UI Root/UI_GAMEOVER/BTN_GAMEOVER_OK");
        AnswerPopups();
        WaitFor(() => World.SceneName == SceneWaiting.SceneName, 10);
        Settle(1);
        Watch();
    }

    /// <summary>Whether the timeline tells every run, with the purse and the party, and not only the milestones.</summary>
    public bool EveryRun { get; init; }

    void NoteRun(StageItem? stage, bool won)
    {
        string levels = string.Join(", ", Hunters.mlst_MyCharacters.Select(hunter => $"{hunter.getLevel(false) + 1} ({hunter.getLevelUpPrice()} gold)"));
        Note($"run {runs}: office {Stages.mn_SelectGroup + 1} stage {stage?.mn_Index + 1} round {stage?.mn_StageLevel} {(won ? "won" : "lost")} at {PlayManager.getInstance().getMeter():0} m, "
            + $"run gold {PlayManager.getInstance().getGold()}, purse {Game.getGold()} gold {Game.getCash()} gems, levels {levels}, bag {ItemInfoManager.getInstance().countInventory()}, "
            + $"potions {string.Join("/", ItemInfoManager.getInstance().getConsumeItemList().Select(potion => potion.getCount()))}");
    }

    /// <summary>Notes the milestones that the screens show: a hatched dragon, a discharge, a newly opened office.</summary>
    void Watch()
    {
        DragonManager dragons = DragonManager.getInstance();
        if (Enumerable.Range(0, dragons.count()).Any(i => dragons.getDragon(i).isOpened())) First("firstDragon", "first dragon hatched");
        StageGroup[] groups = Stages.getGroups();
        if (groups.Any(group => group.msv_DischargeCount.get() > 0)) First("firstDischarge", "first discharge");
        int open = groups.Count(group => group.isOpen());
        if (open > opened)
        {
            opened = open;
            Note($"office {open} opened");
            if (open == groups.Length) First("allOffices", "every office open");
        }
    }

    int bestStage = -1;

    void Arrest(StageItem stage)
    {
        arrests++;
        bestStage = Math.Max(bestStage, stage.mn_Index);
        double now = Minutes;
        if (now <= 180) longestWall = Math.Max(longestWall, now - lastArrestAt);
        lastArrestAt = now;
        if (figures["firstArrest"] is null)
        {
            figures["firstArrest"] = now;
            Note($"first arrest, after {runs} runs");
        }
        if (arrests % 10 == 0 || arrests <= 3) Note($"arrest {arrests}: office {Stages.mn_SelectGroup + 1}, stage {stage.mn_Index + 1}, round {stage.mn_StageLevel}");
    }

    /// <summary>The longest wall so far also counts the stretch that is still going on.</summary>
    void Wall()
    {
        double end = Math.Min(Minutes, 180);
        if (end > lastArrestAt) longestWall = Math.Max(longestWall, end - lastArrestAt);
        figures["longestWall"] = longestWall;
    }

    const int StuckRuns = 5, AwayRuns = 3, SkipRuns = 6;
    int streak, skipRuns, autoSkips;

    /// <summary>
    /// While the party arrests a new criminal run after run, the player lets the game go on to the next poster by
    /// itself and comes back after a few runs, or as soon as a run fails. True while the game carries on alone.
    /// </summary>
    bool AutoSkip(bool arrested)
    {
        if (Game.getAutoSkip())
        {
            if (arrested && skipRuns > 0)
            {
                skipRuns--;
                if (WaitFor(() => World.SceneName != nameof(SceneGame), 30) && WaitFor(() => World.SceneName == nameof(SceneGame), 10))
                {
                    Watch();
                    return true;
                }
            }
            skipRuns = 0;
            AnswerPopups();
            if (World.FindShown("BTN_AUTOSKIP") is { } off) Press(off);
            Step();
            AnswerPopups();
            return false;
        }
        if (!upgrades || streak < 2 || Game.getAutoRetry() || World.FindShown("BTN_AUTOSKIP") is not { } on) return false;
        // The overlay asks first; the switch then stays on for the runs that follow.
        Press(on);
        Step();
        AnswerPopups();
        if (!Game.getAutoSkip()) return false;
        skipRuns = SkipRuns;
        if (++autoSkips == 1) Note("on a streak: lets the game go on to the next poster by itself");
        return WaitFor(() => World.SceneName != nameof(SceneGame), 30) && WaitFor(() => World.SceneName == nameof(SceneGame), 10);
    }

    int runsWithoutArrest, autoRuns;

    /// <summary>Stuck for a while, the player lets the game retry the stage by itself for a few runs, to gather gold.</summary>
    bool AutoRetry()
    {
        if (runsWithoutArrest < StuckRuns || runsWithoutArrest % StuckRuns != 0 || Game.getAutoRetry()) return false;
        if (!Press("UI Root/UI_GAMEOVER/BTN_AUTORETRY")) return false;
        Step();
        AnswerPopups();
        if (!Game.getAutoRetry()) return false;
        autoRuns = AwayRuns;
        autoRetries++;
        if (autoRetries == 1) Note("stuck: lets the stage retry by itself for a while");
        return WaitFor(() => World.SceneName != nameof(SceneGame), 10) && WaitFor(() => World.SceneName == nameof(SceneGame), 10);
    }

    int autoRetries;

    /// <summary>A short advertisement triples the run's gold: a player who counts every coin watches it each time.</summary>
    void TripleGold()
    {
        if (World.Find("UI Root/UI_GAMEOVER/BTN_GAMEOVER_GOLD2X") is not { ActiveInScene: true } button) return;
        if (PlayManager.getInstance().getGold() <= 0 || !Press(button)) return;
        Step();
        AnswerPopups();
        SceneObject? done = World.Find("UI Root/UI_GAMEOVER/BTN_GAMEOVER_GOLD2X/Expression/Complete");
        for (int i = 0; i < 10 / Frame && done?.ActiveSelf != true; i++)
        {
            if (i % 30 == 0) AnswerPopups();
            Step();
        }
        AnswerPopups();
    }

    /// <summary>Takes everything while the bag has room, and sells it when it does not.</summary>
    void Loot()
    {
        if (World.Find("UI Root/UI_GAMEOVER") is not { ActiveInScene: true }) return;
        bool room = ItemInfoManager.getInstance().countEmptyInventory() >= PlayManager.getInstance().countItem();
        Press(room ? "UI Root/UI_GAMEOVER/BTN_GAMEOVER_ALLSTOCK" : "UI Root/UI_GAMEOVER/BTN_GAMEOVER_ALLSELL");
        Step();
        AnswerPopups();
    }

    // ---- pressing, as the player does ----------------------------------------------------------------------------

    void Step(int count = 1)
    {
        machine.Step(count);
        frames += count;
    }

    void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    const int MostFramesWaitedToPress = (int)(5 / Frame);

    void Send(InputEvent happened)
    {
        Input.Post(happened);
        Step();
    }

    bool Press(string path) => World.Find(path) is { } target && Press(target);

    /// <summary>Presses where the widget is drawn, if it is shown and on the screen; whatever covers it gets the press.</summary>
    bool Press(SceneObject target)
    {
        if (!target.ActiveInScene || target.Get<Widget>() is not { } widget) return false;
        Vector2 place = VisiblePart(target, widget);
        if (place.X < 0 || place.Y < 0 || place.X > Stage.Width || place.Y > Stage.Height) return false;
        // A sensible player waits for a result to finish playing, and looks at what has just come before pressing it.
        for (int waited = 0; waited < MostFramesWaitedToPress && !Pointer.WouldTake(place); waited++) Step();
        Input.Tap(place);
        Step();
        return true;
    }

    /// <summary>
    /// Drags a scrolled list until the widget stands near the middle of the screen where a press lands on it, not
    /// hidden under the list's edge or a header.
    /// </summary>
    void Reveal(SceneObject target)
    {
        if (target.Get<Widget>() is null) return;
        // A long bag takes many pulls; a pull that no longer moves the list means its end is reached.
        Vector2? before = null;
        for (int i = 0; i < 60; i++)
        {
            Vector2 place = HeadlessHost.PlaceOf(target);
            if (before is { } last && Vector2.Distance(last, place) < 1) return;
            before = place;
            Vector2 offset = place - new Vector2(Stage.Width, Stage.Height) / 2;
            bool across = MathF.Abs(offset.X) >= Stage.Width / 3f, down = MathF.Abs(offset.Y) >= Stage.Height / 3f;
            if (!across && !down)
            {
                // Close to the middle but covered: only pulling it further in can help, and at the very middle nothing can.
                if (Lands(target, place) || offset.Length() < 40) return;
                if (MathF.Abs(offset.Y) >= MathF.Abs(offset.X)) down = true;
                else across = true;
            }
            // The list is held by a point of its own that stays on the screen, and pulled the other way; the hand
            // rests a moment before letting go, so that the list stops where it was put instead of gliding on.
            Vector2 move = new(across ? Math.Clamp(-offset.X, -300, 300) : 0, down ? Math.Clamp(-offset.Y, -200, 200) : 0);
            Vector2 from = new(across ? Stage.Width / 2f : place.X, down ? Stage.Height / 2f : place.Y);
            Input.Post(new(InputKind.Press, from));
            for (int f = 1; f <= 10; f++) Send(new(InputKind.Move, from + move * f / 10));
            Step(10);
            Send(new(InputKind.Release, from + move));
            Run(0.6f);
        }
    }

    /// <summary>Lets what a press started play out, then answers what it asked.</summary>
    void Settle(float seconds)
    {
        Run(seconds);
        AnswerPopups();
    }

    /// <summary>
    /// The widget's middle, or, when the edge of a list hides the middle, a part of it that still shows; when nothing
    /// of it shows, the middle again, for whatever covers it to get the press.
    /// </summary>
    static Vector2 VisiblePart(SceneObject target, Widget widget)
    {
        Vector2 middle = HeadlessHost.PlaceOf(target);
        if (Lands(target, middle) || Camera.UI is not { } camera) return middle;
        Rect bounds = widget.WorldBounds;
        for (int row = 1; row < 8; row++)
        {
            for (int column = 1; column < 8; column++)
            {
                Vector2 place = camera.WorldToScreen(new(bounds.Min + bounds.Size * new Vector2(column / 8f, row / 8f), 0));
                if (Lands(target, place)) return place;
            }
        }
        return middle;
    }

    /// <summary>Whether a press at the place reaches the widget, or something inside it, and nothing that covers it.</summary>
    static bool Lands(SceneObject target, Vector2 place)
    {
        for (SceneObject? hit = Pointer.HitTest(place); hit is not null; hit = hit.Parent)
        {
            if (hit == target) return true;
        }
        return false;
    }

    /// <summary>Reads every popup and answers yes: tutorials, notices and offers alike.</summary>
    void AnswerPopups(int most = 12)
    {
        for (int i = 0; i < most && PopupManager.pInstance?.isShow() == true; i++)
        {
            if (GameScreen.PopupYes is not { } button || !Press(button)) return;
            Step();
        }
    }

    void CloseAll()
    {
        for (int i = 0; i < 8 && GameScreen.IsAnythingOpen; i++)
        {
            Send(new(InputKind.BackKey));
            Run(0.3f);
        }
    }

    bool WaitFor(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    void Note(string happening)
    {
        var at = TimeSpan.FromMinutes(Minutes);
        timeline.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(int)at.TotalHours}:{at.Minutes:00}:{at.Seconds:00}  {happening}"));
    }

    void First(string figure, string happening)
    {
        if (figures[figure] is not null) return;
        figures[figure] = Minutes;
        Note(happening);
    }
}
