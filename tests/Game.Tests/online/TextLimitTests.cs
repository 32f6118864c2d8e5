/*
 * Checks that text decoded from JSON is cut to its field's limit, while an ordinary value comes
 * through whole and null stays null. One read-only table pairs each field's name with its limit, a
 * sample and a decoding function; FieldNames feeds the names to a theory, which looks the row up
 * again and runs the same checks on it. The decoding functions use small helpers that wrap the
 * text in the JSON of one kind of message, so each field is tested through its own type. Two
 * further tests check Capped directly and the lengths of the packaged flag names.
 */
using System.Text.Json;
using Rummage.Economy.Tournament;
using Rummage.Online.Guild;
using Rummage.Online.Realtime;
using Rummage.Online.Server;
using Rummage.Services.Firebase;
using Rummage.Services.Remote;
using Rummage.Shell.Core;
using Rummage.Shell.Net;

namespace Rummage.Game.Tests.Online;

/// <summary>
/// A new field needs only a new row in the table. Its function receives finished JSON, either a
/// text with quotes and escapes or the bare word null, so it must insert that without adding
/// quotes. Names must differ, because in an indexer initialiser a later row silently replaces an
/// earlier one of the same name. Rows whose JSON has two or more closing braces in a row are joined
/// with +, since a raw string opened with $$ does not accept them as literal text.
/// </summary>
public sealed class TextLimitTests
{
    /// <summary>
    /// Each text that arrives from outside: the most of it that the game keeps, an ordinary value, and the way that the game
    /// decodes what holds it, from the JSON of the one text to that text as the game keeps it.
    /// </summary>
    private static readonly Dictionary<string, (int Limit, string Ordinary, Func<string, string?> Decode)> Fields = new()
    {
        ["tournament name"] = (TextLimits.Title, "Week 52", text => Tournament($$"""{"name":{{text}}}""").Name_tournament),
        ["tournament start"] = (TextLimits.Date, "2026-12-21 00:00:00",
            text => Tournament($$"""{"date_start":{{text}}}""").Date_start),
        ["tournament end"] = (TextLimits.Date, "2026-12-28 00:00:00",
            text => Tournament($$"""{"date_end":{{text}}}""").Date_end),
        ["tournament row's flag"] = (TextLimits.Code, "gb",
            text => Tournament($$"""{"list_user":[{"country":{{text}}}]}""").TournamentUserDatas![0]!.Country),
        ["tournament row's date"] = (TextLimits.Date, "2026-12-22",
            text => Server<TournamentServerData>("""{"info_user_tournament":{"date":""" + text + "}}")
                .Info_user_tournament!.Date),
        ["tournament name in the profile"] = (TextLimits.Title, "Week 52",
            text => Json.Deserialize<TournamentData>($$"""{"name_Tournament":{{text}}}""")!.Name_Tournament),
        ["event name"] = (TextLimits.Title, "Magic wand week",
            text => Server<EventGameplayServerData>($$"""{"name":{{text}}}""").Name),
        ["event start"] = (TextLimits.Date, "2027-01-01 00:00:00",
            text => Server<EventGameplayServerData>($$"""{"date_start":{{text}}}""").Date_start),
        ["event end"] = (TextLimits.Date, "2027-01-08 00:00:00",
            text => Server<EventGameplayServerData>($$"""{"date_end":{{text}}}""").Date_end),
        ["player's social id"] = (TextLimits.Key, "9f86d081884c7d659a2feaa0c55ad015",
            text => PlayerRecord($$"""{"fb_id":{{text}}}""").Fb_id),
        ["player's other id"] = (TextLimits.Key, "001.9f86d081", text => PlayerRecord($$"""{"apple_id":{{text}}}""").Apple_id),
        ["player's device"] = (TextLimits.Key, "c0ffee00-1234-4bcd-8e0f-0123456789ab",
            text => PlayerRecord($$"""{"device_id":{{text}}}""").Device_id),
        ["player's address"] = (TextLimits.Address, "2001:db8::1", text => PlayerRecord($$"""{"ip":{{text}}}""").Ip),
        ["player's city"] = (TextLimits.Place, "Llanfairpwllgwyngyll", text => PlayerRecord($$"""{"city":{{text}}}""").City),
        ["player's flag"] = (TextLimits.Code, "earth", text => PlayerRecord($$"""{"country":{{text}}}""").Country),
        ["player's first day"] = (TextLimits.Date, "2026-01-01",
            text => PlayerRecord($$"""{"first_date":{{text}}}""").First_date),
        ["player's last day"] = (TextLimits.Date, "2026-12-29", text => PlayerRecord($$"""{"last_date":{{text}}}""").Last_date),
        ["guild's flag"] = (TextLimits.Code, "pirate", text => Server<GuildInfoDetailServerData>($$"""{"flag":{{text}}}""").Flag),
        ["member's flag"] = (TextLimits.Code, "de",
            text => Server<GuildInfoDetailServerData>($$"""{"list_users":[{"country":{{text}}}]}""").Members.Single().Country),
        ["ranked guild's flag"] = (TextLimits.Code, "checkered",
            text => Rankings("""{"team":{"all":{"list":[{"flag":""" + text + "}]}}}").Team!.All!
                .LeaderboardGuildInfoServerDatas![0]!.Flag),
        ["ranked player's flag"] = (TextLimits.Code, "fr",
            text => Rankings("""{"personal":{"month":{"info":{"country":""" + text + "}}}}").Personal!.Month!
                .LeaderboardPersonalUserData!.Country),
        ["join request's flag"] = (TextLimits.Code, "it", text => Realtime<GuildCheckData>($$"""{"country":{{text}}}""").Country),
        ["help's flag"] = (TextLimits.Code, "mars",
            text => Realtime<GuildHeartHelpData>($$"""{"helpUserFlag":{{text}}}""").HelpUserFlag),
        ["account id"] = (TextLimits.Key, "5d41402abc4b2a76b9719d911017c592", text => Account($$"""{"id":{{text}}}""").Id),
        ["account name"] = (TextLimits.PlayerName, "Maya", text => Account($$"""{"name":{{text}}}""").Name),
        ["account e-mail"] = (TextLimits.Email, "ann@example.org", text => Account($$"""{"email":{{text}}}""").Email),
        ["gameplay tuning label"] = (TextLimits.Label, "organic", text => TuningRow<GameRemoteData>(text).TypeUser),
        ["ad tuning label"] = (TextLimits.Label, "IAA campaign", text => TuningRow<GameRemoteAdConfig>(text).TypeUser),
        ["offer tuning label"] = (TextLimits.Label, "payer", text => TuningRow<GameRemoteIAPConfig>(text).TypeUser),
        ["first locator's address"] = (TextLimits.Address, "203.0.113.7", text => Ipstack("ip", text).Ip),
        ["first locator's host"] = (TextLimits.Address, "host-7.example.net", text => Ipstack("hostname", text).Hostname),
        ["first locator's continent"] = (TextLimits.Code, "EU", text => Ipstack("continent_code", text).Continent_code),
        ["first locator's continent name"] = (TextLimits.Place, "Europe", text => Ipstack("continent_name", text).Continent_name),
        ["first locator's country"] = (TextLimits.Code, "AT", text => Ipstack("country_code", text).Country_code),
        ["first locator's country name"] = (TextLimits.Place, "Austria", text => Ipstack("country_name", text).Country_name),
        ["first locator's region"] = (TextLimits.Code, "9", text => Ipstack("region_code", text).Region_code),
        ["first locator's region name"] = (TextLimits.Place, "Vienna", text => Ipstack("region_name", text).Region_name),
        ["first locator's city"] = (TextLimits.Place, "Wien", text => Ipstack("city", text).City),
        ["first locator's postal code"] = (TextLimits.Code, "1010", text => Ipstack("zip", text).Zip),
        ["second locator's address"] = (TextLimits.Address, "198.51.100.1", text => Ipinfo("ip", text).Ip),
        ["second locator's host"] = (TextLimits.Address, "one.example.be", text => Ipinfo("hostname", text).Hostname),
        ["second locator's city"] = (TextLimits.Place, "Brussels", text => Ipinfo("city", text).City),
        ["second locator's region"] = (TextLimits.Place, "Brussels Capital", text => Ipinfo("region", text).Region),
        ["second locator's country"] = (TextLimits.Code, "BE", text => Ipinfo("country", text).Country),
        ["second locator's place"] = (TextLimits.Place, "50.8505,4.3488", text => Ipinfo("loc", text).Loc),
        ["second locator's postal code"] = (TextLimits.Code, "1000", text => Ipinfo("postal", text).Postal),
        ["second locator's time zone"] = (TextLimits.Place, "Europe/Brussels", text => Ipinfo("timezone", text).Timezone),
        ["third locator's status"] = (TextLimits.Code, "success", text => Ipapi("status", text).Status),
        ["third locator's country name"] = (TextLimits.Place, "Chile", text => Ipapi("country", text).Country),
        ["third locator's country"] = (TextLimits.Code, "CL", text => Ipapi("countryCode", text).CountryCode),
        ["third locator's region"] = (TextLimits.Code, "RM", text => Ipapi("region", text).Region),
        ["third locator's region name"] = (TextLimits.Place, "Santiago Metropolitan",
            text => Ipapi("regionName", text).RegionName),
        ["third locator's city"] = (TextLimits.Place, "Santiago", text => Ipapi("city", text).City),
        ["third locator's postal code"] = (TextLimits.Code, "8320000", text => Ipapi("zip", text).Zip),
        ["third locator's time zone"] = (TextLimits.Place, "America/Argentina/ComodRivadavia",
            text => Ipapi("timezone", text).Timezone),
        ["third locator's address"] = (TextLimits.Address, "2001:db8:85a3::8a2e:370:7334", text => Ipapi("query", text).Query),
    };

