/*
 * Dresses the stage-end overlay for one outcome. A caller passes the stage and outcome to set,
 * which has Fill show the stage card, choose between the Success and Fail parts and decide on
 * bonus and revive. Afterwards set refreshes the two auto switches, whose settings live in
 * GameData.
 */
namespace Tarnwick.Game;

/// <summary>The stage-end overlay: the criminal's poster, arrested or escaped, the bonus gems and the revive.</summary>
public sealed partial class UI_GameOver_Defeat : Component
{
    public StageItem? mp_StageInfo;

    /// <summary>
    /// A null stage leaves the overlay's content as it was, but the switches are still refreshed:
    /// that clears their already-sent mark and, where one is on, restarts its five seconds.
    /// </summary>
    public void set(StageItem? stageinfo, int type)
    {
        if (stageinfo is not null) Fill(stageinfo, (GAMEOVERTYPE)type);
        World.Find("UI Root/UI_GAMEOVER_DEFEAT/BTN_AUTOSKIP")?.Get<UI_AutoSkip>()?.refresh();
        World.Find("UI Root/UI_GAMEOVER_DEFEAT/BTN_AUTORETRY")?.Get<UI_AutoRetry>()?.refresh();
    }

    void Fill(StageItem stage, GAMEOVERTYPE outcome)
    {
        mp_StageInfo = stage;
        ShowCard(stage);
        SceneObject? success = Owner.Find("Success"), fail = Owner.Find("Fail"), bonus = Owner.Find("SpecialCash");
        SceneObject? revive = Owner.Find("BTN_GAMEOVER_DEFEAT_REVIVE");
        Vector3 at = Owner.Position;
        switch (outcome)
        {
            case GAMEOVERTYPE.FAIL:
                success?.SetActive(false);
                fail?.SetActive(true);
                UIManager.getInstance().showEffectContinurous("ItemSell", at.X, at.Y, 0, 0.1f, 10, false);
                Shake();
                bonus?.SetActive(false);
                // Revive is offered only after a failure, and only while the running scene has not
                // marked one as done.
                revive?.SetActive(SceneGame.pInstance is { mbln_ReviveDo: false });
                break;
            // DEFEAT means the criminal was beaten, so this is the success branch.
            case GAMEOVERTYPE.DEFEAT:
                success?.SetActive(true);
                fail?.SetActive(false);
                UIManager.getInstance().showEffectContinurous("ItemLevelUp", at.X, at.Y, 0, 0.1f, 5, false);
                Shake();
                ShowBonus(stage, bonus);
                revive?.SetActive(false);
                break;
        }
    }

    /// <summary>The bonus gems are paid only for stages that pay gems, so the line is shown only there.</summary>
    void ShowBonus(StageItem stage, SceneObject? bonus)
    {
        int v = ShopManager.getInstance().getValue(SHOPVALUETYPE.REWARD_UP).toInt();
        bool shown = v > 0 && !stage.mbln_isGoldReward;
        bonus?.SetActive(shown);
        if (!shown || bonus is null) return;
        // The shop value multiplies the stage's reward: a reward of 500 with a value of 2 shows
        // 1000.
        if (bonus.Find("lblAmount")?.Get<Label>() is { } amount) amount.Text = QivUtility.ChangeBigintToComma(stage.getRewardAmount(false) * v);
        // On a retried stage the line still appears and shakes, only without the particle effect.
        if (!SceneGame.mbln_StageRetry)
        {
            Vector3 at = bonus.Position;
            UIManager.getInstance().showEffectContinurous("SpecialExp", at.X, at.Y, 0, 0.1f, 8, false);
        }
        bonus.ShakePosition(1, new(30, 30), 30);
    }

    void Shake()
    {
        foreach (SceneObject child in Owner.Children.Where(child => child.Name != "background"))
        {
            // Running tweens are finished first, so that a new shake does not start from a
            // half-shaken position.
            child.CompleteTweens();
            child.ShakePosition(1, new(20), 10);
        }
    }

    partial void ShowCard(StageItem stage);
}
