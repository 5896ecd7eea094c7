namespace Tarnwick.Game;

public sealed partial class UI_Inventory_Item
{
    /// <summary>Ability lines that a widget shows in its own letter size; more are drawn smaller.</summary>
    const int ExplainRows = 6;

    const float ManyLinesFontSize = 14;

    /// <summary>The room between two columns of ability lines that share one place.</summary>
    const float ColumnGap = 8;

    /// <summary>Ability lines that a slot shows in one column under its item.</summary>
    const int SlotColumnLines = 4;

    // The enhancement level stands inside the top of the item's well, clear of its rim and of the card's frame, however
    // long its word is in the language shown. It grows with a big slot, so that it still reads there.
    const float GradeTagFontSize = 18, GradeTagShare = 0.14f;
    const float GradeTagInset = 7;

    const float StarSize = 22;
    const float StarStep = StarSize - 2;
    const float StarMargin = 24;

    public static readonly Vector2 RowSize = new(880, 124);

    // A row's choose and sell buttons stand one above the other; a lone one stands in the middle of the row.
    const float EquipRowY = 27, SellRowY = -29;
    bool mbln_StacksButtons;

    static readonly Template StarTemplate = new("Star", () => Kit.Icon("Star", "Icons/star", StarSize));

    /// <summary>A list row: the item on the left, its abilities in the middle, its buttons on the right.</summary>
    public static readonly Template Row = new("UI_INVENTORY_ITEM", BuildRow);

    /// <summary>A square place for one item, with its name and abilities beneath when asked for.</summary>
    public static SceneObject Slot(string name, float size, bool withTexts)
    {
        var widget = new UI_Inventory_Item();
        var slot = new SceneObject(name).With(widget).With(widget.mp_DragScrollView = new DragScrollView())
            .Holding(Card(widget, new(size)))
            .Holding(Picture(widget, size - 20))
            .Holding(GradeTag(size - 20, MathF.Max(GradeTagFontSize, size * GradeTagShare), out widget.mlbl_Grade))
            .Holding(Stars(widget, centered: true).At(0, -size / 2 + 20))
            .Holding(EquippedMark(widget).At(0, -size / 2 + 46))
            .Holding(EmptyMark(size - 20));
        if (withTexts)
        {
            float width = size + 120;
            slot.Holding(
                Take(Kit.Lettering("lblName", "", new(size + 100, 34), fontSize: 26), out widget.mlbl_Name).At(0, -size / 2 - 26),
                Take(Ink("lblExplain", new(width, 120), 20, new(0.5f, 1)), out widget.mlbl_Explain).At(0, -size / 2 - 108),
                Take(Ink("lblExplain2", new(width / 2, 120), 20, new(0, 1)), out widget.mlbl_Explain2).At(width / 4, -size / 2 - 108));
            // A few lines stand centred under the item; more share two columns.
            (widget.mn_OneColumnLines, widget.mbln_MovingColumns) = (SlotColumnLines, true);
        }
        widget.reset();
        return slot;
    }

    static SceneObject BuildRow()
    {
        var widget = new UI_Inventory_Item();
        float left = -RowSize.X / 2;
        float well = RowSize.Y - 16;
        SceneObject row = new SceneObject("UI_INVENTORY_ITEM").With(widget).With(widget.mp_DragScrollView = new DragScrollView())
            .Holding(Card(widget, RowSize))
            .Holding(Picture(widget, well).At(left + 66, 0))
            .Holding(GradeTag(well, GradeTagFontSize, out widget.mlbl_Grade).At(left + 66, 0))
            .Holding(EquippedMark(widget).At(left + 66, -38))
            .Holding(EmptyMark(well).At(left + 66, 0))
            .Holding(Take(Ink("lblName", new(250, 36), 26, new(0, 0.5f)), out widget.mlbl_Name).At(left + 269, 36))
            .Holding(Stars(widget, centered: false).At(left + 410, 36))
            .Holding(Take(Ink("lblExplain", new(236, 70), 19, new(0, 1)), out widget.mlbl_Explain).At(left + 262, -16))
            .Holding(Take(Ink("lblExplain2", new(226, 70), 19, new(0, 1)), out widget.mlbl_Explain2).At(left + 507, -16))
            .Holding(EquipButton(widget).At(RowSize.X / 2 - 180, EquipRowY))
            .Holding(SellButton(widget).At(RowSize.X / 2 - 180, SellRowY))
            .Holding(LockToggle(widget).At(RowSize.X / 2 - 52, 0));
        widget.mbln_StacksButtons = true;
        widget.reset();
        return row;
    }