    /// <summary>
    /// Hands over the names alone, which the test runner can show as separate cases. The tuple
    /// behind a name holds a delegate, so the theory fetches it from the table instead.
    /// </summary>
    public static TheoryData<string> FieldNames => [.. Fields.Keys];

    [Theory]
    [MemberData(nameof(FieldNames))]
    public void A_long_text_from_outside_keeps_what_its_screen_can_show_and_an_ordinary_one_all_of_itself(string field)
    {
        var (limit, ordinary, decode) = Fields[field];
        // This checks the row as well as the decoding: a sample longer than its own limit fails
        // here. Serializing adds the quotes that the helpers expect, turning gb into "gb".
        Assert.Equal(ordinary, decode(JsonSerializer.Serialize(ordinary)));
        // The argument is the JSON literal null, not a text of four letters. The property is
        // present without a value, and turning it into an empty text would fail.
        Assert.Null(decode("null"));

        string huge = string.Concat(Enumerable.Repeat("Zoë ", 2_500));
        // The cut must be exact. A limit of 10 would leave "Zoë Zoë Zo", and one of 8 would leave
        // a space at the end, so trimming or adding an ellipsis would fail.
        Assert.Equal(huge[..limit], decode(JsonSerializer.Serialize(huge)));
    }

    /// <summary>A text is cut between its letters, and a letter longer than the limit between the units it is made of, but
    /// never inside a pair of surrogates.</summary>
    [Theory]
    [InlineData("ab😀c", 3, "ab")]
    [InlineData("abe\u0301f", 3, "ab")]
    [InlineData("👨\u200D👨\u200D👨\u200D👨", 4, "👨\u200D")]
    [InlineData("👨\u200D👨\u200D👨\u200D👨", 5, "👨\u200D👨")]
    public void A_cut_keeps_letters_and_pairs_of_surrogates_whole(string text, int limit, string kept) =>
        Assert.Equal(kept, text.Capped(limit));

