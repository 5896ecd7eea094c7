/*
 * Answers a request for an advert with an error popup saying that none can be played, and opens
 * the release list screen.
 */
namespace Tarnwick.Game;

public sealed partial class SceneStageSelect
{
    void showAdvert() => showAdvertFailure();

    void showAdvertFailure()
    {
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.OK, QivLocal.get("광고"), QivLocal.get("재생 할 수 있는 광고가 없습니다. 잠시후에 다시 시도해 주세요."));
        popup.setEffect_Error();
    }

    void showReleaseList() => UIManager.getInstance().showUI(ReleaseListScreen);
}
