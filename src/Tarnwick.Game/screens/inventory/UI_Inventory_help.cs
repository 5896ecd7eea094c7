/*
 * Builds the help popup opened from the inventory, with one icon and one paragraph for each entry
 * of Lines. Build, the close button and the popup itself share the Screen name, so hideUI finds
 * what was shown.
 */
namespace Tarnwick.Game;

/// <summary>How the bag works, in a few lines.</summary>
public sealed class UI_Inventory_help : Component
{
    const string Screen = "UI_INVENTORY_HELP";

    static readonly Vector2 Size = new(820, 560);

    /// <summary>
    /// An entry's index sets its height, 150 - i * 84: the five stand at 150, 66, -18, -102 and
    /// -186. A sixth would fall at -270, against a popup edge at -280, so adding one needs a taller
    /// popup or a smaller step.
    /// </summary>
    static readonly (string Icon, string Text)[] Lines =
    [
        ("Icons/bag", "가방에는 정해진 칸만큼 아이템을 넣을 수 있습니다. 장착한 아이템은 칸을 차지하지 않습니다."),
        ("Icons/star", "별이 많을수록 능력이 많고, 바탕색이 달라집니다."),
        ("Icons/coin", "필요 없는 아이템은 팔아서 골드로 바꿀 수 있습니다."),
        ("Icons/lock", "잠근 아이템은 팔거나 강화 재료로 쓸 수 없습니다."),
        ("Icons/anvil", "같은 별 개수의 아이템을 재료로 쓰면 아이템을 강화할 수 있습니다."),
    ];

    public static SceneObject Build()
    {
        var help = new UI_Inventory_help();
        return Kit.Popup(Screen, "가방 도움말", Size, help,
        [
            .. Lines.Select((line, i) => new SceneObject($"Line{i}").At(0, 150 - i * 84).Holding(
                Kit.Icon("Icon", line.Icon, 52).At(-Size.X / 2 + 90, 0),
                LeftAligned(Kit.Paragraph("Text", line.Text, new(620, 76), fontSize: 24)).At(40, 0))),
            Kit.Close(Size, help.btn_Close),
        ]);
    }

    static SceneObject LeftAligned(SceneObject paragraph)
    {
        paragraph.Need<Label>().Alignment = new(0, 0.5f);
        return paragraph;
    }

    public void btn_Close() => UIManager.getInstance().hideUI(Screen);
}
