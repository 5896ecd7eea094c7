/*
 * Tests registering, signing in, the limits on password guessing and the guarding of a player's
 * data, all over HTTP against a running server. A Player carries its user id, token and address,
 * and a copy made with "with" changes one of these to play a stranger or a cheat. Sign-in calls
 * answer by HTTP status, while the game's calls answer by a RESULT number, where 0 is success and
 * 1 a refused token. Query looks into the database where a reply alone would not prove that
 * nothing was written.
 */
namespace Tarnwick.Server.Tests;

public class AccountTests : ServerTest
{
    /// <summary>
    /// Outer spaces and letter case do not make another player. The first token is used after the
    /// second sign-in, and what it stores is read back through the second.
    /// </summary>
    [Fact]
    public async Task A_second_device_signs_in_to_the_same_player_and_the_first_stays_signed_in()
    {
        var first = await RegisterAsync("사냥꾼 Ada");
        var second = await Player.LoginAsync(Http, " 사냥꾼 aDA ");

        Assert.Equal(first.UserId, second.UserId);
        Assert.NotEqual(first.Token, second.Token);
        await first.BackUpAsync("progress");
        Assert.Equal("progress", (await second.RestoreAsync()).Text("SAVEDATA"));
    }

    /// <summary>
    /// Registering counts as the first sign-in, so twenty more make 21 and push out just that one.
    /// The bystander is older still and keeps its token, which shows that the count is kept for
    /// each player.
    /// </summary>
    [Fact]
    public async Task The_twenty_first_sign_in_ends_the_oldest_and_no_other()
    {
        var bystander = await RegisterAsync("bob");
        var oldest = await RegisterAsync("ada");
        var later = await AtOnceAsync(20, _ => Player.LoginAsync(Http, "ada"));

        Assert.Equal(1, (await oldest.GetAsync(Wire.Boards)).Result());
        foreach (var player in later.Append(bystander))
            Assert.Equal(0, (await player.GetAsync(Wire.Boards)).Result());
    }

    /// <summary>
    /// The names fail by being one letter long, 21 characters long, or by holding brackets or a
    /// line break; the password has seven characters.
    /// </summary>
    [Theory]
    [InlineData("a", Player.Password, "bad_name")]
    [InlineData("twenty-one-characters", Player.Password, "bad_name")]
    [InlineData("[b]ada", Player.Password, "bad_name")]
    [InlineData("a\nda", Player.Password, "bad_name")]
    [InlineData("ada", "7 short", "bad_password")]
    public async Task An_unfit_name_or_password_makes_no_account(string name, string password, string error)
    {
        var response = await Http.PostAsJsonAsync(Wire.Register, new { name, password });

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(error, (await response.JsonAsync()).Text("error"));
        Assert.Empty(Query("SELECT name FROM players"));
    }

    /// <summary>
    /// Six requests want one name in two spellings, each with its own password.
    /// </summary>
    [Fact]
    public async Task Of_those_who_race_for_a_name_one_gets_it_and_keeps_their_password()
    {
        var responses = await AtOnceAsync(6, i =>
            Http.PostAsJsonAsync(Wire.Register, new { name = i % 2 == 0 ? "ada" : "ADA", password = $"password {i}" }));

        Assert.Equal(5, responses.Count(response => response.StatusCode == HttpStatusCode.Conflict));
        var logins = await AtOnceAsync(6, i => new Player(Http).TryLoginAsync("ada", $"password {i}"));
        // Compares position by position: if request 2 made the account, only "password 2" may sign
        // in. The five wrong tries stay under the ten that one address has for a name.
        Assert.Equal(responses.Select(made => made.IsSuccessStatusCode), logins.Select(login => login.IsSuccessStatusCode));
    }

    /// <summary>
    /// Both spellings share one count, so ten of the thirty guesses are judged and twenty are
    /// turned away. After that even the right password gets 429 from this address, while the
    /// owner's address is not held up.
    /// </summary>
    [Fact]
    public async Task A_strangers_burst_of_wrong_passwords_locks_only_their_address_out_of_the_name()
    {
        var ada = await RegisterAsync("ada");
        await RegisterAsync("bob");
        var stranger = new Player(Http, Address: "192.0.2.1");

        var responses = await AtOnceAsync(30, i => stranger.TryLoginAsync(i % 2 == 0 ? "ada" : "ADA", $"guess {i}"));

        Assert.Equal(10, responses.Count(response => response.StatusCode == HttpStatusCode.Unauthorized));
        Assert.Equal(20, responses.Count(response => response.StatusCode == HttpStatusCode.TooManyRequests));
        Assert.Equal(HttpStatusCode.TooManyRequests, (await stranger.TryLoginAsync("ada", Player.Password)).StatusCode);
        var owner = ada with { Address = "198.51.100.7" };
        Assert.Equal(HttpStatusCode.OK, (await owner.TryLoginAsync("ada", Player.Password)).StatusCode);
        // A name that only begins with ada counts as a name of its own: it gets 401 as unknown,
        // and neither ada's lock nor ada's account.
        string disguised = "ada\0" + new string('x', 1000);
        Assert.Equal(HttpStatusCode.Unauthorized, (await stranger.TryLoginAsync(disguised, Player.Password)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await stranger.TryLoginAsync("bob", Player.Password)).StatusCode);
        Assert.Equal(0, (await ada.BackUpAsync("still signed in")).Result());
    }

