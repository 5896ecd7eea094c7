using System.Globalization;
using System.Text.Json.Nodes;

namespace Tarnwick.Playtest;

// What the monkey holds the game to: no error, no money or stock below zero, no item worn twice, a save that reads
// back the same, and a way back to the yard from wherever it is.
sealed partial class Monkey
{
    // The longest walk back to the yard, in steps; a battle may take a few of them to pause or end.
    const int LongestWayHome = 150;

    void Check()
    {
        checks++;
        if (machine.Errors.Count > 0)
        {
            Fail("an error was logged:\n" + string.Join('\n', machine.Errors));
            return;
        }
        if (GameData.pInstance is null) return;
        Money();
        Stock();
        Gear();
        JudgePress();
    }

    void Money()
    {
        if (Game.getGold() < 0) Fail($"the purse holds {Game.getGold()} gold");
        if (Game.getCash() < 0) Fail($"the purse holds {Game.getCash()} gems");
        if (PlayManager.pInstance?.getGold() is { } run && run < 0) Fail($"the run has earned {run} gold");
    }

    void Stock()
    {
        foreach ((int index, ItemData held) in ItemInfoManager.getInstance().mdic_ConsumeItems)
        {
            if (held.getCount() < 0) Fail($"the bag holds {held.getCount()} of consumable {index}");
        }
        foreach (PowerGemItem gem in PowerGemManager.getInstance().mlst_PowerGems)
        {
            if (gem.get() < 0) Fail($"the stock holds {gem.get()} power gems of tier {gem.getIndex()}");
        }
    }

