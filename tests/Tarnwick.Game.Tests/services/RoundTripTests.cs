/*
 * Connects the game to the server code inside the same process, with a data folder made for each
 * test, and plays backups and coupons through the panels. The constructor makes the link after
 * ServiceTest has launched the game, and CommandLine adds coupons to the same folder the server
 * reads. Most tests press a button, call Settle until the reply is handled, then check the popup
 * and the balances. The folder is deleted in TearDown, after the link and the game have closed.
 */
using Tarnwick.Server;

namespace Tarnwick.Game.Tests;

/// <summary>The game and the game's own server code together, as the desktop runs them without a configured server.</summary>
public sealed class RoundTripTests : ServiceTest
{
    readonly string serverFolder = Directory.CreateTempSubdirectory("tarnwick-server-").FullName;

    public RoundTripTests()
    {
        ServerLink.Connect(InProcessServer.CreateHandler(serverFolder), new Uri("http://localhost/"));
    }

    protected override IEnumerable<SceneObject> ScreensUnderTest() => [UI_Setting.Build(), UI_Coupon.Build()];

    [Fact]
    public void ABackupMadeOnOneMachineIsRestoredOnAnother()
    {
        Game.setGold(123456);
        BackUpAndRestoreOnAnEmptyFolder();
        Assert.Equal(123456, Game.getGold());
    }

    [Fact]
    public void AnUploadAfterALoadErrorLeavesTheGoodBackupToRestore()
    {
        Game.setGold(5);
        OpenSettings();
        // Signed out, this press only brings the offer to sign in. The same button pressed after
        // registering makes the backup.
        Press($"{SettingsPanel}/BTN_Save");
        SignInThroughThePanel("BTN_REGISTER");
        Press($"{SettingsPanel}/BTN_Save");
        Settle();
        PressPopup("btnOK");

        // What a half-read save gives: the lobby offers to put it somewhere safe.
        (Game.mbln_LoadError, Game.mbln_NoSave) = (true, false);
        Game.setGold(1);
        // Sent past the settings panel, with 1 gold and the load error set. The server reports
        // success, yet the restore below must bring back the 5 of the first backup.
        NetworkManager.getInstance().send_UserSave(SocialManager.getInstance().getUserID(), Game.save_string(), Receiver,
            nameof(Recorder.OnSuccess), nameof(Recorder.OnFail));
        Settle();
        Assert.Equal(["OnSuccess"], Replies.Heard);

        Restore();
        Settle();
        Assert.Equal("복구를 완료 했습니다. 확인 버튼을 누르면 타이틀로 이동합니다.", PopupText);
        Assert.Equal(5, Game.getGold());
        Assert.False(Game.mbln_LoadError);
    }

