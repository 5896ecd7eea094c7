/*
 * Builds the enlarged grade card, hidden at first, around an unclickable UI_Grade_Item. UI_Grade
 * finds it by ObjectName, fills the item and then activates it; closing only deactivates it, so it
 * can be shown again.
 */
namespace Tarnwick.Game;

/// <summary>One template's grade, large, over the grade book.</summary>
public sealed class UI_Grade_DetailInfo : Component
{
    public const string ObjectName = "DetailInfo";

    public static SceneObject Build()
    {
        var detail = new UI_Grade_DetailInfo();
        var size = new Vector2(640, 300);
        return new SceneObject(ObjectName).Hidden().With(detail).Holding(
            Kit.Backdrop(),
            Kit.Frame("frame", size),
            UI_Grade_Item.Build(clickable: false).At(0, -4),
            Kit.Close(size, detail.btn_Close));
    }

    public void btn_Close() => Owner.SetActive(false);
}
