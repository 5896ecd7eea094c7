/*
 * Launches the game with the DEVELOPER setting on and checks the developer buttons on the real
 * screens. One test walks the lobby, the yard and the gem list in Korean and in English, passing
 * each part of the screen to AssertCaptionsRead, which gathers the labels through Captions. The
 * other opens a hunter's card and checks by geometry and by real presses that the developer's
 * level buttons leave the player's own ones free. Both act on the one running game that the
 * constructor starts.
 */
namespace Tarnwick.Game.Tests;

/// <summary>A copy of the game for developers, whose tools stand on the real screens beside the player's own buttons.</summary>
public sealed class DeveloperCopyTests : GameTest
{
    public DeveloperCopyTests()
    {
        // The setting goes in ahead of Launch, so the game finds it already there when it starts.
        Machine.Settings["DEVELOPER"] = "true";
        Launch();
    }

    /// <summary>
    /// The whole path is searched, so a label at any depth inside a BTN_DEBUG button counts. Labels
    /// without text are left out, as they have nothing to fit or to translate.
    /// </summary>
    static IEnumerable<Label> Captions(SceneObject under) =>
        under.GetInChildren<Label>().Where(label => label.Owner.Path.Contains("BTN_DEBUG", StringComparison.Ordinal) && label.Text.Length > 0);

    static bool IsHangul(char letter) => letter is >= '\uAC00' and <= '\uD7A3';

    static void AssertCaptionsRead(SceneObject under, string language)
    {
        // An empty list would let the loop below pass without checking anything, hence the
        // NotEmpty that follows.
        Label[] captions = [.. Captions(under)];
        Assert.NotEmpty(captions);
        foreach (Label caption in captions)
        {
            Assert.True(caption.Fits, $"{caption.Owner.Path} does not fit \"{caption.Text}\".");
            if (language == "en") Assert.False(caption.Text.Any(IsHangul), $"{caption.Owner.Path} reads \"{caption.Text}\".");
        }
    }

    [Theory]
    [InlineData("ko")]
    [InlineData("en")]
    public void Every_developer_caption_fits_its_button_in_the_language_shown_and_the_gem_count_button_adds_ten(string language)
    {
        QivLocal.setLanguage(language);
        World.LoadScene(SceneLobby.SceneName);
        Machine.Step(2);
        AssertCaptionsRead(Find("UI Root/UI_START"), language);
        Machine.Click(Find("UI Root/UI_START/BTN_DEBUG_SPEED"));
        // Pressing the speed button rewrites its own caption, so the captions are checked a second
        // time with the new text.
        AssertCaptionsRead(Find("UI Root/UI_START"), language);

        EnterYard();
        Machine.Click(Find("UI Root/UI_WAITING/BTN_POWERGEM_SIGN/BTN_POWERGEM"));
        Machine.Step(2);
        CloseTutorials();
        SceneObject row = Find("UI Root/UI_POWERGEM/Scroll View/Grid").Children[0];
        AssertCaptionsRead(row, language);
        PowerGemItem tier = PowerGemManager.getInstance().getItem(0);
        int held = tier.get();
        Machine.Click(row.Find("BTN_DEBUG_ADD")!);
        Assert.Equal(held + 10, tier.get());
    }

    // The developer's level buttons once hung over the foot of the real ones, and a press there went to them.
    [Fact]
    public void The_developer_level_buttons_stand_under_the_hunter_card_and_the_foot_of_each_level_up_button_is_the_players_own()
    {
        EnterYard();
        Machine.Click(Find("UI Root/UI_WAITING/ScrollCharacters").Children[0]);
        Machine.Step();
        CloseTutorials();
        Character hunter = Hunters.getMyCharacter(0);
        SceneObject card = Find("UI Root/UI_INFO/POPUP");
        AssertCaptionsRead(card, "ko");
        Rect frame = card.Need<Widget>("frame").WorldBounds;
        foreach (string name in (string[])["BTN_DEBUG_LEVEL_DOWN", "BTN_DEBUG_LEVEL_UP", "BTN_DEBUG_LEVEL_MAX"])
        {
            Rect button = card.Need<Widget>(name).WorldBounds;
            // Y grows upwards from the middle of the stage: the button's top must not rise above
            // the frame's lower edge, and its bottom must stay above the stage's lower edge at
            // minus half the height.
            Assert.True(button.YMax <= frame.Y && button.Y >= -Stage.Height / 2f, $"{name} at {button} is not under the card's frame {frame}.");
        }
        foreach (string name in (string[])["BTN_INFO_LEVELUP", "BTN_INFO_LEVELUP_10"])
        {
            // The purse is refilled for each button before level and gold are noted, so the
            // comparison below concerns this press alone.
            Game.setGold(BigInteger.Pow(10, 30));
            (int level, BigInteger gold) = (hunter.getLevel(false), Game.getGold());
            Rect button = card.Need<Widget>("LevelUp/" + name).WorldBounds;
            Machine.Linger();
            // The press goes to a point on the screen, 3 units above the button's lower edge, and
            // not to the object itself, so a button lying over that strip would receive it
            // instead.
            Machine.Click(Camera.UI!.WorldToScreen(new(button.Center.X, button.Y + 3, 0)));
            Machine.Step();
            CloseTutorials();
            // The player's buttons pay for the levels; the developer's give them.
            Assert.True(hunter.getLevel(false) > level && Game.getGold() < gold, $"The foot of {name} did not pay for a level.");
        }
    }
}
