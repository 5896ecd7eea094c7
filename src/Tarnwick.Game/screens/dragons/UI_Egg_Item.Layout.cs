/*
 * Builds one row of the dragon list: a nest with pictures, a name, an explanation, a button and a
 * mark for new dragons. Each row carries the egg and body pictures of the whole table, and set
 * shows the one for its own dragon. The open and level-up buttons lie on the same spot, and set
 * shows at most one of them. The As calls fill the fields through which UI_Egg_Item changes the
 * row later.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Egg_Item
{
    /// <summary>
    /// The price is looked up by this path in the open button and in the level-up button, so both
    /// must keep the same nesting.
    /// </summary>
    public const string PricePath = "Expression/Text/LBLPrice";
    public const string ExpPath = "Expression/Text/LBLEXP";
    public const string GemPath = "Expression/Text/LBLPrice/CashImage";
    public static readonly Vector2 Size = new(1000, 150);

    public static readonly Template Row = new("UI_EGG_ITEM", Build);

    static SceneObject Build()
    {
        var row = new UI_Egg_Item();
        DragonManager dragons = DragonManager.getInstance();
        // The nest is 130 high around 0, so its lower edge is at -65 and the pictures stand 9
        // above it.
        SceneObject eggs = new SceneObject("Eggs").At(-400, -56);
        SceneObject bodies = new SceneObject("Dragons").At(-400, -56);
        foreach (DragonItem dragon in dragons.mlst_Dragons)
        {
            // The row does not know its dragon yet; the pictures are named by mn_Index so that set
            // can pick one when it does.
            string name = QivNumber.toText(dragon.mn_Index);
            eggs.Holding(Picture($"{name}", $"Dragons/{dragon.mstr_Id}_egg", new(92, 112)));
            bodies.Holding(Picture($"{name}", $"Dragons/{dragon.mstr_Id}", new(150, 116)));
        }

        SceneObject open = Kit.FaceButton("BTN_OPEN", new(230, 90), Tone.Blue,
            Kit.Lettering("LBLEXP", "", new(190, 24), fontSize: 20).At(0, 20),
            Kit.Lettering("LBLPrice", "", new(130, 36), fontSize: 30).At(14, -10)
                .Holding(Kit.Icon("CashImage", "Icons/gem", 34).At(-80, 0)));
        SceneObject levelUp = Kit.FaceButton("BTN_LEVELUP", new(230, 90), Tone.Green,
            Kit.Lettering("LBLEXP", "레벨업", new(190, 24), fontSize: 20).At(0, 20),
            Kit.Lettering("LBLPrice", "", new(130, 36), fontSize: 30).At(14, -10)
                .Holding(Kit.Icon("CashImage", "Icons/gem", 34).At(-80, 0)));

        return new SceneObject("UI_EGG_ITEM").With(new Sprite { PictureName = "UI/slip", Size = Size }).With(row).Holding(
            Kit.Panel("nest", "UI/plate", new(170, 130)).At(-400, 0),
            eggs.As(out row.mtrans_EggImages),
            bodies.As(out row.mtrans_DragonImages),
            Ink("lblName", new(420, 40), 30).As(out row.mlbl_Name).At(-60, 34),
            Ink("lblExplain", new(420, 64), 24).As(out row.mlbl_Explain).At(-60, -26),
            open.As(out row.mbtn_Open).At(350, 0),
            levelUp.As(out row.mbtn_LevelUp).At(350, 0),
            Developer.Only(() => Kit.IconButton("BTN_DEBUG_LEVEL_MINUS", "Icons/minus", Tone.Red).Calls(row.btn_Level_Minus).At(180, 30)),
            Developer.Only(() => Kit.IconButton("BTN_DEBUG_LEVEL_PLUS", "Icons/plus", Tone.Red).Calls(row.btn_Level_Plus).At(180, -30)),
            Kit.Icon("New", "Icons/new", 50).As(out row.mp_isNew).At(470, 52));
    }

    /// <summary>A picture that stands on its object's position, as eggs and dragons stand in the nest.</summary>
    static SceneObject Picture(string name, string picture, Vector2 size) =>
        new SceneObject(name).With(new Sprite { PictureName = picture, Size = size, KeepsShape = true, Pivot = new(0.5f, 0) });

    /// <summary>
    /// Aligned to the left, so that names and explanations of different lengths begin at one edge:
    /// 420 wide around -60, they start at -270.
    /// </summary>
    static SceneObject Ink(string name, Vector2 size, float fontSize) =>
        new SceneObject(name).With(new Label { Size = size, FontSize = fontSize, Color = Palette.Ink, Alignment = new(0, 0.5f) });
}
