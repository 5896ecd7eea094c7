using SkiaSharp;

namespace Tarnwick.Playtest;

/// <summary>
/// Walks the game as a player would, by pressing where the buttons are drawn, and pictures each scene and panel it
/// reaches. Every picture is checked first: a label must fit, and in English no Korean may be left.
/// </summary>
sealed class TourGuide(string pictures, string language) : Component
{
    const float Settle = 0.8f;
    const float LobbyWait = 5.6f;
    const float StoryHold = 4;
    const int MostClosings = 8;

    /// <summary>The yard's buttons, and the name of the picture of what each opens.</summary>
    static readonly (string Button, string Panel)[] YardButtons =
    [
        ("UI_WAITING/BTN_RECRUIT_SIGN/BTN_RECRUIT", "UI_RECRUIT"),
        ("UI_WAITING/BTN_HUNTERBOOK_SIGN/BTN_HUNTERBOOK", "UI_GRADE"),
        ("UI_WAITING/BTN_ARTIFACT_SIGN/BTN_ARTIFACT", "UI_ARTIFACT"),
        ("UI_WAITING/BTN_ACHIEVEMENT_SIGN/BTN_ACHIEVEMENT", "UI_ACHIEVEMENT"),
        ("UI_WAITING/BTN_ITEMMERGE_SIGN/BTN_ITEMMERGE", "UI_ITEMMERGE"),
        ("UI_WAITING/BTN_POWERGEM_SIGN/BTN_POWERGEM", "UI_POWERGEM"),
        ("UI_WAITING/BTN_EGG_SIGN/BTN_EGG", "UI_EGG"),
        ("UI_WAITING/BTN_INVENTORY_SIGN/BTN_INVENTORY", "UI_INVENTORY"),
        ("UI_WAITING_FORE_UI/BTN_RANKING", "UI_RANKING"),
        ("UI_WAITING_FORE_UI/BTN_PAUSE", "UI_SETTING"),
        ("UI_WAITING/BTN_START", "UI_GROUPSELECT"),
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

        Finished = true;
        Host.Quit();
    }

    IEnumerable<Wait> HoldStory()
    {
        if (World.Find("UI Root/UI_INTRO/Touch") is not { } touch) yield break;
        Vector2 place = HeadlessHost.PlaceOf(touch) + new Vector2(0, 300);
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

        foreach ((string button, string panel) in YardButtons)
        {
            if (!Press("UI Root/" + button)) continue;
            yield return Wait.RealSeconds(Settle);
            // A screen that this build does not hold yet opens nothing; that is told, not pictured.
            if (UIManager.pInstance?.getLastUI()?.Name is not { } opened)
            {
                Console.WriteLine($"{language}: {button} opened no {panel}.");
                continue;
            }
            foreach (Wait wait in Picture(opened)) yield return wait;
            foreach (Wait wait in CloseAll()) yield return wait;
        }
        foreach (Wait wait in Management()) yield return wait;
    }

    /// <summary>The panels that open from within the management screens: a hire's grade count, a hatching, a grade.</summary>
    IEnumerable<Wait> Management()
    {
        CharacterManager hunters = CharacterManager.getInstance();
        int offer = hunters.mlst_RecruitCharacters.FindIndex(candidate => !candidate.mbln_Hired && !candidate.getSpecial());
        if (Press("UI Root/UI_WAITING/BTN_RECRUIT_SIGN/BTN_RECRUIT") && offer >= 0)
        {
            yield return Wait.RealSeconds(Settle);
            if (Press($"UI Root/{UI_Recruit.ScreenName}/Grid", child: offer, button: "BTN_RECRUIT_NORMAL"))
            {
                yield return Wait.RealSeconds(0.4f);
                // A full party buys the grade experience alone, after a question.
                if (PopupManager.pInstance is { m_PopupType: POPUPTYPE.YESNO } popups && popups.isShow())
                {
                    foreach (Wait wait in Picture("UI_RECRUIT_Full")) yield return wait;
                    Press("UI Root/PopupManager/POPUP_YESNO/btnYES");
                }
                yield return Wait.RealSeconds(1.2f);
                foreach (Wait wait in Picture(UI_GradeResult.ScreenName)) yield return wait;
                yield return Wait.RealSeconds(2.5f);
            }
        }
        foreach (Wait wait in CloseAll()) yield return wait;

        DragonManager dragons = DragonManager.getInstance();
        int egg = dragons.mlst_Dragons.FindIndex(dragon => !dragon.isOpened());
        if (Press("UI Root/UI_WAITING/BTN_EGG_SIGN/BTN_EGG") && egg >= 0)
        {
            yield return Wait.RealSeconds(Settle);
            if (Press($"UI Root/{UI_Egg.ScreenName}/Scroll View/Grid", child: egg, button: "BTN_OPEN"))
            {
                yield return Wait.RealSeconds(4.5f);
                foreach (Wait wait in Picture(UI_Egg_Effect.ScreenName)) yield return wait;
            }
        }
        foreach (Wait wait in CloseAll()) yield return wait;

        if (Press("UI Root/UI_WAITING/BTN_HUNTERBOOK_SIGN/BTN_HUNTERBOOK"))
        {
            yield return Wait.RealSeconds(Settle);
            if (Press($"UI Root/{UI_Grade.ScreenName}/Scroll View/Grid", child: 0, button: UI_Grade_Item.BackgroundName))
            {
                yield return Wait.RealSeconds(Settle);
                foreach (Wait wait in Picture(UI_Grade.ScreenName + "_" + UI_Grade_DetailInfo.ObjectName)) yield return wait;
            }
        }
        foreach (Wait wait in CloseAll()) yield return wait;
    }

    /// <summary>The back key, until no screen or popup is left open.</summary>
    IEnumerable<Wait> CloseAll()
    {
        for (int i = 0; i < MostClosings && IsAnythingOpen(); i++)
        {
            Input.Post(new(InputKind.BackKey));
            yield return Wait.RealSeconds(0.4f);
        }
        if (IsAnythingOpen()) Problems.Add($"{language}: the back key did not close {UIManager.pInstance?.getLastUI()?.Name}.");
    }

    static bool IsAnythingOpen() =>
        UIManager.pInstance?.showUICount() > 0 || PopupManager.pInstance?.isShow() == true;

    bool Press(string path, int child = -1, string? button = null)
    {
        SceneObject? target = World.Find(path);
        if (child >= 0) target = target?.Children.ElementAtOrDefault(child);
        if (button is not null) target = target?.Find(button);
        if (target is not { ActiveInScene: true })
        {
            Problems.Add($"{language}: there is no {path} to press in {World.SceneName}.");
            return false;
        }
        Vector2 place = HeadlessHost.PlaceOf(target);
        Input.Post(new(InputKind.Press, place));
        Input.Post(new(InputKind.Release, place));
        return true;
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
