/*
 * Tests the limits on password guesses and registrations, and how the server decides which address
 * a request comes from. Most tests send a burst through AtOnceAsync and count the status codes,
 * because which requests of a burst get through is not fixed, only how many. Time moves only
 * through Clock.Pass for the tests that use Clock, while player addresses travel in a forwarding
 * header. The last tests call ParseProxies, SlidingWindow and KnownAddresses directly.
 */
namespace Tarnwick.Server.Tests;

public class LimitTests : ServerTest
{
    [Fact]
    public async Task Wrong_guesses_are_counted_over_the_last_five_minutes_wherever_those_lie()
    {
        await RegisterAsync("ada");
        var stranger = new Player(Http, Address: "192.0.2.1");
        // Counts the guesses answered 401, that is, those not turned away by the limit; the result
        // is what was left of the allowance, up to count.
        async Task<int> WrongAsync(int count) =>
            (await AtOnceAsync(count, i => stranger.TryLoginAsync("ada", $"guess {i}")))
            .Count(response => response.StatusCode == HttpStatusCode.Unauthorized);

        Assert.Equal(1, await WrongAsync(1));
        Clock.Pass(TimeSpan.FromSeconds(290));
        Assert.Equal(9, await WrongAsync(9));
        // The clock now stands at 310 seconds: the guess at 0 is out of the window and the nine at
        // 290 are still in it, which leaves one of ten.
        Clock.Pass(TimeSpan.FromSeconds(20));

        // Five minutes after the first guess only that one is forgotten.
        Assert.Equal(1, await WrongAsync(10));
        // At 610 seconds the guess made at 310 is exactly five minutes old and no longer counts,
        // so all ten are free again.
        Clock.Pass(TimeSpan.FromMinutes(5));
        Assert.Equal(10, await WrongAsync(12));
    }

    [Fact]
    public async Task Guesses_from_many_addresses_do_not_keep_the_owner_out_where_the_name_signed_in_lately()
    {
        const string phone = "198.51.100.1", home = "198.51.100.2", fresh = "198.51.100.3";
        async Task<int> OwnerAsync(string address, string password = Player.Password) =>
            (int)(await new Player(Http, Address: address).TryLoginAsync("ada", password)).StatusCode;
        async Task AttackAsync()
        {
            // Dividing by 10 gives 25 addresses with ten guesses each, which no address's own
            // allowance of ten would stop. The 50 refusals therefore come from a limit of 200 on
            // the name as a whole.
            var guesses = await AtOnceAsync(250, i => new Player(Http, Address: $"192.0.2.{i / 10}").TryLoginAsync("ada", $"guess {i}"));
            Assert.Equal(200, guesses.Count(response => response.StatusCode == HttpStatusCode.Unauthorized));
        }

        await Player.RegisterAsync(Http, "ada", phone);
        Clock.Pass(TimeSpan.FromDays(1));
        Assert.Equal(200, await OwnerAsync(home));
        Clock.Pass(TimeSpan.FromDays(28));

        // Made on the phone 29 days ago, signed in at home 28 days ago.
        await AttackAsync();
        // All three send the right password. The fresh address is refused because the attack has
        // used up the name's allowance and the owner never signed in from there.
        int[] owner = [await OwnerAsync(phone), await OwnerAsync(home), await OwnerAsync(fresh)];
        Assert.Equal([200, 200, 429], owner);

        // At home the address's own allowance for the name still holds.
        for (int i = 0; i < 10; i++)
            Assert.Equal(401, await OwnerAsync(home, $"typo {i}"));
        Assert.Equal(429, await OwnerAsync(home));

        // Thirty days after its last sign-in an address is a stranger's again.
        Clock.Pass(TimeSpan.FromDays(30));
        await AttackAsync();
        Assert.Equal(429, await OwnerAsync(phone));
    }