    // The card catches the pointer, so that dragging anywhere on the item scrolls its list.
    static SceneObject Card(UI_Inventory_Item widget, Vector2 size) =>
        new SceneObject("Background").With(widget.mp_Background = new Sprite { PictureName = "UI/card", Size = size, CatchesPointer = true });

    static SceneObject Picture(UI_Inventory_Item widget, float size) =>
        new SceneObject("Well").With(new Sprite { PictureName = "UI/well", Size = new(size) })
            .Holding(Take(Kit.Icon("Image", "", size - 14), out widget.mspr_Image));

    static SceneObject Stars(UI_Inventory_Item widget, bool centered) =>
        new SceneObject("StarGrid").With(widget.mp_StarGrid = new Grid(new(StarStep, StarSize), Grid.OneRow) { Centered = centered });

    void StackButtons()
    {
        if (!mbln_StacksButtons || mp_Btn_Equip is null || mp_Btn_Sell is null) return;
        bool both = mp_Btn_Equip.ActiveSelf && mp_Btn_Sell.ActiveSelf;
        PlaceAt(mp_Btn_Equip, both ? EquipRowY : 0);
        PlaceAt(mp_Btn_Sell, both ? SellRowY : 0);
    }

    static void PlaceAt(SceneObject button, float y) => button.LocalPosition = button.LocalPosition with { Y = y };

    /// <summary>The tag of a well of that size, placed inside the top of the well, which stands at the tag's origin.</summary>
    static SceneObject GradeTag(float wellSize, float fontSize, out Label? tag)
    {
        float height = fontSize + 4;
        var inside = new Vector2(wellSize - 2 * GradeTagInset, height);
        return new SceneObject("GradeTagPlace").Holding(
            Take(Kit.Lettering("lblGrade", "", inside, fontSize), out tag).At(0, wellSize / 2 - GradeTagInset - height / 2));
    }

    static SceneObject EquippedMark(UI_Inventory_Item widget) =>
        (widget.mp_Equiped = Kit.Panel("Equiped", "UI/button_green", new(96, 30)))
            .Holding(Kit.Lettering("Text", "장착중", new(84, 24), fontSize: 20));

    static SceneObject EmptyMark(float wellSize) =>
        new SceneObject("Empty").Hidden().Holding(
            new SceneObject("Mark").With(new Sprite { PictureName = "Icons/plus", Size = new(wellSize * 0.45f), KeepsShape = true, Color = Color.White.Faded(0.4f) }));

    static SceneObject EquipButton(UI_Inventory_Item widget) =>
        (widget.mp_Btn_Equip = Kit.Button("BTN_EQUIP", "선택", new(150, 54), Tone.Green));

    // The caption of the sell button is its price, after a coin.
    static SceneObject SellButton(UI_Inventory_Item widget)
    {
        SceneObject button = (widget.mp_Btn_Sell = Kit.Button("BTN_SELL", "", new(150, 54)));
        SceneObject face = button.Find("Expression")!;
        widget.mlbl_SellPrice = face.Need<Label>("Text");
        (widget.mlbl_SellPrice.Size, widget.mlbl_SellPrice.FontSize) = (new(86, 30), 24);
        face.Find("Text")!.At(16, 0);
        face.Holding(Kit.Icon("Icon", "Icons/coin", 32).At(-46, 0));
        return button;
    }

    static SceneObject LockToggle(UI_Inventory_Item widget)
    {
        SceneObject toggle = (widget.mp_Lock = Kit.IconButton("BTN_LOCK", "Icons/lock"));
        SceneObject face = toggle.Find("Expression")!;
        face.Find("Icon")!.Name = "Lock";
        face.Holding(Kit.Icon("Unlock", "Icons/unlock", 34));
        return toggle;
    }

    static SceneObject Ink(string name, Vector2 size, float fontSize, Vector2 alignment) =>
        new SceneObject(name).With(new Label { Size = size, FontSize = fontSize, Wraps = true, Color = Palette.Ink, Alignment = alignment });


    // Keeps a placed component in one of the widget's fields; another kind of place may leave that field empty.
    static SceneObject Take<T>(SceneObject placed, out T? kept) where T : class
    {
        kept = placed.Need<T>();
        return placed;
    }
}