    [Fact]
    public void Every_packaged_flag_has_a_name_that_a_code_holds()
    {
        // Climbs from the folder of the test binaries until one holds the solution file, so the
        // pictures are read from the source tree. The test therefore has to run from somewhere
        // below that folder.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Rummage.slnx"))) folder = folder.Parent!;
        var flags = Directory.GetFiles(Path.Combine(folder.FullName, "content", "pictures", "Flag"));
        // Assert.All passes on an empty list, so without this check an emptied folder would go
        // unnoticed.
        Assert.NotEmpty(flags);
        // Both ends belong to the range, and the extension is not counted: a picture named gb has
        // length 2. A name above the limit could not arrive whole as a flag code, so no decoded
        // code would match it.
        Assert.All(flags, flag => Assert.InRange(Path.GetFileNameWithoutExtension(flag).Length, 2, TextLimits.Code));
    }

    /// <summary>
    /// Status 200 makes the reply a success, and Decode gets no options, unlike in Rankings. If it
    /// returned null, the row's property access would throw and so fail the test.
    /// </summary>
    private static T Server<T>(string json) where T : class => new ServerReply(200, json).Decode<T>()!;

    private static TournamentGroupData Tournament(string group) =>
        Server<TournamentServerData>($$"""{"tournament":{{group}}}""").Tournament!;

    /// <summary>
    /// Decodes the record with no ServerReply around it, so its limits must hold without that step.
    /// </summary>
    private static UserServerData PlayerRecord(string json) => Json.Deserialize<UserServerData>(json)!;

    /// <summary>
    /// Passes Json.Options explicitly, so the ranking rows check that the limits also hold under
    /// those options.
    /// </summary>
    private static LeaderboardServerData Rankings(string json) =>
        new ServerReply(200, json).Decode<LeaderboardServerData>(Json.Options)!;

    private static T Realtime<T>(string json) where T : class => new DataSnapshot("1", json).Decode<T>()!;

    private static Account Account(string json) => Json.DeserializeOrNull<Account>(json)!;

    /// <summary>A table of one row, as a remote value brings it.</summary>
    private static T TuningRow<T>(string label) => Json.Deserialize<List<T>>($$"""[{"id":1,"type_user":{{label}}}]""")![0];

    private static IpInfomation_Ipstack Ipstack(string key, string text) => Locator<IpInfomation_Ipstack>(key, text);

    private static IpInfomation_Ipinfo Ipinfo(string key, string text) => Locator<IpInfomation_Ipinfo>(key, text);

    /// <summary>
    /// The locators use the same keys differently. Here "country" holds a name and "region" a code,
    /// while for Ipinfo "country" holds a code and "region" a name, so limits cannot be copied
    /// between them by key.
    /// </summary>
    private static IpInfomation_Ipapi Ipapi(string key, string text) => Locator<IpInfomation_Ipapi>(key, text);

    /// <summary>
    /// Only the key gets its quotes here, since the text brings its own: city and "Wien" give
    /// {"city":"Wien"}. The other properties stay absent, so decoding must not require them.
    /// </summary>
    private static T Locator<T>(string key, string text) where T : class =>
        Json.DeserializeOrNull<T>($$"""{"{{key}}":{{text}}}""")!;
}
