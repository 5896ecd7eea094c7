/*
 * Lays out one offer card and fills the component's fields with its parts. The board instantiates
 * Row for each offer and then calls set, which supplies the texts, the figure and the visibility
 * of stamp, badge and buttons. Nothing here depends on a particular hunter.
 */
namespace Tarnwick.Game;

public sealed partial class UI_RecuritItem
{
    /// <summary>
    /// These paths reach the labels that HireButton puts on the button's face. showPrice requires
    /// both, so a renamed label has to be renamed here too.
    /// </summary>
    public const string PricePath = "Expression/Text/Price";
    public const string DiscountPath = "Expression/Text/Discount";
    /// <summary>
    /// The board derives its column width from this, so a wider card also spreads the row.
    /// </summary>
    public static readonly Vector2 Size = new(370, 500);

    public static readonly Template Row = new("UI_RECRUIT_ITEM", Build);

    static SceneObject Build()
    {
        var row = new UI_RecuritItem();
        var background = new Sprite { PictureName = "UI/slip", Size = Size };
        row.mp_Background = background;
        return new SceneObject("UI_RECRUIT_ITEM").With(background).With(row).Holding(
            Ink("lblHeader", new(290, 40), 28).As(out row.mlbl_Header).At(-14, 212),
            Kit.Panel("stage", "UI/plate", new(320, 124)).At(0, 130),
            new SceneObject("CharacterPos").With(new UI_Hider()).As(out row.mtrans_CharacterPos).At(0, 72),
            Kit.Panel("Hired", "UI/stamp", new(250, 112)).As(out row.mp_Hired).At(0, 130).Holding(
                Turned(Kit.Lettering("lblHired", "고용 완료", new(190, 50), fontSize: 38), -12)),
            Ink("lblSlot", new(320, 30), 22).As(out row.mlbl_Slot).At(0, 48),
            // Nine lines for a three-slot offer fill the box at their full size, down to the hire button; the stage above
            // is only as tall as a hunter, so that the lines have the room.
            Ink("lblAbility", new(330, 200), 18).As(out row.mlbl_Ability).At(0, -70),
            HireButton("BTN_RECRUIT_NORMAL", gems: false).As(out row.mp_BtnRecruitNormal),
            HireButton("BTN_RECRUIT_PREMIUM", gems: true).As(out row.mp_BtnRecruitPremium),
            Kit.Icon("New", "Icons/new", 54).As(out row.mp_IsNew).At(156, 226));
    }

    /// <summary>
    /// Both hire buttons lie on the same spot, which works because set activates at most one of
    /// them, chosen by whether the hunter is special.
    /// </summary>
    static SceneObject HireButton(string name, bool gems) =>
        Kit.FaceButton(name, new(300, 74), gems ? Tone.Blue : Tone.Green,
            Kit.Icon("Icon", gems ? "Icons/gem" : "Icons/coin", 40).At(-100, 6),
            Kit.Lettering("Price", "", new(170, 38), fontSize: 32).At(20, 8),
            Kit.Lettering("Discount", "", new(240, 22), fontSize: 18).At(0, -20)).At(0, -212);

    /// <summary>
    /// Dark wrapping text for the bare slip; captions on plates and buttons use Kit.Lettering.
    /// </summary>
    static SceneObject Ink(string name, Vector2 size, float fontSize) =>
        new SceneObject(name).With(new Label { Size = size, FontSize = fontSize, Color = Palette.Ink, Wraps = true });

    /// <summary>
    /// Hands back the object it turned, so that the call can stand inside a Holding list.
    /// </summary>
    static SceneObject Turned(SceneObject stamp, float degrees)
    {
        stamp.LocalRotation = degrees;
        return stamp;
    }
}
