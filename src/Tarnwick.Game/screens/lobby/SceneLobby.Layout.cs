namespace Tarnwick.Game;

public sealed partial class SceneLobby
{
    /// <summary>Where the parade's feet meet the road of the picture.</summary>
    const float RoadLine = -246;
    const float ParadeScale = 1.3f;

    public static IEnumerable<SceneObject> Build()
    {
        var lobby = new SceneLobby();
        SceneObject start = Kit.Button(nameof(BTN_START), "시작하기", new(320, 92), Tone.Green).At(0, -8);
        SceneObject parade = new SceneObject("Characters").At(0, RoadLine - ParadeStart.Y * ParadeScale);
        parade.LocalScale = new(ParadeScale, ParadeScale, 1);
        SceneObject version = Kit.Lettering("Version", "", new(180, 30), fontSize: 22).As(out Label versionText);
        (lobby.mtrans_CharacterRoot, lobby.mp_StartButton, lobby.mp_Version) = (parade, start, versionText);
        return
        [
            new SceneObject("SceneManager").With(lobby),
            Kit.UIRoot(new SceneObject("UI_START").Holding(
                Kit.Panel("view", "Backgrounds/title", Stage.Size),
                Kit.Panel("logo", "Title/logo", new(720, 260)).At(0, 210),
                parade,
                Kit.Lettering("LBL_WAITING", "잠시만 기다려 주세요...", new(600, 44), fontSize: 32).At(0, -8),
                Kit.Lettering("LBL_NOINTERNET", "인터넷에 연결되어 있지 않습니다.", new(600, 34)).At(0, -62),
                start,
                Kit.IconButton(nameof(BTN_INTRO), "Icons/book").At(-584, 304),
                version.At(540, -334)).Holding(DeveloperButtons())),
        ];
    }
}