    /// <summary>Each item is worn by one hunter in one slot at most, and is marked worn exactly when it is.</summary>
    void Gear()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        var worn = new Dictionary<long, string>();
        List<Character> hunters = CharacterManager.getInstance().mlst_MyCharacters;
        for (int h = 0; h < hunters.Count; h++)
        {
            for (int slot = 0; slot < hunters[h].mlst_ItemDatas.Length; slot++)
            {
                long seq = hunters[h].mlst_ItemDatas[slot];
                if (seq == Character.Empty) continue;
                string where = $"hunter {h} slot {slot}";
                if (!worn.TryAdd(seq, where)) Fail($"item {seq} is worn twice: by {worn[seq]} and by {where}");
                else if (items.getInventoryBySeq(seq) is not { } item) Fail($"{where} wears item {seq}, which is not in the bag");
                else if (!item.mbln_Equiped) Fail($"{where} wears item {seq}, which is not marked worn");
            }
        }
        var seen = new HashSet<long>();
        foreach (ItemData item in items.mlst_Inventory)
        {
            if (!seen.Add(item.mn_Index)) Fail($"item {item.mn_Index} is in the bag twice");
            if (item.mbln_Equiped && !worn.ContainsKey(item.mn_Index)) Fail($"item {item.mn_Index} is marked worn, but no hunter wears it");
        }
    }

    // ---- a press that changes nothing -----------------------------------------------------------------------------

    // A button that takes this many presses over this much play, and not one of them changes anything, is dead: a
    // screen that no longer answers while the way home still works, as when what should follow a press waited for
    // the end of a tween that a plain button cut short. A button pressed during a send-off or a count that holds
    // presses back answers again within a second or two.
    const int DeadPresses = 5;
    const double DeadSeconds = 5;

    // The press is judged once the frames after it have passed: a popup or a panel opens within a frame or two.
    readonly record struct WatchedPress(string Key, int Before, int SoundsBefore, int PagesBefore);

    readonly record struct DeadStreak(int Presses, double Since);

    WatchedPress? watched;
    readonly Dictionary<string, DeadStreak> dead = [];
    string? deadIn;
    DeadStreak? refused;
    string? refusedIn;
    double lastRefusal;
    const double HoldGap = 2;

    /// <summary>Remembers how the game stood before a press of a button, to tell afterwards whether the press changed it.</summary>
    void WatchPress(SceneObject widget, string key, Vector2 place)
    {
        watched = null;
        // A press that a playing result holds back, or that meets what has only just come under the pointer, is
        // meant to change nothing; but presses held back for long are a dead screen too.
        if (!Pointer.WouldTake(place))
        {
            // A hold ends within a couple of seconds; one that lasts is a held screen, pressed at without a pause.
            bool goesOn = refused is { } before && refusedIn == World.SceneName && playedSeconds - lastRefusal < HoldGap;
            refused = goesOn ? refused!.Value with { Presses = refused.Value.Presses + 1 } : new(1, playedSeconds);
            (refusedIn, lastRefusal) = (World.SceneName, playedSeconds);
            if (refused is { Presses: >= DeadPresses } held && playedSeconds - held.Since >= DeadSeconds)
                Fail(string.Create(CultureInfo.InvariantCulture, $"{held.Presses} presses over {playedSeconds - held.Since:0.0} s of play were all held back"));
            return;
        }
        refused = null;
        // Many refusals are a shake and a sound; with the effects switched off only the shake is left, which the
        // fingerprint leaves out as it does every movement, so no press is judged then.
        if (widget.Get<Button>() is not { Handlers.Count: > 0 } || QuietByRule(key) || GameData.pInstance?.mbln_Effect == false) return;
        watched = new(key, Fingerprint(), machine.Sounds.Count, machine.OpenedPages.Count);
    }

    void JudgePress()
    {
        if (watched is not { } press) return;
        watched = null;
        // A new scene, or a launch, is another visit: what was dead there says nothing of this one.
        if (deadIn != World.SceneName || World.PendingScene is not null) dead.Clear();
        deadIn = World.SceneName;
        // A link opens a page outside the game and changes nothing inside it.
        bool answered = Fingerprint() != press.Before || SoundedSince(press.SoundsBefore) || machine.OpenedPages.Count != press.PagesBefore;
        if (answered || World.PendingScene is not null)
        {
            dead.Remove(press.Key);
            return;
        }
        DeadStreak streak = dead.TryGetValue(press.Key, out DeadStreak known) ? known with { Presses = known.Presses + 1 } : new(1, playedSeconds);
        dead[press.Key] = streak;
        if (streak.Presses >= DeadPresses && playedSeconds - streak.Since >= DeadSeconds)
        {
            Fail(string.Create(CultureInfo.InvariantCulture,
                $"{press.Key} took {streak.Presses} presses over {playedSeconds - streak.Since:0.0} s of play and not one changed anything"));
        }
    }

    /// <summary>
    /// Buttons that the rules let do nothing at all in a state that lasts, so that pressing them again and again there
    /// is no sign of a dead screen: each names the state.
    /// </summary>
    static bool QuietByRule(string key) => key[(key.IndexOf(':') + 1)..] switch
    {
        // While the hunters' places are being set, the dragon badges wait, and a hunter's card only chooses the one
        // to move, which changes nothing when it is chosen already.
        "UI_DRAGON_ITEM_/BTN_DRAGON" or "ScrollCharacters/UI_WaitingCharacterInfo" =>
            World.Find($"UI Root/{UI_HunterPosition.ScreenName}") is { ActiveInScene: true },
        // Selling what is left of the loot, all of it or by filter, does nothing once nothing is left.
        "UI_GAMEOVER/BTN_GAMEOVER_ALLSELL" or "UI_GAMEOVER_FILTERSELL/BTN_SELLDO" => PlayManager.pInstance?.countItem() == 0,
        // A sign-in with a field left empty keeps its ask for both on the screen, and says no more.
        "UI_SIGNIN/BTN_LOGIN" or "UI_SIGNIN/BTN_REGISTER" => World.FindShown(UI_SignIn.PanelName)?.Get<UI_SignIn>() is { } signIn
            && !signIn.BothFilled(),
        // An amount stays where it stands at its end, or while the two items are not both chosen.
        "UI_ITEMEXCHANGE/BTN_Amount_Plus" or "UI_ITEMEXCHANGE/BTN_Amount_Minus" or "UI_ITEMEXCHANGE/BTN_Amount_Max" => true,
        _ => false,
    };

    // A button's own click is not an answer to the press.
    bool SoundedSince(int count)
    {
        for (int i = count; i < machine.Sounds.Count; i++)
        {
            if (machine.Sounds[i] != "CLICK") return true;
        }
        return false;
    }

    /// <summary>
    /// What the player can see has changed, as far as a press changes it: the scene, the shown objects, every text and
    /// picture among them, and the purse. Positions are left out, since figures and shakes move of their own.
    /// </summary>
    static int Fingerprint()
    {
        var hash = new HashCode();
        hash.Add(World.SceneName);
        hash.Add(World.PendingScene);
        if (GameData.pInstance is { } game)
        {
            hash.Add(game.getGold());
            hash.Add(game.getCash());
        }
        foreach (SceneObject root in World.Roots) Fingerprint(root, ref hash);
        return hash.ToHashCode();
    }

    static void Fingerprint(SceneObject node, ref HashCode hash)
    {
        if (!node.ActiveSelf) return;
        hash.Add(node.Name);
        foreach (Component part in node.Components)
        {
            if (part is Label label) hash.Add(label.Text);
            else if (part is Sprite sprite) hash.Add(sprite.PictureName);
        }
        foreach (SceneObject child in node.Children) Fingerprint(child, ref hash);
    }

    // ---- the save ------------------------------------------------------------------------------------------------

    /// <summary>
    /// The game is killed without a chance to save, and launched again: what was stored last must still load, without
    /// an error, even if it is older than what was shown.
    /// </summary>
    void Kill()
    {
        Note("killed");
        checks++;
        Launch();
        if (machine.Errors.Count > 0) Fail("an error was logged while the save was loaded after a kill:\n" + string.Join('\n', machine.Errors));
    }

    /// <summary>Closes the game as the window does, launches it again on the same folder, and compares the saves.</summary>
    void Relaunch(string reason)
    {
        Note("relaunch: " + reason);
        checks++;
        Host.AnnounceQuit();
        string before = Game.save_string();
        if (!Host.Preferences.Flush()) Fail("the save could not be written");
        Launch();
        if (machine.Errors.Count > 0)
        {
            Fail("an error was logged while the save was loaded:\n" + string.Join('\n', machine.Errors));
            return;
        }
        string after = Game.save_string();
        var differences = new List<string>();
        Compare("", JsonNode.Parse(before), JsonNode.Parse(after), differences);
        if (differences.Count > 0) Fail("the save did not load back the same:\n" + string.Join('\n', differences.Take(12)));
    }

    static void Compare(string path, JsonNode? saved, JsonNode? loaded, List<string> differences)
    {
        switch (saved, loaded)
        {
            case (JsonObject a, JsonObject b):
                foreach (string key in a.Select(pair => pair.Key).Union(b.Select(pair => pair.Key)))
                {
                    Compare(path + "/" + key, a[key], b[key], differences);
                }
                break;
            case (JsonArray a, JsonArray b):
                if (a.Count != b.Count) differences.Add($"{path}: {a.Count} entries saved, {b.Count} loaded");
                for (int i = 0; i < Math.Min(a.Count, b.Count); i++) Compare($"{path}[{i}]", a[i], b[i], differences);
                break;
            default:
                string was = saved?.ToString() ?? "(none)", now = loaded?.ToString() ?? "(none)";
                if (was == now) break;
                // Records are strings of fields: the field that differs says more than the whole string.
                string[] wasFields = was.Split('|', '/'), nowFields = now.Split('|', '/');
                if (wasFields.Length != nowFields.Length)
                {
                    differences.Add($"{path}: saved {Short(was)}, loaded {Short(now)}");
                    break;
                }
                for (int i = 0; i < wasFields.Length; i++)
                {
                    if (wasFields[i] != nowFields[i]) differences.Add($"{path} field {i} of {wasFields.Length}: saved {wasFields[i]}, loaded {nowFields[i]}");
                }
                break;
        }
    }

    static string Short(string text) => text.Length <= 300 ? text : text[..300] + "…";

    // ---- the way home --------------------------------------------------------------------------------------------

    /// <summary>Backs out, closes and leaves, as a player who wants the yard would, within a bounded number of steps.</summary>
    void CheckWayHome()
    {
        Note("walk back to the yard");
        checks++;
        for (int i = 0; i < LongestWayHome; i++)
        {
            if (AtHome()) return;
            StepHome();
            scenes.Add(World.SceneName);
            if (Fault is not null) return;
            if (Host.QuitRequested) Relaunch("the player quit on the way home");
        }
        if (!AtHome()) Fail($"no way back to the yard from {World.SceneName}, screens shown: {Showing()}");
    }

    static bool AtHome() =>
        World.SceneName == SceneWaiting.SceneName && World.PendingScene is null && PopupManager.pInstance?.isShow() != true
        && UIManager.pInstance?.showUICount() == 0;

    static string Showing()
    {
        string screens = UIManager.pInstance is { } frame && frame.showUICount() > 0 ? string.Join(", ", frame.mlst_ShowUIs.Select(ui => ui.Name)) : "none";
        if (PopupManager.pInstance?.isShow() == true) screens += ", and a popup";
        if (UIManager.pInstance is { } ui)
        {
            screens += "; the back key would press: " + (ui.mlst_BackKeys.Count == 0 ? "nothing" : string.Join(", ",
                ui.mlst_BackKeys.Select(key => $"{key.Path} ({(key.ActiveInScene ? "shown" : "hidden")})")));
        }
        return screens;
    }

    void StepHome()
    {
        if (World.PendingScene is not null || UIManager.pInstance?.getUI(UI_Loading.PanelName) is { ActiveSelf: true })
        {
            Step(30);
            return;
        }
        if (PopupManager.pInstance?.isShow() == true)
        {
            // Leaving a stage, and leaving its loot behind, is asked once more, and answered yes; elsewhere "no" and
            // "continue" stay where the player is, and a notice only has its "OK".
            bool leaving = World.SceneName == nameof(SceneGame) && lastHomePress is "BTN_Exit" or "BTN_GAMEOVER_OK";
            if (!(leaving && PressNamed("btnYES")) && !PressNamed("btnNO", "btnOK", "BTN_CLOSE")) HomeBack();
            return;
        }
        switch (World.SceneName)
        {
            case SceneLobby.SceneName:
                if (!PressNamed("BTN_START")) Step(30);
                return;
            case SceneIntro.SceneName:
                PassStory();
                return;
            case nameof(SceneGame):
                // The end of the run is left by its own buttons; any other screen over the battle is backed out of. A run
                // already won or lost offers no leave in its pause: the panel is closed, and the run left to end by itself.
                if (PressNamed("BTN_GAMEOVER_DEFEAT_OK", "BTN_GAMEOVER_OK", "BTN_Exit")) return;
                bool decided = PlayManager.pInstance?.checkGameOver() is { } outcome && outcome != GAMEOVERTYPE.NONE;
                if (UIManager.pInstance?.getLastUI() is { } top && (top.Name != UI_Setting.PanelName || decided)) HomeBack();
                else if (decided || !PressNamed("BTN_PAUSE")) Step(60);
                return;
            case nameof(SceneContinue):
                Step(30);
                return;
        }
        (string, int, int, bool) before = Where();
        HomeBack();
        Step(20);
        (string, int, int, bool) after = Where();
        if (before == after && World.PendingScene is null) PressClose();
    }

    // Panels inside a screen (a detail view, say) close without leaving the shown list, but they give up their back key.
    static (string, int, int, bool) Where() => (World.SceneName, UIManager.pInstance?.showUICount() ?? 0,
        UIManager.pInstance?.mlst_BackKeys.Count ?? 0, PopupManager.pInstance?.isShow() == true);

    string? lastHomePress;

    void HomeBack()
    {
        lastHomePress = null;
        Note("back, on the way home");
        Send(new(InputKind.BackKey));
    }

    /// <summary>The story is held until it has run out, and then started.</summary>
    void PassStory()
    {
        if (PressNamed("BTN_START")) return;
        if (World.Find("UI Root/UI_INTRO/Touch") is not { ActiveInScene: true } touch) { Step(30); return; }
        Vector2 place = HeadlessHost.PlaceOf(touch) + new Vector2(0, 300);
        Note("hold the story, on the way home", place);
        Send(new(InputKind.Press, place));
        Step(240);
        Send(new(InputKind.Release, place));
    }

    /// <summary>A close or back button that the pointer reaches, for a screen that the back key does not close.</summary>
    void PressClose()
    {
        foreach (SceneObject root in World.Roots)
        {
            foreach (SceneObject widget in Reachable(root))
            {
                string name = widget.Name.ToUpperInvariant();
                if (!name.Contains("CLOSE", StringComparison.Ordinal) && !name.StartsWith("BTN_BACK", StringComparison.Ordinal)) continue;
                if (PlaceOn(widget) is not { } place) continue;
                Note($"press {widget.Name}, on the way home", place);
                Click(place);
                return;
            }
        }
        Step(30);
    }

    bool PressNamed(params string[] names)
    {
        foreach (string name in names)
        {
            foreach (SceneObject root in World.Roots)
            {
                foreach (SceneObject widget in Reachable(root))
                {
                    if (widget.Name != name || PlaceOn(widget) is not { } place) continue;
                    Note($"press {name}, on the way home", place);
                    lastHomePress = name;
                    Click(place);
                    Step(2);
                    return true;
                }
            }
        }
        return false;
    }

    IEnumerable<SceneObject> Reachable(SceneObject root)
    {
        candidates.Clear();
        Collect(root);
        return [.. candidates];
    }

    internal string Describe() => string.Create(CultureInfo.InvariantCulture, $"seed {seed}, from {StartName}, in {language}");
}