    [Fact]
    public async Task ACouponPaysOnceAndAWrongNamePasswordIsSaidOnThePanel()
    {
        // An exit code of 0 means the coupon was added.
        Assert.Equal(0, await CommandLine.RunAsync(["coupon", "add", "WELCOME", "CASH|100|GOLD|2500"], serverFolder, TextWriter.Null, TextWriter.Null));
        OpenSettings();
        Press($"{SettingsPanel}/BTN_Coupon");
        PressPopup("btnYES");
        // Five characters are under the minimum of 8, so the server link never signs in and the
        // panel stays open with its text.
        FillSignIn("Bob", "short");
        Press($"{SignInPanel}/BTN_REGISTER");
        Settle();
        Assert.Equal("비밀번호는 8~128자로 해 주세요.", World.Find($"{SignInPanel}/lblStatus")!.Need<Label>().Text);
        Press($"{SignInPanel}/InputPassword");
        // Added to what the field still holds: "short enough" has 12 characters, while " enough"
        // alone has 7 and would be refused too.
        Type(" enough");
        Press($"{SignInPanel}/BTN_REGISTER");
        Settle();
        Assert.True(SocialManager.getInstance().isLogin());
        Settle();
        PressPopup("btnOK");

        Press($"{SettingsPanel}/BTN_Coupon");
        Press("UI Root/UI_COUPON/BTN_USE");
        Assert.Equal("받은 쿠폰 번호를 입력해 주세요.", PopupText);
        PressPopup("btnOK");
        Press("UI Root/UI_COUPON/Input");
        // Typed in small letters on purpose: the coupon was added as WELCOME and must still be
        // found.
        Type("welcome");
        (BigInteger gold, BigInteger gems) = (Game.getGold(), Game.getCash());
        Press("UI Root/UI_COUPON/BTN_USE");
        Settle();
        Assert.Equal("쿠폰 사용이 완료 되었습니다.\n\n100 보석\n2,500 골드", PopupText);
        Assert.Equal((gold + 2500, gems + 100), (Game.getGold(), Game.getCash()));
        PressPopup("btnOK");

        // The code is still in the field, so this sends the same coupon again. The balances must
        // stay as the first use left them.
        Press("UI Root/UI_COUPON/BTN_USE");
        Settle();
        Assert.Equal("이미 사용한 쿠폰입니다.", PopupText);
        Assert.Equal((gold + 2500, gems + 100), (Game.getGold(), Game.getCash()));
    }

    [Fact]
    public async Task AReplyThatOpensUnderADoubleClickOnUseStaysToBeRead()
    {
        Assert.Equal(0, await CommandLine.RunAsync(["coupon", "add", "WELCOME", "CASH|100"], serverFolder, TextWriter.Null, TextWriter.Null));
        OpenSettings();
        Press($"{SettingsPanel}/BTN_Coupon");
        SignInThroughThePanel("BTN_REGISTER");
        Press($"{SettingsPanel}/BTN_Coupon");
        Press("UI Root/UI_COUPON/Input");
        Type("WELCOME");
        BigInteger gems = Game.getCash();

        // The server inside the game answers within the few frames that part the two presses of a double-click.
        Vector2 use = HeadlessHost.PlaceOf(World.Find("UI Root/UI_COUPON/BTN_USE")!);
        // Clicks a fixed point instead of an object, so that the second click lands on whatever
        // then lies there, with the reply already open.
        Machine.Click(use);
        Settle();
        Assert.Equal("쿠폰 사용이 완료 되었습니다.\n\n100 보석", PopupText);
        Machine.Click(use);

        Assert.True(Popup.ActiveSelf);
        Assert.Equal("쿠폰 사용이 완료 되었습니다.\n\n100 보석", PopupText);
        Assert.Equal(gems + 100, Game.getCash());
    }

    /// <summary>
    /// An unknown kind such as TICKET is passed over and the gold still paid. A missing, malformed
    /// or negative amount refuses the whole reward, so the valid CASH|100 before a bare GOLD pays
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("GOLD|5|TICKET|3", 5, 0, "쿠폰 사용이 완료 되었습니다.\n\n5 골드")]
    [InlineData("CASH|100|GOLD", 0, 0, "쿠폰 보상을 읽을 수 없어 지급하지 못했습니다.")]
    [InlineData("CASH|1x", 0, 0, "쿠폰 보상을 읽을 수 없어 지급하지 못했습니다.")]
    [InlineData("CASH|-5", 0, 0, "쿠폰 보상을 읽을 수 없어 지급하지 못했습니다.")]
    public void ARewardIsCreditedWholeOrNotAtAll(string reward, int gold, int gems, string said)
    {
        // Hands the reward text straight to the panel's success handler, so no coupon or request
        // is needed.
        Screens.getUI(UI_Coupon.PanelName)!.Need<UI_Coupon>().BTN_USE_SUCCESS(reward);
        Assert.Equal((gold, gems), ((int)Game.getGold(), (int)Game.getCash()));
        Assert.Equal(said, PopupText);
    }

    protected override void TearDown() => Directory.Delete(serverFolder, recursive: true);
}
