namespace Tarnwick.Game;

public sealed partial class UI_Info
{
    static readonly Vector2 Size = new(1120, 620);
    // Three gear rows of this height, and the gem tray under them, fill the right column between its title and its
    // buttons: a row needs the height for its item's name and five lines of abilities in two columns.
    const float RowHeight = 112;
    static readonly Vector2 RowSize = new(480, RowHeight);
    const float Left = -290, Right = 270, ButtonRow = -252, SocketRow = -172, GearTop = 212, RowGap = 4;
    const float SocketsX = -60, SocketPitch = 80;
    // Inside the width of the stat plates above it, a little in from their ends.
    static readonly Vector2 ExAbilityBox = new(440, 106);
    const float ExAbilityY = -13;

    /// <summary>Bonus abilities that stand in one column; more share two.</summary>
    const int ExAbilityOneColumnLines = 4;

    // Two columns keep a gap between them, so that a line that fills the first never runs on into the second's.
    const float ExAbilityGap = 12;

    public static SceneObject Build()
    {
        var info = new UI_Info { mprefab_Item = new Template("EquipRow", EquipRow) };
        SceneObject title = Kit.Title("lblTitle", "", 520).At(0, Size.Y / 2 - 8);
        info.mp_Name = title.Need<Label>();
        SceneObject isNew = Kit.NewMark().At(300, Size.Y / 2 + 6);
        info.mp_isNew = isNew;
        SceneObject grid = new SceneObject("Grid").With(new Grid(new(RowSize.X, RowSize.Y + RowGap)), out Grid itemGrid)
            .At(Right, GearTop - RowSize.Y / 2);
        info.mp_ItemGrid = itemGrid;
        return new SceneObject(ScreenName).Hidden().With(info).Holding(
            Kit.Backdrop(),
            new SceneObject("POPUP").Holding(
                Kit.Frame("frame", Size), title, isNew,
                Kit.IconButton("BTN_INFO_CLOSE", "Icons/close", Tone.Red).OnBackKey().HidesWhenCovered()
                    .At(Size.X / 2 - 20, Size.Y / 2 - 16),
                Stats(info).At(Left, 150),
                new SceneObject("LevelUpEffectPos").At(Left, 150),
                ExAbility(info).At(Left, -20),
                Grade(info).At(Left, -122),
                LevelUp(info),
                Kit.Paragraph("GearTitle", "장비", new(200, 36), fontSize: 30).At(Right, 232),
                grid,
                GemTray().At(Right, SocketRow),
                Sockets(info).At(Right, SocketRow),
                Kit.Button("BTN_INFO_POSITION", "위치 변경", new(190, 64)).At(Right - 110, ButtonRow),
                Kit.Button("BTN_INFO_RELEASE", "방출", new(190, 64), Tone.Red).At(Right + 110, ButtonRow))
                .Holding(info.DeveloperButtons()));
    }

    static SceneObject Stats(UI_Info info) => new SceneObject("LBLABILITY_DATA").Holding(
        StatRow("HP", "Icons/heart", "체력", 75, out info.mp_AbilityHP, out info.mp_AbilityHPAdd),
        StatRow("ATT", "Icons/sword", "공격력", 25, out info.mp_AbilityATT, out _),
        StatRow("CRI", "Icons/critical", "치명타", -25, out info.mp_AbilityATTAdd, out _),
        StatRow("DEF", "Icons/shield", "방어력", -75, out info.mp_AbilityDEF, out info.mp_AbilityDEFAdd));

    static SceneObject StatRow(string name, string icon, string caption, float y, out Label? value, out Label? captionLabel)
    {
        SceneObject text = Kit.Lettering("Value", "", new(230, 34), fontSize: 26).As(out Label valueLabel).At(100, 0);
        valueLabel.Alignment = new(0, 0.5f);
        SceneObject label = Kit.Lettering("Caption", caption, new(150, 34), fontSize: 24).As(out Label named).At(-100, 0);
        (named.Alignment, named.Color) = (new(0, 0.5f), Palette.Gold);
        (value, captionLabel) = (valueLabel, named);
        return new SceneObject(name).At(0, y).Holding(
            Kit.Panel("Plate", "UI/plate", new(470, 44)),
            Kit.Icon("Icon", icon, 34).At(-206, 0), label, text);
    }

