/*
 * Passes the stage to the UI_StageItem child's card, or does nothing without one.
 */
namespace Tarnwick.Game;

public sealed partial class UI_GameOver_Defeat
{
    partial void ShowCard(StageItem stage) => Owner.Find("UI_StageItem")?.Get<UI_StageItem>()?.set(null, null, stage);
}
