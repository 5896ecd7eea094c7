namespace Tarnwick.Game.Tests;

public sealed class SaveNoticeTests : GameTest
{
    string PrefsPath => Path.Combine(Machine.DataFolder, "prefs.json");

    static string PopupTitle => Find("UI Root/PopupManager/POPUP_OK/lblTitle").Need<Label>().Text;

    static bool PopupShown => PopupManager.getInstance().isShow();

    // The switch changes its look with each press, so each press waits for the one before it to be seen.
    void PressMusicSwitch()
    {
        Machine.Linger();
        Machine.Click(Find("UI Root/UI_SETTING/BTN_Sound_Place/BTN_Sound"));
        Machine.Step();
    }

    [Theory]
    [InlineData("ko", "세이브 데이터 손상", "보관했습니다")]
    [InlineData("en", "Damaged save", "The damaged file is kept in the data folder as\n")]
    public void A_save_file_that_cannot_be_read_is_named_to_the_player_once(string language, string title, string kept)
    {
        EnterYard();
        Machine.Run(1);
        Assert.False(PopupShown);
        File.WriteAllBytes(PrefsPath, [0x10, 0x7b, 0xff, 0x00, 0x22]);

        Machine.Restart();
        QivLocal.setLanguage(language);
        TarnwickGame.Start(SceneLobby.SceneName);
        Machine.Step(2);

        string copy = Path.GetFileName(Assert.Single(Directory.GetFiles(Machine.DataFolder, "*damaged*")));
        Assert.True(PopupShown);
        Assert.Equal(title, PopupTitle);
        Assert.Contains(kept, PopupText);
        Assert.Contains(copy, PopupText);
        PressOK();
        Machine.Run(6);
        Assert.False(PopupShown);

        // The fresh game has saved over the damaged file by now; the next launch has nothing to tell.
        Launch();
        Machine.Run(1);
        Assert.False(PopupShown);
    }

    [Fact]
    public void A_save_of_a_newer_version_is_told_and_left_as_it_is()
    {
        EncryptedPlayerPrefs.SetString(GameData.SaveKey, QivText.Base64Encode("""{"VERSION":26,"GOLD4":"5"}"""));
        string newer = File.ReadAllText(PrefsPath);
        Launch();
        Assert.True(PopupShown);
        Assert.Equal("새 버전의 세이브", PopupTitle);
        PressOK();

        Machine.Run(5.2f);
        Machine.Click(Find("UI Root/UI_START/BTN_START"));
        Machine.Step(2);
        Machine.Run(61);
        Assert.Equal(newer, File.ReadAllText(PrefsPath));
        Assert.False(PopupShown && PopupTitle == "새 버전의 세이브");
    }

    [Fact]
    public void A_save_that_does_not_reach_the_disk_is_told_once_and_then_its_recovery()
    {
        EnterYard();
        Machine.Click(Find("UI Root/UI_WAITING_FORE_UI/BTN_PAUSE"));
        Machine.Step();
        // Where the new file would be written, something is in the way, as on a full or a read-only disk.
        DirectoryInfo obstacle = Directory.CreateDirectory(PrefsPath + ".tmp");
        string before = File.ReadAllText(PrefsPath);

        PressMusicSwitch();
        Assert.True(PopupShown);
        Assert.Equal("저장 실패", PopupTitle);
        PressOK();
        PressMusicSwitch();
        Assert.False(PopupShown);
        Assert.Equal(before, File.ReadAllText(PrefsPath));
        ExpectErrors("failed and will be tried again", count: 1);

        obstacle.Delete();
        PressMusicSwitch();
        Assert.True(PopupShown);
        Assert.Equal("저장 완료", PopupTitle);
        // Three presses in all: the music is off, as the game now holds it, and that is what the next launch finds.
        Assert.False(Game.mbln_BGM);
        Launch();
        Assert.False(Game.mbln_BGM);
    }

    [Fact]
    public void A_notice_waits_until_the_open_question_is_answered()
    {
        EnterYard();
        Directory.CreateDirectory(PrefsPath + ".tmp");
        Machine.PressBack();
        Machine.Step();
        SceneObject question = Find("UI Root/PopupManager/POPUP_EXIT");
        Assert.True(question.ActiveSelf);

        // The autosave fails behind the question, which keeps its place and its answer.
        Machine.Run(61);
        Assert.True(question.ActiveSelf);
        Assert.False(Find("UI Root/PopupManager/POPUP_OK").ActiveSelf);
        Machine.Click(Find("UI Root/PopupManager/POPUP_EXIT/btnNO"));
        Machine.Step();
        Assert.False(question.ActiveSelf);
        Assert.Equal(SceneWaiting.SceneName, World.SceneName);
        Assert.True(PopupShown);
        Assert.Equal("저장 실패", PopupTitle);
        ExpectErrors("failed and will be tried again", count: 1);
    }

    void ExpectErrors(string about, int count)
    {
        Assert.Equal(count, Machine.Errors.Count);
        Assert.All(Machine.Errors, error => Assert.Contains(about, error));
        Machine.Errors.Clear();
    }
}
