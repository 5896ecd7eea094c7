using SkiaSharp;

namespace Tarnwick.Playtest;

/// <summary>
/// Walks the game as a player would, by pressing where the buttons are drawn, and pictures each scene and panel it
/// reaches. Every picture is checked first: a label must fit, and in English no Korean may be left.
/// </summary>
sealed partial class TourGuide(string pictures, string language) : Component
{
    const float Settle = 0.8f;
    const float LobbyWait = 5.6f;
    const float StoryHold = 4;
    const int MostClosings = 8;

    /// <summary>
    /// What to press in the yard, one after the other, and the panel that this should open. "#n" stands for the n-th
    /// child of the object before it.
    /// </summary>
    internal static readonly (string[] Presses, string Panel)[] YardVisits =
    [
        (["UI_WAITING/BTN_RECRUIT_SIGN/BTN_RECRUIT"], "UI_RECRUIT"),
        (["UI_WAITING/BTN_HUNTERBOOK_SIGN/BTN_HUNTERBOOK"], "UI_GRADE"),
        (["UI_WAITING/BTN_ARTIFACT_SIGN/BTN_ARTIFACT"], "UI_ARTIFACT"),
        (["UI_WAITING/BTN_ACHIEVEMENT_SIGN/BTN_ACHIEVEMENT"], "UI_ACHIEVEMENT"),
        (["UI_WAITING/BTN_ITEMMERGE_SIGN/BTN_ITEMMERGE"], "UI_ITEMMERGE"),
        (["UI_WAITING/BTN_POWERGEM_SIGN/BTN_POWERGEM"], "UI_POWERGEM"),
        (["UI_WAITING/BTN_EGG_SIGN/BTN_EGG"], "UI_EGG"),
        (["UI_WAITING/BTN_INVENTORY_SIGN/BTN_INVENTORY"], "UI_INVENTORY"),
        (["UI_WAITING/BTN_INVENTORY_SIGN/BTN_INVENTORY", "UI_INVENTORY/BTN_HELP"], "UI_INVENTORY_HELP"),
        (["UI_WAITING_FORE_UI/BTN_RANKING"], "UI_RANKING"),
        (["UI_WAITING_FORE_UI/BTN_PAUSE"], "UI_SETTING"),
        (["UI_WAITING_FORE_UI/BTN_PAUSE", "UI_SETTING/BTN_Coupon"], "UI_COUPON"),
        (["UI_WAITING/BTN_START"], "UI_GROUPSELECT"),
        (["UI_WAITING/ScrollCharacters#0", "UI_INFO/POPUP/POWERGEMS/SLOT_0"], "UI_POWERGEM_EQUIP"),
    ];

    /// <summary>What to press in the yard to leave it for another scene, from which the back key leads back.</summary>
    static readonly string[][] OtherScenes =
    [
        ["UI_WAITING/BTN_START", "UI_GROUPSELECT/Scroll View/Grid#0"],
        ["UI_WAITING/BTN_ITEMEXCHANGE_SIGN/BTN_ITEMEXCHANGE"],
    ];

    public List<string> Problems { get; } = [];
    public bool Finished { get; private set; }

    protected override void OnCreate()
    {
        Owner.KeepAcrossScenes();
        StartRoutine(Walk());
    }

    IEnumerator<Wait> Walk()
    {
        while (World.SceneName != SceneLobby.SceneName) yield return Wait.NextFrame;
        yield return Wait.RealSeconds(LobbyWait);
        foreach (Wait wait in Picture(SceneLobby.SceneName)) yield return wait;

        Press("UI Root/UI_START/BTN_INTRO");
        yield return Wait.RealSeconds(2);
        foreach (Wait wait in Picture(SceneIntro.SceneName)) yield return wait;
        foreach (Wait wait in HoldStory()) yield return wait;
        Press("UI Root/UI_INTRO/BTN_START");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture("SceneIntro_Notice")) yield return wait;
        Press("UI Root/PopupManager/POPUP_OK/btnOK");

