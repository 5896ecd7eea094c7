namespace Tarnwick.Game;

public sealed partial class UI_PopupQuit
{
    static readonly Vector2 WindowSize = new(780, 460);
    static readonly Vector2 ButtonSize = new(200, 66);

    /// <summary>The rating button is placed only when the store's page is configured, and the other game's likewise.</summary>
    public static SceneObject Build()
    {
        var screen = new UI_PopupQuit();
        bool rated = (GameData.pInstance?.isOneStore() == true ? mstr_EvalAddressONE : mstr_EvalAddressAOS).Length > 0;
        return Kit.Popup(PanelName, "종료", WindowSize, screen,
            Kit.Paragraph("lblContent_Recomm", "게임을 종료하겠습니까?", new(660, 150), fontSize: 30).At(0, 40),
            Kit.Paragraph("lblContent_Eval", "게임을 종료하겠습니까? 재미있게 즐기셨다면 평가를 남겨 주세요.", new(660, 150), fontSize: 30).Hidden().At(0, 40),
            Quiet(Kit.Button("BTN_CLOSE", "계속하기", ButtonSize)).Calls(screen.cmd_Close).OnBackKey().At(-230, -150),
            rated ? Quiet(Kit.Button("BTN_EVAL", "평가하기", ButtonSize, Tone.Green)).Calls(screen.cmd_Eval).At(0, -150) : null,
            Quiet(Kit.Button("BTN_EXIT", "종료", ButtonSize, Tone.Red)).Calls(screen.cmd_Exit).At(230, -150),
            UI_OskarnGame.Build("BTN_OTHERGAME", "다른 게임", UI_OskarnGame.OtherGameAddress)?.At(0, -75));
    }

    /// <summary>These buttons sound from their own commands, so the press itself stays silent.</summary>
    static SceneObject Quiet(SceneObject button)
    {
        button.Get<QivUIButtonSound>()?.Remove();
        return button;
    }
}
