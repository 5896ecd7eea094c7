/*
 * Builds the popup tree in code: one hidden panel each for the notice, the question and the quit
 * question, held by the object that carries the manager. Titles and texts start empty, and show
 * fills them in. The button names must match those that OnRegistered looks up, or a button gets no
 * click handler.
 */
namespace Tarnwick.Game;

public sealed partial class PopupManager
{
    const float ButtonRow = -166;

    static readonly Vector2 ButtonSize = new(200, 64);

    public static SceneObject Build()
    {
        var popups = new PopupManager
        {
            mp_PopupOK = Panel("POPUP_OK",
                Kit.Button("btnOK", "확인", ButtonSize, Tone.Green).OnBackKey().At(0, ButtonRow)),
            mp_PopupYESNO = Panel("POPUP_YESNO", Question("예", "아니요", Tone.Green, gap: 120)),
            mp_PopupEXIT = OtherGameAddress == ""
                ? Panel("POPUP_EXIT", Question("종료", "계속하기", Tone.Red, gap: 120))
                : Panel("POPUP_EXIT", [
                    .. Question("종료", "계속하기", Tone.Red, gap: 220),
                    Kit.Button("btnOtherGame", "다른 게임", ButtonSize, Tone.Blue).At(0, ButtonRow)]),
        };
        return new SceneObject(nameof(PopupManager)) { Order = DrawOrder.Popups }
            .With(popups).Holding(popups.mp_PopupOK, popups.mp_PopupYESNO, popups.mp_PopupEXIT);
    }

    static SceneObject Panel(string name, params SceneObject[] buttons) =>
        new SceneObject(name).Hidden().Holding(
            Kit.Backdrop(),
            Kit.Frame("frame", new(760, 460)),
            Kit.Title("lblTitle", "", width: 440).At(0, 222),
            Kit.Paragraph("lblContent", "", new(660, 280), fontSize: 30).At(0, 26))
        .Holding(buttons);

    /// <summary>
    /// The gap is measured from the middle to each button's centre. With 200-wide buttons, 120
    /// leaves 40 between the two, and 220 leaves 20 on either side of a third one at 0.
    /// </summary>
    static SceneObject[] Question(string yes, string no, Tone yesTone, float gap) =>
    [
        Kit.Button("btnNO", no, ButtonSize).OnBackKey().At(-gap, ButtonRow),
        Kit.Button("btnYES", yes, ButtonSize, yesTone).At(gap, ButtonRow),
    ];
}
