/*
 * Tests coupons from the command line that makes them to the players who redeem them. RunAsync
 * adds a code with its reward, RedeemAsync tries it, and the reply's RESULT tells the outcome: 0
 * redeemed, 4 unknown, 5 already used, 6 wait. Query shows what the database kept.
 */
namespace Tarnwick.Server.Tests;

public class CouponTests : ServerTest
{
    /// <summary>
    /// Pairs of a kind and an amount. The gold is far beyond a 64-bit number, so the reward has to
    /// pass through as text.
    /// </summary>
    const string Reward = "CASH|100|GOLD|2500000000000000000000000";

    [Fact]
    public async Task Every_player_redeems_a_coupon_once_however_it_is_typed()
    {
        Assert.Equal(0, await RunAsync("coupon", "add", "Welcome", Reward));
        var ada = await RegisterAsync("ada");
        var bob = await RegisterAsync("bob");

        Assert.Equal((0, "", Reward), Members(await ada.RedeemAsync(" welcome ")));
        Assert.Equal((5, "이미 사용한 쿠폰입니다.", ""), Members(await ada.RedeemAsync("WELCOME")));
        Assert.Equal((4, "존재하지 않는 쿠폰입니다.", ""), Members(await bob.RedeemAsync("' OR 1=1 --")));
        Assert.Equal((0, "", Reward), Members(await bob.RedeemAsync("Welcome")));
    }

    [Fact]
    public async Task Racing_requests_win_one_reward_a_player_even_through_two_servers_on_one_folder()
    {
        await RunAsync("coupon", "add", "RACE", Reward);
        var players = await AtOnceAsync(3, i => RegisterAsync($"player{i}"));
        using var other = Connect();
        // Has the second server answer once before the race, so that its start does not hold back
        // its share of the requests.
        await other.GetAsync(Wire.Boards);

        var replies = await AtOnceAsync(60, async i =>
        {
            // i % 3 picks the player and i % 2 the server, so each player sends twenty requests,
            // ten through each. Three may win, which leaves 57 replies of "already used".
            var player = players[i % 3] with { Http = i % 2 == 0 ? Http : other, Address = $"192.0.2.{i}" };
            return (player.UserId, Result: (await player.RedeemAsync("RACE")).Result());
        });

        var winners = replies.Where(reply => reply.Result == 0).Select(reply => reply.UserId);
        Assert.Equal(players.Select(player => player.UserId).Order(), winners.Order());
        Assert.Equal(57, replies.Count(reply => reply.Result == 5));
    }

    [Fact]
    public async Task After_ten_wrong_codes_even_a_right_one_waits_and_is_not_used_up()
    {
        await RunAsync("coupon", "add", "GIFT", Reward);
        var ada = await RegisterAsync("ada");

        var replies = await AtOnceAsync(25, i => ada.RedeemAsync($"GUESS{i}"));

        Assert.Equal(10, replies.Count(reply => reply.Result() == 4));
        Assert.Equal((6, "잠시 후 다시 시도해 주세요.", ""), Members(await ada.RedeemAsync("GIFT")));
        Assert.Empty(Query("SELECT code FROM redemptions"));
        // Bob asks from the same address and succeeds, so the ten wrong codes count against the
        // player.
        Assert.Equal(0, (await (await RegisterAsync("bob")).RedeemAsync("GIFT")).Result());
    }

    [Fact]
    public async Task New_accounts_buy_an_address_no_more_guesses_and_it_can_still_sign_in()
    {
        // An address makes only a few accounts an hour.
        var players = await AtOnceAsync(3, i => RegisterAsync($"player{i}"));
        Clock.Pass(TimeSpan.FromHours(1));
        players = [.. players, .. await AtOnceAsync(3, i => RegisterAsync($"player{i + 3}"))];

        // Ten guesses for each of six players stay within each player's own limit. The ten
        // refusals therefore come from the address, which has fifty.
        var replies = await AtOnceAsync(60, i => players[i % 6].RedeemAsync($"GUESS{i}"));

        Assert.Equal(10, replies.Count(reply => reply.Result() == 6));
        Assert.Equal(players[0].UserId, (await Player.LoginAsync(Http, "player0")).UserId);
    }

    /// <summary>
    /// The reward must be whole pairs of a known kind and plain digits: a minus sign, a comma or
    /// full-width digits spoil it. An empty code or one with a blank at its end is refused as well.
    /// </summary>
    [Theory]
    [InlineData("GIFT", "")]
    [InlineData("GIFT", "CASH|100|GOLD")]
    [InlineData("GIFT", "CASH|")]
    [InlineData("GIFT", "CASH|-5")]
    [InlineData("GIFT", "CASH|1|GOLD|2,500")]
    [InlineData("GIFT", "GOLD|１２")]
    [InlineData("GIFT", "GLOD|100")]
    [InlineData("", "GOLD|1")]
    [InlineData("GIFT ", "GOLD|1")]
    public async Task A_malformed_coupon_is_refused_with_a_reason(string code, string reward)
    {
        var error = new StringWriter();

        Assert.Equal(2, await CommandLine.RunAsync(["coupon", "add", code, reward], Folder, TextWriter.Null, error));

        Assert.NotEmpty(error.ToString());
        // The refusal comes before any storage is touched, so not even the data folder is made.
        Assert.False(Directory.Exists(Folder));
    }

    [Fact]
    public async Task A_code_is_made_once_and_half_a_command_starts_no_server()
    {
        await RunAsync("coupon", "add", "GIFT", Reward);

        // Exit code 1 means that the code is taken, in whatever letter case, and 2 that the
        // command itself is wrong, here for want of a reward. The first reward stays.
        Assert.Equal(1, await RunAsync("coupon", "add", "gift", "GOLD|1"));
        Assert.Equal(2, await RunAsync("coupon", "add", "OTHER"));
        Assert.Equal([Reward], Query("SELECT reward FROM coupons"));
    }

    static (int, string, string) Members(JsonNode reply) => (reply.Result(), reply.Text("MESSAGE"), reply.Text("REWARD"));
}
