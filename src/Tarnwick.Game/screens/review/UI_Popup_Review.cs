namespace Tarnwick.Game;

/// <summary>
/// Asks for a rating in the store. With the star rating switched off it only explains the request; with it on, a
/// rating of three stars or fewer is kept and the store is not opened.
/// </summary>
public sealed partial class UI_Popup_Review : Component
{
    public const string PanelName = "UI_POPUP_REVIEW";
    const int StoreRatingAbove = 3;

    public SceneObject[] mlst_Stars = [];
    public int mn_Stars;
    public Label mlbl_Content = null!;

    public void RefreshStars()
    {
        if (!GameData.mbln_ReviewPopup)
        {
            foreach (SceneObject star in mlst_Stars) star.SetActive(false);
            mlbl_Content.Text = QivLocal.get("퀴르반평가자세한설명");
            return;
        }
        for (int i = 0; i < mlst_Stars.Length; i++)
        {
            mlst_Stars[i].SetActive(true);
            mlst_Stars[i].Find("ON")?.SetActive(i < mn_Stars);
        }
    }

    public void ShakeStars()
    {
        for (int i = 0; i < mn_Stars && i < mlst_Stars.Length; i++)
        {
            mlst_Stars[i].CompleteTweens();
            mlst_Stars[i].ShakePosition(1, new(10, 10), vibrato: 10, randomness: 90);
        }
    }

    public void BTN_STAR_1() => Star(1);
    public void BTN_STAR_2() => Star(2);
    public void BTN_STAR_3() => Star(3);
    public void BTN_STAR_4() => Star(4);
    public void BTN_STAR_5() => Star(5);

    public void BTN_YES()
    {
        GameData game = GameData.getInstance();
        (game.mbln_Evaluation, game.mn_EvaluationCount) = (true, mn_Stars);
        game.save(false);
        if (!GameData.mbln_ReviewPopup || mn_Stars > StoreRatingAbove) game.ShowReviewPage();
        UIManager.getInstance().hideUI(PanelName);
    }

    public void BTN_NO() => UIManager.getInstance().hideUI(PanelName);

    protected override void OnStart()
    {
        mn_Stars = GameData.getInstance().mn_EvaluationCount;
        RefreshStars();
    }

    void Star(int n)
    {
        mn_Stars = n;
        RefreshStars();
        ShakeStars();
    }
}