    [Fact]
    public async Task One_address_makes_a_few_accounts_an_hour()
    {
        // No address is given, so all hundred requests count against the same one.
        var responses = await AtOnceAsync(100, i =>
            Http.PostAsJsonAsync(Wire.Register, new { name = $"player{i}", password = Player.Password }));

        Assert.Equal(5, responses.Count(response => response.IsSuccessStatusCode));
        var refused = responses.First(response => response.StatusCode == HttpStatusCode.TooManyRequests);
        Assert.Equal("too_many_attempts", (await refused.JsonAsync()).Text("error"));
        // With the five successes this accounts for all hundred answers, so none ended in another
        // kind of error.
        Assert.Equal(95, responses.Count(response => response.StatusCode == HttpStatusCode.TooManyRequests));
        Assert.Equal(5, Query("SELECT name FROM players").Count);

        Assert.NotEmpty((await Player.RegisterAsync(Http, "ada", "192.0.2.1")).UserId);
        // At 59 minutes the five registrations still count, at 60 they do not. The refused
        // attempts in between do not prolong the wait, or bob would be refused again.
        Clock.Pass(TimeSpan.FromMinutes(59));
        Assert.Equal(HttpStatusCode.TooManyRequests, (await TryRegisterAsync("bob")).StatusCode);
        Clock.Pass(TimeSpan.FromMinutes(1));
        Assert.Equal(HttpStatusCode.OK, (await TryRegisterAsync("bob")).StatusCode);
    }

    [Fact]
    public async Task A_name_someone_has_takes_nothing_from_the_addresss_allowance()
    {
        await RegisterAsync("ada");

        // The other case is deliberate: ADA must collide with ada.
        var taken = await AtOnceAsync(10, _ => TryRegisterAsync("ADA"));
        Assert.All(taken, response => Assert.Equal(HttpStatusCode.Conflict, response.StatusCode));
        var made = await AtOnceAsync(5, i => TryRegisterAsync($"player{i}"));

        // The first registration leaves four of five. Had the ten conflicts counted, no 200 would
        // appear. The codes are sorted because any of the five requests may be the one refused.
        Assert.Equal([200, 200, 200, 200, 429], made.Select(response => (int)response.StatusCode).Order());
    }

    [Theory]
    [InlineData("block")]
    [InlineData("mapped")]
    public async Task An_ipv6_block_or_an_ipv4_address_in_ipv6_form_is_one_address(string disguise)
    {
        // One connection is handed a whole /64 to choose from, and an IPv4 address also reads as ::ffff:a.b.c.d.
        string AddressOf(int i) => disguise == "block"
            ? $"2001:db8:7:1:{i:x}::{i + 1:x}"
            : i % 2 == 0 ? "192.0.2.9" : "::ffff:192.0.2.9";

        var made = await AtOnceAsync(20, i => new Player(Http, Address: AddressOf(i))
            .SendAsync(Wire.Register, JsonContent.Create(new { name = $"player{i}", password = Player.Password })));
        Assert.Equal(5, made.Count(response => response.IsSuccessStatusCode));

        // Ten guesses in all, not ten for each spelling, reach the password check.
        var guesses = await AtOnceAsync(30, i => new Player(Http, Address: AddressOf(i)).TryLoginAsync("player0", $"guess {i}"));
        Assert.Equal(10, guesses.Count(response => response.StatusCode == HttpStatusCode.Unauthorized));

        // The next block is someone else.
        Assert.NotEmpty((await Player.RegisterAsync(Http, "ada", "2001:db8:7:2::1")).UserId);
    }

    [Fact]
    public async Task Without_a_named_proxy_a_forwarded_address_is_not_believed()
    {
        // These settings name no proxy, so the 60 header addresses are ignored and the requests
        // share one. Each name is tried once, so the limit met here is the address's own over all
        // names: 50 pass and 10 are refused.
        using var http = Connect(ServerSettings.Default);

        var responses = await AtOnceAsync(60, i =>
            new Player(http, Address: $"192.0.2.{i}").TryLoginAsync($"name{i}", Player.Password));

        Assert.Equal(10, responses.Count(response => response.StatusCode == HttpStatusCode.TooManyRequests));
    }