    /// <summary>
    /// With i % 50 each address makes five guesses, below its own limit of ten, so the fifty
    /// refusals can only come from the limit of 200 for the name.
    /// </summary>
    [Fact]
    public async Task Guesses_spread_over_many_addresses_meet_a_limit_for_the_name_far_above_one_addresses()
    {
        // Nobody has the name yet, so that no guess costs a password's hash; the limit is the same.
        var responses = await AtOnceAsync(250, i =>
            new Player(Http, Address: $"192.0.2.{i % 50}").TryLoginAsync("zed", $"guess {i}"));

        Assert.Equal(200, responses.Count(response => response.StatusCode == HttpStatusCode.Unauthorized));
        await RegisterAsync("zed");
        var owner = new Player(Http, Address: "198.51.100.7");
        Assert.Equal(HttpStatusCode.TooManyRequests, (await owner.TryLoginAsync("zed", Player.Password)).StatusCode);
        // Five minutes on the test's clock are enough to free the name again.
        Clock.Pass(TimeSpan.FromMinutes(5));
        Assert.Equal(HttpStatusCode.OK, (await owner.TryLoginAsync("zed", Player.Password)).StatusCode);
    }

    /// <summary>
    /// Each name is tried once, so no limit for a name is reached; the address gets fifty tries and
    /// the last five are refused.
    /// </summary>
    [Fact]
    public async Task One_address_cannot_try_name_after_name()
    {
        await RegisterAsync("ada");
        var guesser = new Player(Http, Address: "192.0.2.1");

        var responses = await AtOnceAsync(55, i => guesser.TryLoginAsync($"name{i}", Player.Password));

        Assert.Equal(5, responses.Count(response => response.StatusCode == HttpStatusCode.TooManyRequests));
        var neighbour = guesser with { Address = "192.0.2.2" };
        Assert.Equal(HttpStatusCode.OK, (await neighbour.TryLoginAsync("ada", Player.Password)).StatusCode);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("invented")]
    [InlineData("another player's")]
    [InlineData("the stored hash")]
    public async Task Without_the_players_own_token_nothing_of_theirs_is_read_or_changed(string token)
    {
        // The coupon really exists, so a refusal below comes from the token and not from an
        // unknown code.
        await RunAsync("coupon", "add", "GIFT", "GOLD|5");
        var ada = await RegisterAsync("ada");
        await ada.BackUpAsync("hers");
        // Keeps ada's user id and swaps only the token. Bob's token is valid for bob, so that case
        // passes only if the server matches the token with the player it is used for. The hash is
        // read while ada's is the only token stored, as Single() demands.
        var cheat = ada with
        {
            Token = token switch
            {
                "none" => null,
                "invented" => new string('0', 64),
                "the stored hash" => Query("SELECT hash FROM tokens").Single(),
                _ => (await RegisterAsync("bob")).Token,
            },
        };

        Assert.Equal("""{"RESULT":1}""", (await cheat.BackUpAsync("forged")).ToJsonString());
        Assert.Equal("""{"RESULT":1,"SAVEDATA":""}""", (await cheat.RestoreAsync()).ToJsonString());
        var coupon = await cheat.RedeemAsync("GIFT");
        Assert.Equal((1, "로그인이 필요합니다.", ""), (coupon.Result(), coupon.Text("MESSAGE"), coupon.Text("REWARD")));
        Assert.Equal(1, (await (await cheat.SubmitAsync("Ranking_Total", 9)).JsonAsync()).Result());

        Assert.Equal(["hers"], Query("SELECT save_text FROM backups"));
        // One list over both tables, empty only if neither a redemption nor a score was written.
        Assert.Empty(Query("SELECT code FROM redemptions UNION SELECT board FROM scores"));
    }
}
