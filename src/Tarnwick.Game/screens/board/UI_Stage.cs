namespace Tarnwick.Game;

/// <summary>The wall of wanted posters: those already arrested first, then the ones of the current round, and the clerk's line.</summary>
public sealed partial class UI_Stage : Component
{
    public Template? mprefab_StageItem;
    public Grid? mp_Grid;
    public ScrollView? mp_Scroll;
    public Label? mlbl_Message;
    public bool mbln_ResetPosition;
    public SceneObject? mobj_CenterOn;

    /// <summary>A poster has been chosen and the party is on its way; the scene change ends the board.</summary>
    internal bool SettingOut { get; set; }

    SceneObject? Cards => mp_Grid?.Owner;

    public void Refresh()
    {
        StageManager stages = StageManager.getInstance();
        bool levelledUp = stages.checkStageLevelUp();
        if (levelledUp) stages.addStageLevelUp();

        StageItem[] cleared = stages.getClearedList();
        StageItem[] playing = stages.getPlayingList(StageManager.CurrentLevel);
        if (Cards is not { } cards || mprefab_StageItem is null) return;

        QivUtility.ScrollItemCount(cards, mprefab_StageItem, cleared.Length + playing.Length);
        mobj_CenterOn = null;
        StageItem[] all = [.. cleared, .. playing];
        for (int i = 0; i < all.Length; i++)
        {
            UI_StageItem card = cards.Children[i].Need<UI_StageItem>();
            card.set(this, mp_Scroll, all[i]);
            card.hangAt(i);
            if (mobj_CenterOn is null && i >= cleared.Length && !all[i].getClear()) mobj_CenterOn = card.Owner;
        }

        if (levelledUp) setMessage(QivLocal.get("새로운 현상 수배자가 등록됐어요.") + "\n" + QivLocal.get("한번 구경해 보세요."));
        mp_Grid!.Reposition();
        mbln_ResetPosition = true;
    }

    /// <summary>The end of a poster's send-off.</summary>
    public void cmd_SetOut() => UI_StageItem.SetOutNow();

    public void RefreshCurrentDatas()
    {
        foreach (SceneObject card in Cards?.Children ?? []) card.Get<UI_StageItem>()?.refresh();
    }

    /// <summary>Types the line out anew, even when it is the one already shown.</summary>
    public void setMessage(string? msg)
    {
        if (mlbl_Message is null) return;
        if (msg is not null) mlbl_Message.Text = msg;
        Typewriter typewriter = mlbl_Message.Owner.Need<Typewriter>();
        if (typewriter.IsTyping) typewriter.Finish();
        typewriter.Restart();
    }

    public void btn_Left_End() => centreOnEnd(first: true);

    public void btn_Right_End() => centreOnEnd(first: false);

    public void setItemAlpha(float dest, float time, UI_StageItem? except)
    {
        foreach (SceneObject card in Cards?.Children ?? [])
        {
            if (card.Get<UI_StageItem>() is { } item && item != except) item.setAlphaValue(dest, time);
        }
    }

    /// <summary>For the developer tools: arrests every criminal of the current round at once.</summary>
    public void DEBUG_setClear()
    {
        StageManager stages = StageManager.getInstance();
        foreach (StageItem stage in stages.getPlayingList(StageManager.CurrentLevel).Where(stage => !stage.getClear()))
        {
            stage.setClear(true);
            GameData.getInstance().setKillCount(stages.getClearCount() + stages.getDischargeCount() * stages.count());
        }
    }

    protected override void OnStart() => Refresh();

    protected override void OnUpdate()
    {
        if (!mbln_ResetPosition || mp_Scroll is null) return;
        mbln_ResetPosition = false;
        if (mobj_CenterOn is { Exists: true } target) mp_Scroll.CenterOn(target);
        else mp_Scroll.ResetPosition();
        mobj_CenterOn = null;
    }

    void centreOnEnd(bool first)
    {
        if (Cards is not { Children.Count: > 0 } cards) return;
        mobj_CenterOn = first ? cards.Children[0] : cards.Children[^1];
        mbln_ResetPosition = true;
    }
}
