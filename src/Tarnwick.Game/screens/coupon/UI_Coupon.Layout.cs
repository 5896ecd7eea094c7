/*
 * Builds the coupon popup around a new UI_Coupon, created first because the field stores its input
 * in that instance and both buttons call its methods, so the code typed is the code sent.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Coupon
{
    static readonly Vector2 WindowSize = new(720, 440);

    public static SceneObject Build()
    {
        var screen = new UI_Coupon();
        return Kit.Popup(PanelName, "쿠폰", WindowSize, screen,
            Kit.Icon("icon", "Icons/coupon", 96).At(0, 90),
            Kit.Paragraph("lblContent", "받은 쿠폰 번호를 입력해 주세요.", new(600, 40), fontSize: 26).At(0, 20),
            UI_SignIn.Field("Input", secret: false, maxLength: 32, out screen.mp_Input).At(0, -45),
            Kit.Button("BTN_USE", "사용", new(220, 68), Tone.Green).Calls(screen.BTN_USE).At(0, -145),
            Kit.Close(WindowSize, screen.BTN_CLOSE));
    }
}
