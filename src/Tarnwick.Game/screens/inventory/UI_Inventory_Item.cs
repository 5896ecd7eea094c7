namespace Tarnwick.Game;

/// <summary>
/// One owned item, or an empty place for one: a row of the inventory, an equipment slot, a slot of the enhancement
/// popup and a row of a run's result list. Each caller switches on the buttons it needs.
/// </summary>
public sealed partial class UI_Inventory_Item : Component
{
    // More stars, rarer colours: white for the common grades, then gold, green, sky, pink and red.
    static readonly Color[] BackgroundColors =
    [
        Color.Rgb(0xffffff), Color.Rgb(0xffffff), Color.Rgb(0xffffff),
        Color.Rgb(0xfffc90), Color.Rgb(0xfffc90), Color.Rgb(0xfffc90),
        Color.Rgb(0x90ffa3), Color.Rgb(0x90f6ff), Color.Rgb(0xff90ea), Color.Rgb(0xff9090),
    ];

    public Sprite? mp_Background;
    public SceneObject? mp_Btn_Sell;
    public SceneObject? mp_Btn_Equip;
    public SceneObject? mp_Equiped;
    public SceneObject? mp_Lock;
    public Label? mlbl_Name, mlbl_Explain;

    /// <summary>A second column for the later ability lines, where the widget has room for one.</summary>
    public Label? mlbl_Explain2;
    public Sprite? mspr_Image;
    public DragScrollView? mp_DragScrollView;
    public Label? mlbl_SellPrice;
    public Grid? mp_StarGrid;
    public Label? mlbl_Grade;
    public bool mbln_LockValue;
    public Component? mp_LockReceiver;
    public string? mstr_LockReceiver;
    public ItemData? mp_ItemData;
    public bool mbln_RepositionStars;

    /// <summary>Lines shown in the first column alone; more are shared with the second column.</summary>
    public int mn_OneColumnLines = 1;

    /// <summary>The first column spans the second's place while it is alone.</summary>
    public bool mbln_MovingColumns;

    float? explainFontSize;
    float explainWidth;

    /// <summary>The fixed table of background colours, by star count less one.</summary>
    public static IReadOnlyList<Color> mp_BackgroundColors => BackgroundColors;

    /// <summary>The colour of an item with that many stars; an empty place is white like a one-star item.</summary>
    public static Color getBackgroundColor(int nStar) => BackgroundColors[Math.Clamp(nStar - 1, 0, BackgroundColors.Length - 1)];

    /// <summary>Shows an item, or an empty place without one. Dragging the widget scrolls sv.</summary>
    public void set(ItemData? itemData, ScrollView? sv, bool blnInventory)
    {
        mp_ItemData = itemData;
        if (mp_DragScrollView is not null) mp_DragScrollView.ScrollView = sv;
        if (itemData is null) ShowNothing();
        else ShowItem(itemData, blnInventory);
        Owner.Alpha = 1;
        Empty_Disable();
    }

    /// <summary>The look of an empty place. The item reference stays, so that a caller can still read it.</summary>
    public void reset()
    {
        mp_Lock?.SetActive(false);
        mp_Equiped?.SetActive(false);
        mp_Btn_Sell?.SetActive(false);
        mp_Btn_Equip?.SetActive(false);
        StackButtons();
        if (mp_DragScrollView is not null) mp_DragScrollView.ScrollView = null;
        ShowNothing();
    }

    public void Equip_Enable(string? name)
    {
        if (mp_Btn_Equip is null) return;
        mp_Btn_Equip.SetActive(true);
        if (!string.IsNullOrEmpty(name) && mp_Btn_Equip.Find("Expression/Text")?.Get<Label>() is { } caption) caption.Text = name;
        StackButtons();
    }

    public void Equip_Disable()
    {
        mp_Btn_Equip?.SetActive(false);
        StackButtons();
    }

    public void Equip_ClickEvent(Component receiver, string strMethod, object? value, Type? type) => Bind(mp_Btn_Equip, receiver, strMethod, value, type);

    public void Sell_Eanble()
    {
        if (mp_Btn_Sell is null) return;
        if (mlbl_SellPrice is not null && mp_ItemData is not null)
            mlbl_SellPrice.Text = QivUtility.ChangeNumberToString(mp_ItemData.getSellPrice());
        mp_Btn_Sell.SetActive(true);
        StackButtons();
    }

    public void Sell_Disable()
    {
        mp_Btn_Sell?.SetActive(false);
        StackButtons();
    }

    public void Sell_ClickEvent(Component receiver, string strMethod, object? value, Type? type) => Bind(mp_Btn_Sell, receiver, strMethod, value, type);

    public void Equiped_Enable() => mp_Equiped?.SetActive(true);

    public void Equiped_Disable() => mp_Equiped?.SetActive(false);

    public void Lock_Enable()
    {
        if (mp_Lock is null) return;
        mp_Lock.SetActive(true);
        if (mp_Lock.Get<Button>() is { } button) QivUtility.AddClickEvent(this, button, nameof(Lock_BtnClick));
    }

    public void Lock_Disable() => mp_Lock?.SetActive(false);

    public void Lock_Set(bool value)
    {
        if (mp_Lock is null) return;
        mbln_LockValue = value;
        mp_Lock.Find("Expression/Lock")?.SetActive(value);
        mp_Lock.Find("Expression/Unlock")?.SetActive(!value);
    }

