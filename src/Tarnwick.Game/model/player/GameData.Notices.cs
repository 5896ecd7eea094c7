namespace Tarnwick.Game;

// What the player is told of the save's own troubles. A save that does not reach the disk would otherwise go unnoticed
// until the game is started again and hours of play are gone.
public sealed partial class GameData
{
    bool mbln_SaveFailingTold;
    bool mbln_DamagedSaveTold;
    bool mbln_NewerSaveTold;

    // The notices wait for a free moment: a popup that is open keeps its pending answer, and a covering panel is busy.
    void Update_SaveNotices()
    {
        if (PopupManager.pInstance is not { } popup || popup.isShow()) return;
        if (UIManager.pInstance?.getUI(UI_Loading.PanelName) is { ActiveSelf: true }) return;

        Preferences store = Host.Preferences;
        if (!mbln_DamagedSaveTold && store.DamagedCopy is { } copy)
        {
            mbln_DamagedSaveTold = true;
            popup.showError(QivLocal.get("세이브 데이터 손상"),
                QivLocal.format("저장된 게임을 읽을 수 없어 새 게임으로 시작합니다.\n손상된 파일은 데이터 폴더에 보관했습니다.\n{0}\n클라우드 백업은 설정에서 복구할 수 있습니다.", copy));
        }
        else if (mbln_NoSave && !mbln_NewerSaveTold)
        {
            mbln_NewerSaveTold = true;
            popup.showError(QivLocal.get("새 버전의 세이브"),
                QivLocal.get("저장된 게임은 더 새로운 버전의 탄윅에서 만들어졌습니다.\n그 게임은 그대로 두며, 이 버전에서 하는 일은 저장되지 않습니다.\n게임을 업데이트해 주세요."));
        }
        else if (store.Failing != mbln_SaveFailingTold)
        {
            mbln_SaveFailingTold = store.Failing;
            if (store.Failing)
            {
                popup.showError(QivLocal.get("저장 실패"),
                    QivLocal.get("게임을 저장하지 못했습니다.\n디스크에 빈 공간이 없거나 데이터 폴더에 쓸 수 없습니다.\n공간을 확보하면 다음 저장 때 다시 저장합니다."));
            }
            else
            {
                popup.show(POPUPTYPE.OK, QivLocal.get("저장 완료"), QivLocal.get("게임이 다시 저장되었습니다."));
                popup.setEffect_Positive();
            }
        }
    }
}
