/*
 * Tries the server features from the yard: registering, a lost sign-in, a refused and a real
 * backup, the coupon screen, a leaderboard, the review prompt and a restore. Services runs the
 * steps in a fixed order, because later ones rely on the sign-in made by the first. SendSignIn
 * fills in the password and submits, Type posts the letters, and WaitForServer holds the tour
 * while ServerLink has requests in flight. Failures go to Problems and the walk continues.
 */
namespace Tarnwick.Playtest;

// The services: signing in on the game's own server, the coupon screen, a leaderboard and the review prompt.
sealed partial class TourGuide
{
    /// <summary>
    /// In seconds; at 0.2 s a round this allows about 75 rounds, both for a server reply and for
    /// the lobby to appear after the restore.
    /// </summary>
    const float ServerPatience = 15;
    const string TourName = "Tour guide";
    /// <summary>
    /// Registering and the later login both send this one, so the second sign-in matches the
    /// account made by the first.
    /// </summary>
    const string TourPassword = "a long walk";

    /// <summary>Types the tour's password into the sign-in panel, presses the button and answers the server's reply.</summary>
    IEnumerable<Wait> SendSignIn(string button)
    {
        // The name is not typed here: a caller that registers must fill it in beforehand, with the
        // sign-in panel already open.
        Press("UI Root/UI_SIGNIN/InputPassword");
        // Gives the field a frame to take the press before the letters follow.
        yield return Wait.NextFrame;
        Type(TourPassword);
        Press($"UI Root/UI_SIGNIN/{button}");
        foreach (Wait wait in WaitForServer()) yield return wait;
        Press("UI Root/PopupManager/POPUP_OK/btnOK");
        yield return Wait.RealSeconds(Settle);
    }

    IEnumerable<Wait> Services()
    {
        Press("UI Root/UI_WAITING_FORE_UI/BTN_PAUSE");
        yield return Wait.RealSeconds(Settle);
        // Nobody is signed in yet, so this button brings the offer to sign in; the same press
        // further down, once signed in, opens the coupon screen.
        Press("UI Root/UI_SETTING/BTN_Coupon");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture("UI_SETTING_SignInOffer")) yield return wait;
        Press("UI Root/PopupManager/POPUP_YESNO/btnYES");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture(UI_SignIn.PanelName)) yield return wait;

        Press("UI Root/UI_SIGNIN/InputName");
        yield return Wait.NextFrame;
        Type(TourName);
        foreach (Wait wait in SendSignIn("BTN_REGISTER")) yield return wait;
        foreach (Wait wait in Picture("UI_SETTING_SignedIn")) yield return wait;

        // A token that the server no longer takes: the sign-in is forgotten and offered again, and taken.
        ServerLink.Token = "a token the server never gave";
        Press("UI Root/UI_SETTING/BTN_Save");
        foreach (Wait wait in WaitForServer()) yield return wait;
        foreach (Wait wait in Picture("UI_SETTING_SignInLost")) yield return wait;
        Press("UI Root/PopupManager/POPUP_YESNO/btnYES");
        yield return Wait.RealSeconds(Settle);
        // Only the password is entered this time, and the button is the login, as the account
        // exists since the registration above.
        foreach (Wait wait in SendSignIn("BTN_LOGIN")) yield return wait;
        if (!SocialManager.getInstance().isLogin()) Problems.Add($"{language}: signing in again after a lost sign-in did not work.");

        // A save of a newer version leaves a fresh game in memory, which is not backed up.
        GameData.getInstance().mbln_NoSave = true;
        Press("UI Root/UI_SETTING/BTN_Save");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture("UI_SETTING_BackupOfNewerSave")) yield return wait;
        Press("UI Root/PopupManager/POPUP_OK/btnOK");
        // Switched off again before the backup further down, which has to go through for the
        // restore to have something to load.
        GameData.getInstance().mbln_NoSave = false;
        yield return Wait.RealSeconds(Settle);

        Press("UI Root/UI_SETTING/BTN_Coupon");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture(UI_Coupon.PanelName)) yield return wait;
        // Closes the coupon screen and the settings beneath it, so that the ranking button can be
        // pressed in the yard.
        foreach (Wait wait in CloseAll()) yield return wait;

        Press("UI Root/UI_WAITING_FORE_UI/BTN_RANKING");
        yield return Wait.RealSeconds(Settle);
        Press("UI Root/UI_RANKING/Total/BTN_RANKING");
        foreach (Wait wait in WaitForServer()) yield return wait;
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture(UI_Leaderboard.PanelName)) yield return wait;
        foreach (Wait wait in CloseAll()) yield return wait;

        Press("UI Root/UI_WAITING_FORE_UI/BTN_PAUSE");
        yield return Wait.RealSeconds(Settle);
        Press("UI Root/UI_SETTING/BTN_Review");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture(UI_Popup_Review.PanelName)) yield return wait;
        foreach (Wait wait in CloseAll()) yield return wait;

        // A backup and its restore, which ends in the lobby with the restored game.
        Press("UI Root/UI_WAITING_FORE_UI/BTN_PAUSE");
        yield return Wait.RealSeconds(Settle);
        Press("UI Root/UI_SETTING/BTN_Save");
        foreach (Wait wait in WaitForServer()) yield return wait;
        foreach (Wait wait in Picture("UI_SETTING_Backup")) yield return wait;
        Press("UI Root/PopupManager/POPUP_OK/btnOK");
        yield return Wait.RealSeconds(Settle);
        // Comes after the backup, so the server holds a save of this same game.
        Press("UI Root/UI_SETTING/BTN_Load");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in Picture("UI_SETTING_RestoreQuestion")) yield return wait;
        Press("UI Root/PopupManager/POPUP_YESNO/btnYES");
        foreach (Wait wait in WaitForServer()) yield return wait;
        foreach (Wait wait in Picture("UI_SETTING_Restore")) yield return wait;
        Press("UI Root/PopupManager/POPUP_OK/btnOK");
        // Here the wait is for a scene and not a request, since WaitForServer has already returned
        // and the lobby loads after the notice is confirmed.
        for (float waited = 0; World.SceneName != SceneLobby.SceneName && waited < ServerPatience; waited += 0.2f) yield return Wait.RealSeconds(0.2f);
        if (World.SceneName != SceneLobby.SceneName) Problems.Add($"{language}: a restore did not lead back to the lobby.");
    }

    static void Type(string text)
    {
        // One event per character, in order, so they land in whichever field was pressed last.
        foreach (char letter in text) Input.Post(new(InputKind.Typed, Letter: letter));
    }

    IEnumerable<Wait> WaitForServer()
    {
        // The press before this call needs a frame to start its request; without it InFlight could
        // still be 0 and the loop would end at once.
        yield return Wait.NextFrame;
        for (float waited = 0; ServerLink.InFlight > 0 && waited < ServerPatience; waited += 0.2f) yield return Wait.RealSeconds(0.2f);
        // Leaves time for the reply's popup or panel to appear before the caller pictures or
        // presses it.
        yield return Wait.RealSeconds(0.3f);
        // InFlight is read afresh, so a reply that comes during the last 0.3 s is not reported as
        // missing.
        if (ServerLink.InFlight > 0) Problems.Add($"{language}: the game's server did not answer in {ServerPatience} s.");
    }
}