    // The heading, then the abilities under it in a box of their own between the stats and the grade: a few stand in
    // one column, more share two (placed as they are shown), so that even the longest list keeps letters that read.
    static SceneObject ExAbility(UI_Info info) => new SceneObject("ExAbilities").Holding(
        Kit.Paragraph("Caption", "보너스 능력", new(470, 28), fontSize: 24).At(0, 56),
        Abilities("ExAbility", ExAbilityBox, out info.mp_ExAbility).At(0, ExAbilityY),
        Abilities("ExAbility2", ExAbilityBox, out info.mp_ExAbility2).At(0, ExAbilityY));

    // Each ability keeps a line of its own, as in the gear rows.
    static SceneObject Abilities(string name, Vector2 size, out Label column) =>
        new SceneObject(name).With(column = new Label { Size = size, FontSize = 20, Color = Palette.Ink });

    static SceneObject Grade(UI_Info info)
    {
        SceneObject icons = new SceneObject("GradeIcons").At(-170, 18).Holding(
            Enumerable.Range(0, 4).Select(i => Kit.Icon($"Grade_{i}", "Icons/star", 30).At(i * 32, 0)));
        SceneObject gauge = Kit.Gauge("GradeGauge", new(360, 26), Palette.Gem, out Sprite fill).At(-30, -22);
        fill.Owner.LocalPosition = new(-fill.Size.X / 2, 0, 0);
        fill.Pivot = new(0, 0.5f);
        // Between the last star and the grade button, so that a long grade name shrinks instead of running under it.
        SceneObject text = Kit.Lettering("GradeText", "", new(200, 30), fontSize: 22).As(out Label gradeText).At(50, 18);
        (info.mp_GradeIcons, info.mp_GradeGauge, info.mp_GradeText) = (icons, fill.Owner, gradeText);
        return new SceneObject("Grade").Holding(icons, text, gauge,
            Kit.IconButton("BTN_INFO_GRADE_CHECK", "Icons/grade").At(200, -2));
    }

    static SceneObject LevelUp(UI_Info info)
    {
        SceneObject single = Kit.Button("BTN_INFO_LEVELUP", "레벨업", new(150, 64), Tone.Green).At(Left - 160, ButtonRow);
        SceneObject max = Kit.Button("BTN_INFO_LEVELUP_MAX", "MAX", new(104, 64)).At(Left + 186, ButtonRow);
        SceneObject price = Kit.PriceTag("LevelUpPrice", gems: false, 220, out Label amount).At(Left - 120, ButtonRow + 64);
        SceneObject ten = Kit.Button("BTN_INFO_LEVELUP_10", "+10", new(104, 64)).At(Left - 20, ButtonRow);
        SceneObject fifty = Kit.Button("BTN_INFO_LEVELUP_50", "+50", new(104, 64)).At(Left + 83, ButtonRow);
        (info.mp_LevelUPButton, info.mp_LevelUPMaxButton, info.mp_LevelUpPrice) = (single, max, amount);
        info.mp_LevelUPBatchButtons = [ten, fifty];
        return new SceneObject("LevelUp").Holding(price, single, ten, fifty, max);
    }

    static SceneObject Sockets(UI_Info info)
    {
        var root = new SceneObject("POWERGEMS");
        Action[] open = [info.btn_PowerGem_0, info.btn_PowerGem_1, info.btn_PowerGem_2, info.btn_PowerGem_3];
        for (int n = 0; n < Character.SocketCount; n++)
        {
            root.Holding(Kit.IconButton($"SLOT_{n}", "Icons/socket").Calls(open[n]).At(SocketsX + n * SocketPitch, 0)
                .Holding(Kit.Icon("POWERGEM", "", 44)));
        }
        info.mp_PowerGemRoot = root;
        return root.Holding(Kit.Paragraph("LBLEMPTY", "등급이 오르면 파워젬 소켓이 열립니다.", new(330, 60), fontSize: 20).At(SocketsX + 1.5f * SocketPitch, 0));
    }

