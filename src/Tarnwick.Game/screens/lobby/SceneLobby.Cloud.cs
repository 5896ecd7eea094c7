namespace Tarnwick.Game;

// An unreadable save keeps the player here: the only way on is to put what was read somewhere safe first.
public sealed partial class SceneLobby
{
    void ShowLoadError()
    {
        PopupManager.getInstance().show(POPUPTYPE.OK, QivLocal.get("에러"),
            QivLocal.get("세이브 데이터를 읽는데 에러가 발생했습니다.") + "\n USER ID :" + UserId(), Owner, nameof(cmd_CloudSave));
    }

    public void cmd_CloudSave()
    {
    }

    static string UserId() => "";
}
