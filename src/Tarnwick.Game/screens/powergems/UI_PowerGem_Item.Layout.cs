namespace Tarnwick.Game;

public partial class UI_PowerGem_Item
{
    public static readonly Vector2 RowSize = new(880, 112);

    public static readonly Template Row = new("UI_POWERGEM_ITEM", () => BuildRow(new UI_PowerGem_Item(), equip: false));

    protected static SceneObject BuildRow(UI_PowerGem_Item row, bool equip)
    {
        float left = -RowSize.X / 2;
        // Without an equip button the merge buttons move over to the right edge.
        float shift = equip ? 0 : 124;
        SceneObject built = new SceneObject("UI_POWERGEM_ITEM").With(row).Holding(
            new SceneObject("Background").With(new Sprite { PictureName = "UI/card", Size = RowSize, CatchesPointer = true }),
            Kit.Panel("Well", "UI/well", new(92)).At(left + 60, 0),
            Kit.Icon("IMAGE", "", 76).At(left + 60, 0),
            Ink("LBL_NAME", new(196, 34), 26).At(left + 214, 22),
            Ink("LBL_ABILITY", new(196, 30), 21).At(left + 214, -20),
            Kit.Lettering("LBL_AMOUNT", "", new(84, 40), fontSize: 30).At(-94 + shift, 0),
            MergeButton().At(66 + shift, 0),
            Kit.Button("BTN_MERGEALL", "모두 합성", new(120, 80)).Calls(row.btn_MergeAll).At(250 + shift, 0),
            Kit.Panel("MaterialLeak", "UI/button_red", new(340, 44)).Hidden().As(out row.mtrans_MaterialLeak).At(126 + shift, 52)
                .Holding(Kit.Lettering("Text", "재료나 보석이 부족합니다.", new(310, 30), fontSize: 22)));
        built.Find("BTN_MERGE")!.Calls(row.btn_Merge);
        // In a copy for developers, a tier's count can be raised at once to try merges and sockets.
        built.Holding(Developer.Only(() => Developer.Button("BTN_DEBUG_ADD", "+10", new(72, 36), Tone.Blue).Calls(row.btn_Debug_Add).At(left + 60, -34)));
        return built;
    }

    // "Merge" above, and beneath it what one merge takes: gems of the tier below and gems of money.
    static SceneObject MergeButton()
    {
        SceneObject button = Kit.Button("BTN_MERGE", "합성", new(230, 80), Tone.Green);
        SceneObject face = button.Find("Expression")!;
        face.Find("Text")!.At(0, 16).Need<Label>().Size = new(200, 26);
        face.Need<Label>("Text").FontSize = 22;
        face.Holding(
            Kit.Lettering("COUNT_SRC", "", new(56, 28), fontSize: 24).At(-30, -14)
                .Holding(Kit.Icon("IMG_SRC", "", 34).At(-48, 0)),
            Kit.Icon("Gem", "Icons/gem", 30).At(36, -14),
            Kit.Lettering("COUNT_CASH", "", new(56, 28), fontSize: 24).At(80, -14));
        return button;
    }

    static SceneObject Ink(string name, Vector2 size, float fontSize) =>
        new SceneObject(name).With(new Label { Size = size, FontSize = fontSize, Color = Palette.Ink, Alignment = new(0, 0.5f) });
}
