namespace Tarnwick.Game;

// The equipment rows: a worn item offers to take it off and to enhance it, an empty slot offers to put one on.
public sealed partial class UI_Info
{
    void RefreshGear(Character hunter)
    {
        if (mp_ItemGrid is not { } grid) return;
        for (int n = 0; n < hunter.getItemSlotMax() && n < grid.Owner.Children.Count; n++)
        {
            SceneObject row = grid.Owner.Children[n];
            ItemData? item = hunter.getItem(n);
            bool worn = item is not null;
            row.Find("Image")?.SetActive(worn);
            row.Find("Explain")?.SetActive(worn);
            row.Find("Empty")?.SetActive(!worn);
            if (row.Find("Image")?.Get<Sprite>() is { } image) image.PictureName = item?.getImageName() ?? "";
            if (row.Find("Explain")?.Get<Label>() is { } explain) explain.Text = item is null ? "" : item.getName() + "\n" + item.getAbilityExplain();
            if (row.Find("BTN_EQUIP") is { } choose)
            {
                choose.SetActive(true);
                choose.Need<Label>("Expression/Text").Text = QivLocal.get(worn ? "해제" : "장착");
                QivUtility.AddClickEvent(this, choose.Need<Button>(), nameof(cmd_Equip), n);
            }
            if (row.Find("BTN_MERGE") is { } merge)
            {
                merge.SetActive(worn);
                QivUtility.AddClickEvent(this, merge.Need<Button>(), nameof(cmd_Merge), n);
            }
        }
        mbln_RepositionGrid = true;
    }
}
