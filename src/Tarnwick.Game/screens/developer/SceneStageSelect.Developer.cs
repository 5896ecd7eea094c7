namespace Tarnwick.Game;

// For developers: the whole round arrested at once, two rounds taken back, and the release picker on demand.
public sealed partial class SceneStageSelect
{
    const int LevelBackRounds = 2;

    public void DEBUG_ALL_CLEAR()
    {
        mp_UIStage?.DEBUG_setClear();
        mp_UIStage?.Refresh();
        CMD_RefreshArrestCount();
    }

    public void DEBUG_LEVEL_BACK()
    {
        StageManager stages = StageManager.getInstance();
        for (int round = 0; round < LevelBackRounds; round++)
        {
            foreach (StageItem stage in stages.getCurrentList())
                stage.setClear(false);
            stages.minusStageLevel();
            GameData.getInstance().setKillCount(stages.getClearCount() + stages.getDischargeCount() * stages.count());
            GameData.getInstance().save(false);
        }
        mp_UIStage?.Refresh();
        CMD_RefreshArrestCount();
    }

    public void DEBUG_RELEASE_ABILITY()
    {
        if (ReleaseManager.getInstance().checkEnable())
            ReleaseManager.getInstance().showUI();
    }

    /// <summary>The board's developer buttons, in a copy for developers only. They call this controller by name.</summary>
    static SceneObject[] DeveloperButtons() => !Developer.IsOn ? [] :
    [
        Kit.Button(nameof(DEBUG_ALL_CLEAR), "모두 검거", new(150, 50), Tone.Red).At(-540, -250),
        Kit.Button(nameof(DEBUG_LEVEL_BACK), "레벨 뒤로", new(150, 50), Tone.Red).At(-380, -250),
        Kit.Button(nameof(DEBUG_RELEASE_ABILITY), "해방 효과", new(150, 50), Tone.Red).At(-220, -250),
    ];
}