    [Fact]
    public async Task The_server_believes_a_forwarded_address_only_from_the_proxies_it_is_told_of()
    {
        // The client connects from 127.0.0.1. Only the third list contains it, and only then do
        // the 60 requests count as 60 addresses. Each server is disposed at the end of its round,
        // before the next one opens the same folder.
        foreach (var (proxies, refused) in new[] { ("", 10), ("10.0.0.1", 10), ("10.0.0.1, 127.0.0.1", 0) })
        {
            using var server = await ServerProcess.StartAsync(Folder, new Dictionary<string, string> { [ServerSettings.ProxiesVariable] = proxies });

            var responses = await AtOnceAsync(60, i =>
                new Player(server.Http, Address: $"192.0.2.{i}").TryLoginAsync($"name{i}", Player.Password));

            Assert.Equal(refused, responses.Count(response => response.StatusCode == HttpStatusCode.TooManyRequests));
        }
    }

    /// <summary>
    /// Spaces around an address are trimmed and empty entries dropped, so an empty setting gives no
    /// proxies.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("127.0.0.1", new[] { "127.0.0.1" })]
    [InlineData(" 10.0.0.1,::1 ,, 192.168.1.2", new[] { "10.0.0.1", "::1", "192.168.1.2" })]
    public void The_proxies_are_addresses_separated_by_commas(string setting, string[] proxies) =>
        Assert.Equal(proxies, ServerSettings.ParseProxies(setting).Select(proxy => proxy.ToString()));

    [Fact]
    public void A_proxy_that_is_no_address_is_refused_by_name()
    {
        // One bad entry fails the whole setting, even next to a good one; the message must quote
        // both the variable and the entry.
        var fault = Assert.Throws<FormatException>(() => ServerSettings.ParseProxies("10.0.0.1,proxy.example.org"));

        Assert.Contains(ServerSettings.ProxiesVariable, fault.Message);
        Assert.Contains("proxy.example.org", fault.Message);
    }

    [Fact]
    public async Task Old_events_are_forgotten()
    {
        // Fills the window with 1000 keys of one event each, then lets them expire. A single
        // further take must clear them all, not just its own key, or memory would grow with every
        // address seen.
        var window = new SlidingWindow(Clock, TimeSpan.FromMinutes(5));
        for (int i = 0; i < 1000; i++)
            (await window.TakeAsync([new(new("guess", $"address {i}"), 10)], default))!.Keep();
        Assert.Equal(1000, window.Keys);

        Clock.Pass(TimeSpan.FromMinutes(5));
        (await window.TakeAsync([new(new("guess", "another"), 10)], default))!.Keep();

        Assert.Equal(1, window.Keys);
    }

    [Fact]
    public void The_owners_addresses_kept_are_bounded_and_the_one_longest_unseen_goes_first()
    {
        // The bound of 2 holds across names: three pairs are remembered, so one must go.
        // Remembering ada's a again makes b the longest unseen, and b is dropped when bob arrives.
        var known = new KnownAddresses(Clock, TimeSpan.FromDays(30), most: 2);
        known.Remember("ada", "a");
        known.Remember("ada", "b");
        known.Remember("ada", "a");
        known.Remember("bob", "a");

        bool[] kept = [known.Knows("ada", "a"), known.Knows("ada", "b"), known.Knows("bob", "a")];
        Assert.Equal([true, false, true], kept);
    }

    /// <summary>
    /// Returns the bare response, where Player.RegisterAsync would throw on a refusal. It sends no
    /// forwarded address, so its calls share one allowance.
    /// </summary>
    Task<HttpResponseMessage> TryRegisterAsync(string name) =>
        Http.PostAsJsonAsync(Wire.Register, new { name, password = Player.Password });
}
