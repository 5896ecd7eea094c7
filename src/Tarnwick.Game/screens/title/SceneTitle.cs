namespace Tarnwick.Game;

/// <summary>The opening picture. It loads the save and greets the player; the lobby is to take its place.</summary>
public sealed class SceneTitle : Component
{
    const float GroundLine = -248;

    // In both languages at once, since there is no settings screen yet to choose one.
    const string Greeting = "길드는 아직 문을 열 준비를 하고 있어요.\n\nThe guild is still getting ready to open.";

    public static IEnumerable<SceneObject> Build() =>
    [
        new SceneObject("SceneManager").With(new SceneTitle()),
        Kit.UIRoot(new SceneObject("UI_TITLE").Holding(
            Kit.Panel("view", "Backgrounds/title", Stage.Size),
            Kit.Panel("logo", "Title/logo", new(720, 260)).At(0, 210),
            Hunter("monk", -420), Hunter("archer", -270), Hunter("knight", -110),
            Hunter("witch", 110), Hunter("viking", 270), Hunter("bard", 420))),
    ];

    public void cmd_Greeted() => Log.Info("The greeting was answered.");

    protected override void OnStart()
    {
        GameData.getInstance().make_Default();
        GameData.getInstance().load();
        ItemInfoManager.getInstance().calcGlobalAbilities();
        SoundManager.getInstance().PlayDefaultBGM();

        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.OK, "Tarnwick", Greeting, Owner, nameof(cmd_Greeted));
        popup.shake();
        popup.setEffect_Positive();
    }

    static SceneObject Hunter(string name, float x)
    {
        var figure = new Figure(Picture.Named($"Characters/{name}")!) { FlipX = x > 0 };
        return new SceneObject(name).With(figure).At(x, GroundLine)
            .With(new Animator(figure.Clip("IDLE", 1.6f, Rigs.Idle, loops: true)) { PlaysAtStart = true });
    }
}
