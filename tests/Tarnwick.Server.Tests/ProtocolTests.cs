/*
 * Tests the wire format from the server's edge: known envelopes, damaged envelopes, broken JSON,
 * members of the wrong type and bodies that are too large. Most tests take a valid request, spoil
 * one thing and let AssertBadAsync expect status 400 from each route. Where a save was sent, a
 * query afterwards checks that nothing was stored.
 */
using System.Text.Json;

namespace Tarnwick.Server.Tests;

public class ProtocolTests : ServerTest
{
    const int Megabyte = 1024 * 1024;

    /// <summary>
    /// null, [] and 7 are valid JSON but not objects, {} {} has a second value after the first, and
    /// the last entry nests 5000 arrays deep.
    /// </summary>
    static readonly string[] BrokenJson = ["", "{", "null", "[]", "7", "{} {}", new string('[', 5000)];

    [Fact]
    public async Task A_greeting_and_its_reply_match_known_envelopes()
    {
        // {"REGION":"Korean","VERSION":"1.0"} and {"RESULT":0}
        const string request =
            "95636863a3fcdd1011d2bc3b4b142d41|XEx8YGRtUnk1A1IKKw17fFMCLl47NAcLeCF7Y2AyfmVqYA98f1JZWixgUhQtCgEN";
        const string reply = "18cd24989b1b450fac3694f5c914340a|VEEpN2Bid25tJGALe19yXw==";

        var response = await Http.PostAsync(Wire.Greeting, Wire.Form(request));

        // Both envelopes are fixed text. The other tests seal and open with Wire, so a mistake
        // made alike there and in the server would only show here.
        Assert.Equal(reply, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task An_empty_request_is_told_the_time_as_a_bare_integer()
    {
        // Taken before the call, and the upper bound after it, so the whole-second answer fits
        // even when a second turns over in between.
        long before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var response = await Http.PostAsync(Wire.Time, Wire.Form("d41d8cd98f00b204e9800998ecf8427e|"));

        long time = long.Parse(Wire.Open(await response.Content.ReadAsStringAsync()));
        Assert.InRange(time, before, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
    }

    [Fact]
    public async Task The_personal_information_page_is_open_to_all()
    {
        var response = await Http.GetAsync("tarnwick/personalinfo/personalinfo.html");

        Assert.Equal("text/html", response.Content.Headers.ContentType?.MediaType);
        Assert.Contains("개인정보", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_broken_envelope_is_a_bad_request_on_every_page()
    {
        var ada = await RegisterAsync("ada");
        // Holds the members of several pages at once, so that a refusal comes from the damage to
        // the envelope and not from a missing member.
        string good = Wire.Seal(JsonSerializer.Serialize(new { USERID = ada.UserId, SAVEDATA = "x", USERNAME = "", CODE = "" }));
        // The damage, in order: nothing at all, a bare separator, a lost first character, no
        // separator, a cut end, an extra character, capitals in the 32 characters before the
        // separator, and Korean letters in their place.
        string[] envelopes =
        [
            "", "|", good[1..], good.Replace("|", ""), good[..^4], good + "!", good[..32].ToUpperInvariant() + good[32..],
            new string('한', 32) + good[32..], Wire.SealBase64("not base64"),
        ];

        foreach (string page in new[] { Wire.Save, Wire.Load, Wire.Coupon, Wire.Greeting, Wire.Time })
        {
            foreach (string envelope in envelopes)
                await AssertBadAsync(ada, page, Wire.Form(envelope));
            // A form without a usable data field: its value holds an invalid percent escape. The
            // next body is not even valid UTF-8.
            await AssertBadAsync(ada, page, new StringContent("other=1&data=%zz%"));
            await AssertBadAsync(ada, page, new ByteArrayContent([0xFF, 0x00, 0xFE]));
        }
        Assert.Empty(Query("SELECT save_text FROM backups"));
    }

    [Fact]
    public async Task Broken_json_is_a_bad_request_on_every_route()
    {
        var ada = await RegisterAsync("ada");
        // An empty object is well formed but lacks the members these routes need. The greeting is
        // not held to that, so its own loop below leaves {} out.
        foreach (string json in BrokenJson.Append("{}"))
        {
            foreach (string page in new[] { Wire.Save, Wire.Load, Wire.Coupon })
                await AssertBadAsync(ada, page, Wire.Form(Wire.Seal(json)));
            foreach (string route in new[] { Wire.Register, Wire.Login, Wire.Scores })
                await AssertBadAsync(ada, route, new StringContent(json));
        }
        foreach (string json in BrokenJson)
            await AssertBadAsync(ada, Wire.Greeting, Wire.Form(Wire.Seal(json)));
    }

    /// <summary>
    /// The values are spliced in as raw JSON, so 12345678 arrives as a number. The last is a
    /// string, but its lone surrogate stands for no character.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("12345678")]
    [InlineData("{}")]
    [InlineData("\"half a pair \\ud800\"")]
    public async Task A_member_that_is_no_text_is_a_bad_request(string value)
    {
        var ada = await RegisterAsync("ada");

        await AssertBadAsync(ada, Wire.Save, Wire.Form(Wire.Seal($$"""{"USERID":"{{ada.UserId}}","SAVEDATA":{{value}}}""")));
        await AssertBadAsync(ada, Wire.Coupon, Wire.Form(Wire.Seal($$"""{"USERNAME":"{{ada.UserId}}","CODE":{{value}}}""")));
        // The other member is acceptable in each body, so only the spliced value can cause the
        // refusal.
        await AssertBadAsync(ada, Wire.Register, new StringContent($$"""{"name":{{value}},"password":"long enough"}"""));
        await AssertBadAsync(ada, Wire.Login, new StringContent($$"""{"name":"ada","password":{{value}}}"""));
        Assert.Empty(Query("SELECT save_text FROM backups"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_body_may_have_one_megabyte_and_no_byte_more(bool overNetwork)
    {
        // Null means the built-in server, and using accepts null. Both ways of hosting must keep
        // the same limit.
        using var server = overNetwork ? await ServerProcess.StartAsync(Folder) : null;
        var ada = await Player.RegisterAsync(server?.Http ?? Http, "ada");

        // 1,048,576 bytes pass and 1,048,577 do not.
        Assert.Equal(HttpStatusCode.OK, await SendPaddedBackupAsync(ada, "fits", Megabyte));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await SendPaddedBackupAsync(ada, "too long", Megabyte + 1));

        // Serialised as it is sent, so this body does not announce its length.
        var streamed = JsonContent.Create(new { name = "bob", password = Player.Password, padding = new string('x', Megabyte) });
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await ada.SendAsync(Wire.Register, streamed)).StatusCode);
        // Neither "too long" nor "bob" may appear: a refused body leaves no trace in the tables.
        Assert.Equal(["fits", "ada"], Query("SELECT save_text FROM backups UNION ALL SELECT name FROM players"));
    }

    static async Task<HttpStatusCode> SendPaddedBackupAsync(Player player, string saveText, int length)
    {
        string envelope = Wire.Seal(JsonSerializer.Serialize(new { USERID = player.UserId, SAVEDATA = saveText }));
        // The escaped envelope is plain ASCII, so the length in characters is also the length in
        // bytes. PadRight only adds, so length must exceed what the form already has.
        string form = $"data={Uri.EscapeDataString(envelope)}&padding=".PadRight(length, 'x');
        return (await player.SendAsync(Wire.Save, new StringContent(form))).StatusCode;
    }

    /// <summary>
    /// The failure message is built on every call, even when the status is right, so the content
    /// must still be readable after it was sent.
    /// </summary>
    static async Task AssertBadAsync(Player player, string route, HttpContent content)
    {
        var response = await player.SendAsync(route, content);
        Assert.True(
            response.StatusCode == HttpStatusCode.BadRequest,
            $"{route} answered {response.StatusCode} to {await content.ReadAsStringAsync()}");
    }
}