    /// <summary>The sockets sit in a tray of their own under the gear, named like it, so that they read as part of the hunter.</summary>
    static SceneObject GemTray() => new SceneObject("GemTray").Holding(
        Kit.Panel("Plate", "UI/slip", new(RowSize.X, 72)),
        Kit.Paragraph("Caption", "파워젬", new(124, 34), fontSize: 26).At(-162, 0));

    /// <summary>
    /// One usable slot of gear: the item's square on the left, its name and abilities, then the buttons to put it on or
    /// take it off and to enhance it, one above the other so that the abilities have the width for two columns.
    /// </summary>
    static SceneObject EquipRow()
    {
        const float Square = 88, SquareX = -186;
        // The texts span from the square to the buttons; the name on top, the ability lines under it to the row's foot.
        // The row's frame is drawn inside its edge; the lines keep clear of it.
        const float TextsLeft = SquareX + Square / 2 + 8, TextsRight = 128, NameHeight = 22, Margin = 4, Frame = 8;
        const float TextsWidth = TextsRight - TextsLeft, NameY = RowHeight / 2 - Margin - NameHeight / 2;
        const float LinesTop = NameY - NameHeight / 2 - 2, LinesHeight = LinesTop + RowHeight / 2 - Frame;
        SceneObject row = UI_Inventory_Item.Slot("EquipRow", Square, withTexts: false);
        var widget = row.Need<UI_Inventory_Item>();
        foreach (SceneObject part in row.Children) part.LocalPosition += new Vector3(SquareX, 0, 0);
        row.Find("Well")!.Name = "Image";
        float linesY = LinesTop - LinesHeight / 2;
        SceneObject explain = new SceneObject("Explain").At((TextsLeft + TextsRight) / 2, 0).Holding(
            Ink("lblName", new(TextsWidth, NameHeight), 20, new(0, 0.5f)).As(out Label name).At(0, NameY),
            Ink("lblExplain", new(TextsWidth, LinesHeight), 17, new(0.5f, 1), wraps: false).As(out Label abilities).At(0, linesY),
            Ink("lblExplain2", new(TextsWidth / 2, LinesHeight), 17, new(0, 1), wraps: false).As(out Label more).At(TextsWidth / 4, linesY));
        (widget.mlbl_Name, widget.mlbl_Explain, widget.mlbl_Explain2) = (name, abilities, more);
        (widget.mn_OneColumnLines, widget.mbln_MovingColumns) = (GearColumnLines, true);
        SceneObject plate = Kit.Panel("Plate", "UI/slip", RowSize);
        SceneObject choose = Kit.Button("BTN_EQUIP", "장착", new(100, 50), Tone.Green).At(184, 26);
        widget.mp_Btn_Equip = choose;
        SceneObject merge = Kit.IconButton("BTN_MERGE", "Icons/anvil").At(184, -29);
        merge.LocalScale = new(MergeScale, MergeScale, 1);
        row.Holding(plate, explain, Kit.Lettering("EmptyText", "비어 있음", new(200, 34)).At(-12, 0), merge, choose);
        plate.MoveToSiblingIndex(0);
        return row;
    }

    /// <summary>Ability lines that a gear row shows in one column; more share two.</summary>
    const int GearColumnLines = 3;

    const float MergeScale = 0.75f;

    // An ability stays on its own line: one too long for its column makes the column's letters smaller instead.
    static SceneObject Ink(string name, Vector2 size, float fontSize, Vector2 alignment, bool wraps = true) =>
        new SceneObject(name).With(new Label { Size = size, FontSize = fontSize, Wraps = wraps, Color = Palette.Ink, Alignment = alignment });
}