    public void Lock_ClickEvent(Component? receiver, string? strMethod) => (mp_LockReceiver, mstr_LockReceiver) = (receiver, strMethod);

    /// <summary>The receiver toggles the item's lock; the toggle then shows what the item now says.</summary>
    public void Lock_BtnClick()
    {
        if (mp_LockReceiver is not { Exists: true } receiver || string.IsNullOrEmpty(mstr_LockReceiver)) return;
        receiver.Owner.Send(mstr_LockReceiver, mp_ItemData, requireReceiver: false);
        if (mp_ItemData is not null) Lock_Set(mp_ItemData.mbln_Lock);
    }

    public void Empty_Enable() => Owner.Find("Empty")?.SetActive(true);

    public void Empty_Disable() => Owner.Find("Empty")?.SetActive(false);

    public ItemData? getItemData() => mp_ItemData;

    protected override void OnLateUpdate()
    {
        if (!mbln_RepositionStars || mp_StarGrid is null) return;
        mbln_RepositionStars = false;
        mp_StarGrid.Enabled = true;
        mp_StarGrid.Reposition();
    }

    void ShowItem(ItemData item, bool blnInventory)
    {
        SetTexts(item.getName(), "", item.getImageName());
        ShowExplain(item.getExplain());
        int stars = item.getStar();
        if (mp_Background is not null) mp_Background.Color = getBackgroundColor(stars);
        if (mp_StarGrid is not null)
        {
            mp_StarGrid.Owner.SetActive(true);
            QivUtility.ScrollItemCount(mp_StarGrid.Owner, StarTemplate, stars);
            mbln_RepositionStars = true;
            FitStars(stars);
        }
        int enhance = item.getEnhance(true);
        if (mlbl_Grade is not null)
            mlbl_Grade.Text = enhance > 0 ? QivLocal.get("강화+") + enhance : blnInventory ? "" : QivLocal.get("강화");
        Lock_Set(item.mbln_Lock);
    }

    // A row of stars centred on a small card shrinks to stay on it.
    void FitStars(int stars)
    {
        if (mp_StarGrid is not { Centered: true } grid || mp_Background is null || stars == 0) return;
        float room = mp_Background.Size.X - StarMargin;
        grid.Owner.LocalScale = new(MathF.Min(1, room / (stars * StarStep)), MathF.Min(1, room / (stars * StarStep)), 1);
    }

    void ShowNothing()
    {
        mp_StarGrid?.Owner.SetActive(false);
        SetTexts("", "", "");
        if (mlbl_Grade is not null) mlbl_Grade.Text = "";
        if (mp_Background is not null) mp_Background.Color = getBackgroundColor(0);
    }

    void SetTexts(string name, string explain, string image)
    {
        if (mlbl_Name is not null) mlbl_Name.Text = name;
        if (mlbl_Explain is not null) mlbl_Explain.Text = explain;
        if (mlbl_Explain2 is not null) mlbl_Explain2.Text = explain;
        if (mspr_Image is not null) mspr_Image.PictureName = image;
    }

    // A many-starred item has a line for each star. A widget with two columns shares them out, the first column
    // taking the odd one; smaller letters keep all of them inside the widget.
    void ShowExplain(string explain)
    {
        if (mlbl_Explain is null) return;
        string[] lines = explain.Length == 0 ? [] : explain.Split('\n');
        bool split = mlbl_Explain2 is not null && lines.Length > mn_OneColumnLines;
        int first = split ? (lines.Length + 1) / 2 : lines.Length;
        explainFontSize ??= mlbl_Explain.FontSize;
        float size = lines.Length > ExplainRows ? MathF.Min(ManyLinesFontSize, explainFontSize.Value) : explainFontSize.Value;
        if (mbln_MovingColumns && mlbl_Explain2 is not null)
        {
            if (explainWidth == 0) explainWidth = mlbl_Explain.Size.X;
            PlaceColumns(mlbl_Explain, mlbl_Explain2, split, explainWidth, ColumnGap);
        }
        mlbl_Explain.FontSize = size;
        mlbl_Explain.Text = string.Join('\n', lines[..first]);
        if (mlbl_Explain2 is null) return;
        mlbl_Explain2.FontSize = size;
        mlbl_Explain2.Text = string.Join('\n', lines[first..]);
    }

    /// <summary>
    /// Two columns of lines in a room of that width: the first alone stands centred across all of it; when they share,
    /// each takes half, a gap apart, so that a line that fills the first never runs on into the second's. Both read
    /// from the top, so that their lines stand side by side.
    /// </summary>
    public static void PlaceColumns(Label first, Label second, bool split, float width, float gap)
    {
        float half = (width - gap) / 2;
        first.Size = new(split ? half : width, first.Size.Y);
        first.Alignment = split ? new(0, 1) : new(0.5f, 1);
        first.Owner.LocalPosition = first.Owner.LocalPosition with { X = split ? -(half + gap) / 2 : 0 };
        second.Size = new(half, second.Size.Y);
        second.Alignment = new(0, 1);
        second.Owner.LocalPosition = second.Owner.LocalPosition with { X = (half + gap) / 2 };
    }

    static void Bind(SceneObject? button, Component receiver, string method, object? value, Type? type)
    {
        if (button?.Get<Button>() is { } clicked) QivUtility.AddClickEvent(receiver, clicked, method, value, type);
    }
}
