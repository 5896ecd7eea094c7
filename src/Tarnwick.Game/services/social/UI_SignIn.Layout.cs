/*
 * Builds the sign-in panel around one UI_SignIn component. Build puts the two inputs and the
 * status label into the component's fields, which OnCreate, OnEnable and Send use without null
 * checks, and ties the buttons to its methods.
 */
namespace Tarnwick.Game;

public sealed partial class UI_SignIn
{
    static readonly Vector2 WindowSize = new(780, 520);
    const float FieldX = 110;

    /// <summary>
    /// The input limits of 20 and 128 equal the longest name and password that the server's
    /// Credentials accepts; the shortest lengths, 2 and 8, are left for the server to refuse.
    /// </summary>
    public static SceneObject Build()
    {
        var screen = new UI_SignIn();
        return Kit.Popup(PanelName, "로그인", WindowSize, screen,
            Kit.Paragraph("lblContent", "게임 서버의 계정으로 로그인합니다. 계정이 없으면 이름과 비밀번호를 정해 만드세요.", new(640, 80), fontSize: 24).At(0, 140),
            Caption("lblName", "이름").At(-235, 50),
            Field("InputName", secret: false, maxLength: 20, out screen.mp_Name).At(FieldX, 50),
            Caption("lblPassword", "비밀번호").At(-235, -30),
            Field("InputPassword", secret: true, maxLength: 128, out screen.mp_Password).At(FieldX, -30),
            new SceneObject("lblStatus").With(new Label { Size = new(660, 36), FontSize = 24, Color = Palette.Blood }, out screen.mlbl_Status).At(0, -95),
            Kit.Button("BTN_REGISTER", "계정 만들기", new(240, 68), Tone.Blue).Calls(screen.BTN_REGISTER).At(-150, -175),
            Kit.Button("BTN_LOGIN", "로그인", new(240, 68), Tone.Green).Calls(screen.BTN_LOGIN).At(150, -175),
            Kit.Close(WindowSize, screen.BTN_CLOSE));
    }

    static SceneObject Caption(string name, string text) =>
        new SceneObject(name).With(new Label { Text = QivLocal.get(text), Size = new(190, 40), FontSize = 28, Color = Palette.Ink, Alignment = new(1, 0.5f) });

    /// <summary>A dark plate that takes the typing once it is pressed.</summary>
    public static SceneObject Field(string name, bool secret, int maxLength, out TextInput input)
    {
        // One label serves both the input and the plate's child object. At 400 wide in a plate of
        // 440 it leaves 20 on each side.
        var text = new Label { Size = new(400, 40), FontSize = 28, Alignment = new(0, 0.5f) };
        input = new TextInput(text) { IsSecret = secret, MaxLength = maxLength };
        return new SceneObject(name)
            .With(new Sprite { PictureName = "UI/plate", Size = new(440, 60), CatchesPointer = true }).With(input)
            .Holding(new SceneObject("Text").With(text));
    }
}
