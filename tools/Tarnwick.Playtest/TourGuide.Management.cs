/*
 * Goes one press deeper into three management screens than the yard visits do, to picture what a
 * hire, a hatching and a tap on a hunter's row bring up. Yard runs Management after its round of
 * visits, with nothing open. The three parts are independent: a part with nothing to act on is
 * skipped, and CloseAll then clears the way to the yard's buttons for the next.
 */
namespace Tarnwick.Playtest;

// The panels that open from within the management screens: a hire's grade count, a hatching and one hunter's grade.
sealed partial class TourGuide
{
    IEnumerable<Wait> Management()
    {
        CharacterManager hunters = CharacterManager.getInstance();
        // The list index doubles as the row's place in the grid: if offer 0 is hired and offer 1
        // special, a plain offer 2 gives the third row. With no match it is -1 and the screen is
        // not opened.
        int offer = hunters.mlst_RecruitCharacters.FindIndex(candidate => !candidate.mbln_Hired && !candidate.getSpecial());
        if (offer >= 0 && Press("UI Root/UI_WAITING/BTN_RECRUIT_SIGN/BTN_RECRUIT"))
        {
            yield return Wait.RealSeconds(Settle);
            SceneObject? hire = World.Find($"UI Root/{UI_Recruit.ScreenName}/Grid")?.Children.ElementAtOrDefault(offer)?.Find("BTN_RECRUIT_NORMAL");
            if (PressAt(hire))
            {
                yield return Wait.RealSeconds(0.4f);
                // A full party buys the grade experience alone, after a question.
                if (PopupManager.pInstance is { m_PopupType: POPUPTYPE.YESNO } popups && popups.isShow())
                {
                    // Pictured before the answer, since btnYES takes the question away.
                    foreach (Wait wait in Picture("UI_RECRUIT_Full")) yield return wait;
                    Press("UI Root/PopupManager/POPUP_YESNO/btnYES");
                }
                yield return Wait.RealSeconds(1.2f);
                foreach (Wait wait in Picture(UI_GradeResult.ScreenName)) yield return wait;
                yield return Wait.RealSeconds(2.5f);
            }
        }
        foreach (Wait wait in CloseAll()) yield return wait;

        int egg = DragonManager.getInstance().mlst_Dragons.FindIndex(dragon => !dragon.isOpened());
        // The index is tested first, so a game without an unopened egg neither presses the button
        // nor records a problem.
        if (egg >= 0 && Press("UI Root/UI_WAITING/BTN_EGG_SIGN/BTN_EGG"))
        {
            yield return Wait.RealSeconds(Settle);
            SceneObject? hatch = World.Find($"UI Root/{UI_Egg.ScreenName}/Scroll View/Grid")?.Children.ElementAtOrDefault(egg)?.Find("BTN_OPEN");
            if (PressAt(hatch))
            {
                yield return Wait.RealSeconds(4.5f);
                foreach (Wait wait in Picture(UI_Egg_Effect.ScreenName)) yield return wait;
            }
        }
        foreach (Wait wait in CloseAll()) yield return wait;

        if (Press("UI Root/UI_WAITING/BTN_HUNTERBOOK_SIGN/BTN_HUNTERBOOK"))
        {
            yield return Wait.RealSeconds(Settle);
            SceneObject? first = World.Find($"UI Root/{UI_Grade.ScreenName}/Scroll View/Grid")?.Children.FirstOrDefault()?.Find(UI_Grade_Item.BackgroundName);
            if (PressAt(first))
            {
                yield return Wait.RealSeconds(Settle);
                // Picture writes over a file of the same name, so the joined name keeps the detail
                // apart from the screen's own picture.
                foreach (Wait wait in Picture(UI_Grade.ScreenName + "_" + UI_Grade_DetailInfo.ObjectName)) yield return wait;
            }
        }
        foreach (Wait wait in CloseAll()) yield return wait;
    }
}
