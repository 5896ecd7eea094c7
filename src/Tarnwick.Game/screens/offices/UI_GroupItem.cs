/*
 * Shows one stage group as a row and handles the press on it. Row builds the object tree once per
 * copy, and set then fills it and picks one of three looks: open, ready to be opened, or under
 * construction. A press goes through BTN_SELECT, which enters the group, opens it with its gift,
 * or explains what is missing. set finds its children by the names given in Build, so a name
 * changed in one place must change in the other.
 */
namespace Tarnwick.Game;

/// <summary>One office of the list.</summary>
public sealed class UI_GroupItem : Component
{
    public static readonly Vector2 RowSize = new(860, 112);
    public static readonly Template Row = new(nameof(UI_GroupItem), Build);
    static readonly Color Closed = new(0.7f, 0.7f, 0.7f, 0.5f);

    public StageGroup? mp_StageGroup;

    public void set(StageGroup group)
    {
        mp_StageGroup = group;
        Owner.Need<Label>("lblName").Text = group.getName();
        Owner.Need<Sprite>("view").PictureName = $"Offices/view_{group.mn_Index}";
        Owner.Need<Sprite>("emblem").PictureName = $"Offices/emblem_{group.mn_Index}";

        Label explain = Owner.Need<Label>("lblExplain");
        bool open = group.isOpen();
        // Leaving out groups already open makes the three states exclusive, so the gift and the
        // cone can't both show.
        bool openable = !open && group.isOpenEnable();
        if (open) explain.Text = QivLocal.format("소개소설명", group.msv_DischargeCount.get(), group.getClearCount());
        else explain.Text = QivLocal.get(openable ? "소개소오픈기념" : "소개소준비중");

        // Only a group under construction is faded. The button tints the background as well
        // (TintTarget in Build), so its default colour is kept equal to the tint.
        Color tint = open || openable ? Color.White : Closed;
        Owner.Need<Sprite>("background").Color = tint;
        Owner.Need<Sprite>("view").Color = tint;
        Owner.Need<Sprite>("emblem").Color = tint;
        Owner.Need<Button>().DefaultColor = tint;
        Owner.Find("Underconstruction")!.SetActive(!open && !openable);
        Owner.Find("Conguratulation")!.SetActive(openable);
        QivUtility.AddClickEvent(this, Owner.Need<Button>(), nameof(BTN_SELECT));
    }

    /// <summary>
    /// The state is asked again at the press instead of being remembered from set, so the choice
    /// follows the group as it is now. Before set has run there is no group and a press does
    /// nothing.
    /// </summary>
    public void BTN_SELECT()
    {
        if (mp_StageGroup is not { } group) return;
        if (group.isOpen()) enter(group);
        else if (group.isOpenEnable()) open(group);
        else explainConstruction(group);
    }

    static void enter(StageGroup group)
    {
        StageManager.getInstance().selectStageGroup(group.mn_Index);
        Tweens.KillAll();
        World.LoadScene(nameof(SceneStageSelect));
    }

    /// <summary>
    /// The open flag and the gift are both in place before the single save, so they are stored
    /// together. The last call to set redraws this row in its new state.
    /// </summary>
    void open(StageGroup group)
    {
        group.mbln_Open = true;
        GameData.getInstance().addCash(group.mn_OpenReward);
        GameData.getInstance().save(false);
        SceneWaiting.getInstance()?.cmd_Refresh_Cash();

        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.OK, QivLocal.get("신규 소개소 오픈"),
            QivLocal.format("오픈기념으로 {0}보석을 드립니다.많이 이용해 주세요.", QivUtility.ChangeBigintToComma(group.mn_OpenReward)));
        popup.setEffect_Positive();
        popup.shake();
        set(group);
    }

    static void explainConstruction(StageGroup group)
    {
        PopupManager popup = PopupManager.getInstance();
        popup.showError(QivLocal.get("소개소 공사중"),
            QivLocal.format("소개소가 아직 공사중입니다.", group.getOpenConditionGroup()?.getName() ?? "", group.mn_OpenValue));
        popup.shake();
    }

    static SceneObject Build()
    {
        var background = new Sprite { PictureName = "UI/frame", Size = RowSize };
        var name = new Label { Size = new(480, 42), FontSize = 32, Alignment = new(0, 0.5f), Color = Palette.Ink };
        var explain = new Label { Size = new(480, 44), FontSize = 21, Wraps = true, Alignment = new(0, 0.5f), Color = Palette.Ink };
        // Positions count from the row's centre, so left is -430 and the view's centre lies at
        // -326. Both state icons share the spot at 360, since set shows one at most.
        float left = -RowSize.X / 2;
        return new SceneObject(nameof(UI_GroupItem)).With(new Widget { Size = RowSize, CatchesPointer = true })
            .With(new Button { TintTarget = background }).With(new QivUIButtonSound()).With(new UI_GroupItem())
            .Holding(
                new SceneObject("background").With(background),
                new SceneObject("view").With(new Sprite { Size = new(136, 80) }).At(left + 104, 0),
                new SceneObject("emblem").With(new Sprite { Size = new(74), KeepsShape = true }).At(left + 222, 0),
                new SceneObject("lblName").With(name).At(left + 510, 17),
                new SceneObject("lblExplain").With(explain).At(left + 510, -17),
                Kit.Icon("Underconstruction", "Icons/cone", 64).At(-left - 70, 0).Hidden(),
                Kit.Icon("Conguratulation", "Icons/gift", 64).At(-left - 70, 0).Hidden());
    }
}
