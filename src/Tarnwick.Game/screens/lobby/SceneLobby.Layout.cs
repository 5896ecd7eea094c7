/*
 * Builds the lobby's scene objects: camera, backdrop, parade root and start screen. The parts that
 * SceneLobby works with at run time are made first and stored in its fields, then placed in the
 * returned list together with the object that carries the component.
 */
namespace Tarnwick.Game;

public sealed partial class SceneLobby
{
    /// <summary>The town is seen as a battle field is, so that the parade walks as tall as the hunters fight.</summary>
    const float WorldHalfHeight = 135;

    public static IEnumerable<SceneObject> Build()
    {
        var lobby = new SceneLobby();
        // Stands at the same place as LBL_WAITING, (0, -8), so the two overlap if both are shown.
        SceneObject start = Kit.Button(nameof(BTN_START), "시작하기", new(320, 92), Tone.Green).At(0, -8);
        SceneObject parade = new("Characters");
        // May be null. The scroller field is then null too, and the list below simply gets no
        // backdrop, so code using mp_Scroller has to allow for that.
        SceneObject? town = BackgroundScroller.Load("Data/Image/Backgrounds/title")?.Build();
        SceneObject version = Kit.Lettering("Version", "", new(180, 30), fontSize: 22).As(out Label versionText);
        (lobby.mtrans_CharacterRoot, lobby.mp_StartButton, lobby.mp_Version, lobby.mp_Scroller) =
            (parade, start, versionText, town?.Get<BackgroundScroller>());
        return
        [
            new SceneObject("SceneManager").With(lobby),
            new SceneObject("Main Camera").With(new Camera { OrthographicSize = WorldHalfHeight }),
            .. town is null ? Array.Empty<SceneObject>() : [town],
            parade,
            Kit.UIRoot(new SceneObject("UI_START").Holding(
                Kit.Panel("logo", "Title/logo", new(720, 260)).At(0, 210),
                Kit.Lettering("LBL_WAITING", "잠시만 기다려 주세요...", new(600, 44), fontSize: 32).At(0, -8),
                Kit.Lettering("LBL_NOINTERNET", "인터넷에 연결되어 있지 않습니다.", new(600, 34)).At(0, -62),
                start,
                Kit.IconButton(nameof(BTN_INTRO), "Icons/book").At(-584, 304),
                version.At(540, -334)).Holding(DeveloperButtons())),
        ];
    }
}
