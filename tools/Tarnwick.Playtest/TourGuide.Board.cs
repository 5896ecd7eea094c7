/*
 * Takes the tour from the yard to the first office's wanted board and back, picturing panels on
 * the way. Walk runs WantedBoard after Battle and before Services: it views the special abilities,
 * confirms a release, picks the first entry offered for it and then views the release effects.
 * BackToBoard closes one panel between these steps and adds to Problems when that fails.
 */
namespace Tarnwick.Playtest;

// The wanted board: its special effects, a release of the whole first office, the effect that the release earns and
// the list of effects in force.
sealed partial class TourGuide
{
    /// <summary>
    /// In seconds, counted by adding up the 0.1 s waits, so a scene change gets about 50 rounds.
    /// </summary>
    const float BoardPatience = 5;

    IEnumerable<Wait> WantedBoard()
    {
        if (!Press("UI Root/UI_WAITING/BTN_START")) yield break;
        yield return Wait.RealSeconds(Settle);
        if (!Press("UI Root/UI_GROUPSELECT/Scroll View/Grid", child: 0)) yield break;
        for (float waited = 0; World.SceneName != nameof(SceneStageSelect) && waited < BoardPatience; waited += 0.1f)
            yield return Wait.RealSeconds(0.1f);
        if (World.SceneName != nameof(SceneStageSelect))
        {
            Problems.Add($"{language}: the first office did not open its board.");
            yield break;
        }
        yield return Wait.RealSeconds(1.5f);

        foreach (Wait wait in Visit(["UI_StageFore/BTN_SPECIALABILITY"], "UI_SPECIALABILITY")) yield return wait;
        foreach (Wait wait in BackToBoard("UI_SPECIALABILITY")) yield return wait;

        if (!Press("UI Root/UI_StageFore/BTN_DISCHARGE")) yield break;
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture("SceneStageSelect_Discharge")) yield return wait;
        Press("UI Root/PopupManager/POPUP_YESNO/btnYES");
        yield return Wait.RealSeconds(2.5f);
        foreach (Wait wait in Picture("UI_RELEASE_SELECT")) yield return wait;
        Press("UI Root/UI_RELEASE_SELECT/Scroll View/Grid", child: 0);
        yield return Wait.RealSeconds(2.5f);

        foreach (Wait wait in Visit(["UI_StageFore/BTN_RELEASE_COUNT"], "UI_RELEASE_EFFECT")) yield return wait;
        foreach (Wait wait in BackToBoard("UI_RELEASE_EFFECT")) yield return wait;

        // With no panel on top, the back key leaves the board for the yard, whose buttons Services
        // presses next.
        Input.Post(new(InputKind.BackKey));
        for (float waited = 0; World.SceneName != SceneWaiting.SceneName && waited < BoardPatience; waited += 0.1f)
            yield return Wait.RealSeconds(0.1f);
        yield return Wait.RealSeconds(Settle);
    }

    /// <summary>The board's own bar stays open under its panels, so only the panel on top is closed.</summary>
    IEnumerable<Wait> BackToBoard(string panel)
    {
        Input.Post(new(InputKind.BackKey));
        yield return Wait.RealSeconds(0.4f);
        // A missing manager or a null panel counts as closed; an active one is reported and the
        // tour goes on.
        if (UIManager.pInstance?.getUI(panel) is { ActiveSelf: true }) Problems.Add($"{language}: the back key did not close {panel}.");
        if (World.SceneName != nameof(SceneStageSelect)) Problems.Add($"{language}: closing {panel} left the board.");
    }
}
