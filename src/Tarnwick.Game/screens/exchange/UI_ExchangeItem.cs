namespace Tarnwick.Game;

/// <summary>A place that shows a consumable: its picture, how many, and its name.</summary>
public sealed class UI_ExchangeItem : Component
{
    public ItemData? mp_ItemData;

    Sprite Image => Owner.Need<Sprite>("Image");
    Label Count => Owner.Need<Label>("Count");
    Label Explain => Owner.Need<Label>("Explain");

    public void Clear()
    {
        Owner.Find("Hint")?.SetActive(true);
        Image.PictureName = "";
        Count.Text = "";
        Explain.Text = "";
    }

    public void set(ItemData data)
    {
        mp_ItemData = data;
        Owner.Find("Hint")?.SetActive(false);
        Image.PictureName = data.getImageName();
        Count.Text = QivLocal.format("x{0}", data.getCount());
        Explain.Text = data.getName();
    }

    /// <summary>A kind of consumable rather than a held stack: no count, and the remembered stack stays.</summary>
    public void set(ItemInfo data)
    {
        Owner.Find("Hint")?.SetActive(false);
        Image.PictureName = data.mstr_Image;
        Count.Text = "";
        Explain.Text = QivLocal.get(data.mstr_Name);
    }

    public void setCount(int nCount) => Count.Text = nCount == 0 ? "" : QivLocal.format("x{0}", nCount);

    public ItemData? getItemData() => mp_ItemData;



    /// <summary>A card with the picture in its well, the count on its corner and the name beneath.</summary>
    public static SceneObject Card(string name, float size, out UI_ExchangeItem slot)
    {
        slot = new UI_ExchangeItem();
        var count = new Label { Size = new(size - 20, 34), FontSize = 30, Outline = Palette.Plum, Alignment = new(1, 0.5f) };
        return new SceneObject(name).With(slot).Holding(
            new SceneObject("Background").With(new Sprite { PictureName = "UI/card", Size = new(size), CatchesPointer = true }),
            Kit.Panel("Well", "UI/well", new(size - 22)).At(0, 2),
            Hint(size * 0.3f).At(0, 4),
            Kit.Icon("Image", "", size - 50).At(0, 4),
            new SceneObject("Count").With(count).At(0, -size / 2 + 28),
            Kit.Lettering("Explain", "", new(size + 40, 32), fontSize: 24).At(0, -size / 2 - 24));
    }

    // A faint plus on an empty place says that it can be filled.
    static SceneObject Hint(float size)
    {
        SceneObject hint = Kit.Icon("Hint", "Icons/plus", size);
        hint.Alpha = 0.4f;
        return hint.Hidden();
    }
}