        while (World.SceneName != SceneWaiting.SceneName) yield return Wait.NextFrame;
        yield return Wait.RealSeconds(1.5f);
        foreach (Wait wait in Picture(SceneWaiting.SceneName)) yield return wait;
        foreach (Wait wait in Yard()) yield return wait;
        foreach (Wait wait in BagHelp()) yield return wait;
        foreach (Wait wait in TradingPost()) yield return wait;
        // The battle comes before the release, which sends the office's criminals back far stronger than the party.
        foreach (Wait wait in Battle()) yield return wait;
        foreach (Wait wait in WantedBoard()) yield return wait;
        // Last, since its restore ends in the lobby.
        foreach (Wait wait in Services()) yield return wait;

        Finished = true;
        Host.Quit();
    }

    IEnumerable<Wait> HoldStory()
    {
        if (GameScreen.StoryHoldPlace is not { } place) yield break;
        Input.Post(new(InputKind.Press, place));
        yield return Wait.RealSeconds(StoryHold);
        Input.Post(new(InputKind.Release, place));
        yield return Wait.RealSeconds(0.5f);
    }

    IEnumerable<Wait> Yard()
    {
        Press("UI Root/UI_WAITING/ScrollCharacters", child: 0);
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture(UI_Info.ScreenName)) yield return wait;
        Press($"UI Root/{UI_Info.ScreenName}/POPUP/BTN_INFO_POSITION");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture(UI_HunterPosition.ScreenName)) yield return wait;
        Press($"UI Root/{UI_HunterPosition.ScreenName}/BTN_MOVE_SELECT");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in CloseAll()) yield return wait;

        foreach ((string[] presses, string panel) in YardVisits)
        {
            foreach (Wait wait in Visit(presses, panel)) yield return wait;
            foreach (Wait wait in CloseAll()) yield return wait;
        }
        foreach (Wait wait in Management()) yield return wait;

        foreach (Wait wait in Hire()) yield return wait;
        foreach (Wait wait in CloseAll()) yield return wait;

        // With nothing open, the back key asks whether to quit.
        Input.Post(new(InputKind.BackKey));
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture("POPUP_EXIT")) yield return wait;
        Press("UI Root/PopupManager/POPUP_EXIT/btnNO");
        yield return Wait.RealSeconds(Settle);

        foreach (string[] presses in OtherScenes)
        {
            foreach (Wait wait in Visit(presses, null)) yield return wait;
            yield return Wait.RealSeconds(1);
            if (World.SceneName == SceneWaiting.SceneName)
            {
                Problems.Add($"{language}: {string.Join(", then ", presses)} did not leave the yard.");
                continue;
            }
            foreach (Wait wait in Picture(World.SceneName)) yield return wait;
            Input.Post(new(InputKind.BackKey));
            yield return Wait.RealSeconds(1.5f);
            if (World.SceneName != SceneWaiting.SceneName) Problems.Add($"{language}: the back key did not lead from {World.SceneName} to the yard.");
            yield return Wait.RealSeconds(0.5f);
        }
    }

    /// <summary>Hires the first offer, for the grade result that follows, or the notice that tells why not.</summary>
    IEnumerable<Wait> Hire()
    {
        if (!Press("UI Root/UI_WAITING/BTN_RECRUIT_SIGN/BTN_RECRUIT")) yield break;
        yield return Wait.RealSeconds(Settle);
        if (!PressAny("BTN_RECRUIT_NORMAL")) yield break;
        yield return Wait.RealSeconds(Settle);
        PressAny("POPUP_YESNO", "btnYES");
        yield return Wait.RealSeconds(1.5f);
        string? top = UIManager.pInstance?.getLastUI()?.Name;
        if (top is not null && top != "UI_RECRUIT") foreach (Wait wait in Picture(top)) yield return wait;
        else if (PopupManager.pInstance?.isShow() == true) foreach (Wait wait in Picture("UI_RECRUIT_Notice")) yield return wait;
    }

    /// <summary>Onto a wanted board, into its first stage, then out again by the pause screen and the result screens.</summary>
    IEnumerable<Wait> Battle()
    {
        foreach (Wait wait in Visit(["UI_WAITING/BTN_START", "UI_GROUPSELECT/Scroll View/Grid#0"], null)) yield return wait;
        yield return Wait.RealSeconds(1);
        if (Roots().SelectMany(root => root.GetInChildren<UI_StageItem>()).FirstOrDefault(card => card.IsRunning) is not { } card)
        {
            Problems.Add($"{language}: the wanted board shows no stage to start.");
            yield break;
        }
        PressAt(card.Owner);
        yield return Wait.RealSeconds(Settle);
        PressAny("POPUP_YESNO", "btnYES", "POPUP_OK", "btnOK");
        for (int frame = 0; frame < 600 && World.SceneName != "SceneGame"; frame++) yield return Wait.NextFrame;
        if (World.SceneName != "SceneGame")
        {
            Problems.Add($"{language}: the first stage did not start from {World.SceneName}.");
            yield break;
        }
        yield return Wait.RealSeconds(4);
        foreach (Wait wait in Picture("SceneGame")) yield return wait;
        PressAny("BTN_PAUSE");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture("SceneGame_Pause")) yield return wait;
        // A party some hours in may have caught the criminal already: the pause then offers no leave, and the run ends
        // by itself once it is closed.
        if (!PressAny("BTN_Exit"))
        {
            PressAny("BTN_CLOSE");
            for (int frame = 0; frame < 900 && PlayManager.pInstance?.getState() != GAMESTATE.GAMEOVER; frame++) yield return Wait.NextFrame;
        }
        yield return Wait.RealSeconds(3);
        foreach (Wait wait in Picture("SceneGame_Over")) yield return wait;
        for (int step = 0; step < 6 && World.SceneName == "SceneGame"; step++)
        {
            if (!PressAny("POPUP_YESNO", "btnYES", "POPUP_OK", "btnOK", "BTN_GAMEOVER_DEFEAT_OK", "BTN_GAMEOVER_OK")) break;
            yield return Wait.RealSeconds(2);
            if (World.SceneName == "SceneGame" && step == 0) foreach (Wait wait in Picture("SceneGame_Result")) yield return wait;
        }
        for (int frame = 0; frame < 300 && World.SceneName != SceneWaiting.SceneName; frame++) yield return Wait.NextFrame;
        if (World.SceneName != SceneWaiting.SceneName) Problems.Add($"{language}: the stage's end did not lead back to the yard.");
        yield return Wait.RealSeconds(1);
    }

    static IEnumerable<SceneObject> Roots() => World.Roots.Where(root => root.ActiveInScene);

    /// <summary>Presses the first of these that is showing; a pair "panel", "button" means that button of that panel.</summary>
    bool PressAny(params string[] names)
    {
        for (int i = 0; i < names.Length; i++)
        {
            bool pair = names[i].StartsWith("POPUP_", StringComparison.Ordinal);
            SceneObject? found = pair
                ? World.Find($"UI Root/PopupManager/{names[i]}/{names[i + 1]}") is { ActiveInScene: true } button ? button : null
                : World.FindShown(names[i]);
            if (pair) i++;
            if (found is null) continue;
            PressAt(found);
            return true;
        }
        return false;
    }

    /// <summary>Rows share their names, so a button inside one is pressed where it stands, not found by its path.</summary>
    static bool PressAt(SceneObject? target) => GameScreen.Tap(target);

    IEnumerable<Wait> Visit(string[] presses, string? panel)
    {
        foreach (string press in presses)
        {
            if (!Press("UI Root/" + press)) yield break;
            yield return Wait.RealSeconds(Settle);
        }
        if (panel is null) yield break;
        // Fresh offers arrive in a puff of smoke over their cards; the picture waits for it to clear.
        if (panel == "UI_RECRUIT") yield return Wait.RealSeconds(2.5f);
        // A screen that this build does not hold yet opens nothing; that is told, not pictured.
        if (UIManager.pInstance?.getLastUI()?.Name is not { } opened)
        {
            Console.WriteLine($"{language}: {string.Join(", then ", presses)} opened no {panel}.");
            yield break;
        }
        foreach (Wait wait in Picture(opened)) yield return wait;
    }

    IEnumerable<Wait> BagHelp()
    {
        if (!Press("UI Root/UI_WAITING/BTN_INVENTORY_SIGN/BTN_INVENTORY")) yield break;
        yield return Wait.RealSeconds(Settle);
        Press("UI Root/UI_INVENTORY/BTN_HELP");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture("UI_INVENTORY_HELP")) yield return wait;
        foreach (Wait wait in CloseAll()) yield return wait;
    }

    /// <summary>The trading post is a scene of its own, with its picker and its shop, and leads back to the yard.</summary>
    IEnumerable<Wait> TradingPost()
    {
        if (!Press("UI Root/UI_WAITING/BTN_ITEMEXCHANGE_SIGN/BTN_ITEMEXCHANGE")) yield break;
        while (World.SceneName != nameof(SceneItemExchange)) yield return Wait.NextFrame;
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture(nameof(SceneItemExchange))) yield return wait;
        Press("UI Root/UI_ITEMEXCHANGE/ItemDest/Background");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture("UI_ITEMEXCHANGESELECT")) yield return wait;
        Input.Post(new(InputKind.BackKey));
        yield return Wait.RealSeconds(0.4f);
        Press("UI Root/UI_ITEMEXCHANGE/BTN_Item_Buy");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture("UI_ITEMBUY")) yield return wait;
        Input.Post(new(InputKind.BackKey));
        yield return Wait.RealSeconds(0.4f);
        Input.Post(new(InputKind.BackKey));
        while (World.SceneName != SceneWaiting.SceneName) yield return Wait.NextFrame;
        yield return Wait.RealSeconds(Settle);
    }

    /// <summary>The back key, until no screen or popup is left open.</summary>
    IEnumerable<Wait> CloseAll()
    {
        for (int i = 0; i < MostClosings && GameScreen.IsAnythingOpen; i++)
        {
            Input.Post(new(InputKind.BackKey));
            yield return Wait.RealSeconds(0.4f);
        }
        if (GameScreen.IsAnythingOpen) Problems.Add($"{language}: the back key did not close {UIManager.pInstance?.getLastUI()?.Name}.");
    }

    bool Press(string path, int child = -1)
    {
        if (path.Split('#') is [var parent, var number]) (path, child) = (parent, int.Parse(number, System.Globalization.CultureInfo.InvariantCulture));
        SceneObject? target = World.Find(path);
        if (child >= 0) target = target?.Children.ElementAtOrDefault(child);
        if (target is not { ActiveInScene: true })
        {
            Problems.Add($"{language}: there is no {path} to press in {World.SceneName}.");
            return false;
        }
        return PressAt(target);
    }

    IEnumerable<Wait> Picture(string name)
    {
        Check(name);
        yield return Wait.EndOfFrame;
        var shot = new Bitmap(Stage.Width, Stage.Height);
        Stage.ReadPixels(Stage.Area, shot);
        Save(shot, Path.Combine(pictures, name + ".png"));
    }

    void Check(string picture)
    {
        if (World.Find("UI Root") is not { } root) return;
        foreach (Label label in root.GetInChildren<Label>())
        {
            if (!label.IsRunning || label.Text.Length == 0) continue;
            if (!label.Fits) Problems.Add($"{language} {picture}: {label.Owner.Path} does not fit \"{label.Text}\".");
            if (language == "en" && label.Text.Any(IsHangul)) Problems.Add($"{language} {picture}: {label.Owner.Path} is not translated: \"{label.Text}\".");
        }
    }

    static bool IsHangul(char letter) => letter is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F';

    static void Save(Bitmap shot, string file)
    {
        var info = new SKImageInfo(shot.Width, shot.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(shot.Pixels, 0, bitmap.GetPixels(), shot.Pixels.Length);
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }
}
