/*
 * Edits the sell filter kept in GameData: a star limit and a set of ticked ability grades. Refresh
 * draws both and wires the buttons; a click then changes the setting, saves it and redraws through
 * Refresh_Info. The sale itself is handed to SceneGame.
 */
namespace Tarnwick.Game;

/// <summary>Chooses what selling by filter sells: items of up to so many stars whose abilities are all of the ticked grades.</summary>
public sealed class UI_GameOver_FilterSell : Component
{
    /// <summary>
    /// Position is meaning in both arrays: star i stands for a limit of i + 1, and ability j is
    /// entry j of mbln_FilterSellAbility, which must be at least as long as mlst_Abilities.
    /// </summary>
    public SceneObject[] mlst_Stars = [];
    public SceneObject[] mlst_Abilities = [];

    public void Refresh()
    {
        Refresh_Info();
        Refresh_Button();
    }

    public void Refresh_Info()
    {
        GameData game = GameData.getInstance();
        // The limit is a count, so a limit of 3 lights the stars at 0, 1 and 2.
        for (int i = 0; i < mlst_Stars.Length; i++) mlst_Stars[i].Find("On")?.SetActive(i < game.mn_FilterSellStar);
        for (int j = 0; j < mlst_Abilities.Length; j++) mlst_Abilities[j].Find("CHECK")?.SetActive(game.mbln_FilterSellAbility[j]);
    }

    public void Refresh_Button()
    {
        for (int i = 0; i < mlst_Stars.Length; i++)
        {
            if (mlst_Stars[i].Get<Button>() is { } star) QivUtility.AddClickEvent(this, star, nameof(btn_Star), i + 1, typeof(int));
        }
        for (int j = 0; j < mlst_Abilities.Length; j++)
        {
            if (mlst_Abilities[j].Get<Button>() is { } grade) QivUtility.AddClickEvent(this, grade, nameof(btn_Ability), j, typeof(int));
        }
    }

    public void btn_Close() => UIManager.getInstance().hideUI(SceneGame.UI_GAMEOVER_FILTERSELL);

    public void btn_SellDo()
    {
        // With no grade ticked nothing is sold, and the panel stays open behind the message so
        // that the player can tick one.
        if (GameData.getInstance().mbln_FilterSellAbility.Any(ticked => ticked))
        {
            SceneGame.pInstance?.BTN_GAMEOVER_FILTERSELL_DO();
            UIManager.getInstance().hideUI(SceneGame.UI_GAMEOVER_FILTERSELL);
            return;
        }
        PopupManager.getInstance().show(POPUPTYPE.OK, QivLocal.get("일부 매각"), QivLocal.get("능력치를 적어도 1개 이상 선택해 주세요."), null, "", "");
    }

    public void btn_Star(int nIndex)
    {
        GameData game = GameData.getInstance();
        game.mn_FilterSellStar = nIndex;
        game.save(false);
        Refresh_Info();
        // Shakes just the stars now lit; the second bound guards against a limit larger than the
        // array.
        for (int i = 0; i < nIndex && i < mlst_Stars.Length; i++) QivUtility.shakeUITarget(mlst_Stars[i], 10, 1);
    }

    public void btn_Ability(int nIndex)
    {
        GameData game = GameData.getInstance();
        game.mbln_FilterSellAbility[nIndex] = !game.mbln_FilterSellAbility[nIndex];
        game.save(false);
        Refresh_Info();
        QivUtility.shakeUITarget(mlst_Abilities[nIndex], 10, 1);
    }
}
