/*
 * Checks how the player's country code is guessed, refined and stored under CodeCountry.
 * StartDetection installs a fixed device with a language and perhaps a position, adds
 * GetCountryPlayer and steps two frames, after which the guess from the language is stored. With a
 * position, a geocoding request follows and a good answer replaces the guess. The request goes to
 * the score server or a loopback stub through the static GameConfig.geocodingBaseUrl, which the
 * tests set before detection starts; the parsing rules are also tested directly on CountryOf.
 */
using System.Text;
using Zorvane.Engine.Tests.Platform;
using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Online;

public class CountryTests : OnlineGameFixture, IClassFixture<ScoreServerFixture>
{
    readonly ScoreServerFixture server;
    /// <summary>
    /// Read while the test object is constructed, before a test can change the static address.
    /// Dispose puts it back, as later tests would otherwise call a server that has gone.
    /// </summary>
    readonly string geocodingBefore = GameConfig.geocodingBaseUrl;

    public CountryTests(ScoreServerFixture server) => this.server = server;

    public override void Dispose()
    {
        GameConfig.geocodingBaseUrl = geocodingBefore;
        base.Dispose();
    }

    static string Stored() => SaveLoadData.LoadData("CodeCountry", true);

    /// <summary>
    /// The device must be in place before the component is added, since the component reads
    /// language and position from it. A null location leaves only the language to go by.
    /// </summary>
    void StartDetection(SystemLanguage language, LocationService location = null)
    {
        Application.Device = new FixedDevice("a1b2c3d4e5f6", language, location);
        var go = new GameObject("Country");
        go.AddComponent<GetCountryPlayer>();
        host.Step(2);
    }

    /// <summary>
    /// An unknown language stores the text "Null", which later counts as no code: the German row
    /// replaces it with DE. A real code such as FR is kept even when the device speaks English.
    /// </summary>
    [Theory]
    [InlineData("", SystemLanguage.French, "FR")]
    [InlineData("", SystemLanguage.English, "US")]
    [InlineData("", SystemLanguage.Greek, "JR")]
    [InlineData("", SystemLanguage.Unknown, "Null")]
    [InlineData("Null", SystemLanguage.German, "DE")]
    [InlineData("FR", SystemLanguage.English, "FR")]
    public void Without_a_position_the_device_language_fills_only_an_empty_or_null_code(string before, SystemLanguage language, string after)
    {
        // For an empty string nothing is saved, so those rows cover a player with no stored code.
        if (before.Length > 0) SaveLoadData.SaveData("CodeCountry", before, true);
        StartDetection(language);
        Assert.Equal(after, Stored());
    }

    [Theory]
    [InlineData(48.85, 2.35, "FR")]
    [InlineData(-33.87, 151.21, "AU")]
    [InlineData(35.68, 139.69, "JP")]
    public void A_position_is_turned_into_its_country_by_the_score_servers_geocoding(double lat, double lon, string country)
    {
        GameConfig.geocodingBaseUrl = server.BaseUrl;
        StartDetection(SystemLanguage.English, new LocationService(lat, lon));
        // The language guess is stored first. Seeing US here proves that the later change comes
        // from the position.
        Assert.Equal("US", Stored());

        Pump(() => Stored() == country, "the geocoded country");
        // Detection must also stop the location service once it has its answer.
        Assert.Equal(LocationServiceStatus.Stopped, Application.Device.Location.Status);
    }

    [Fact]
    public void The_query_carries_invariant_decimals_and_a_failed_request_keeps_the_language_guess()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        // French writes decimals with a comma, which is also the separator between latitude and
        // longitude. Culture-dependent formatting would send 48,85,2,35 instead of 48.85,2.35.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
        try
        {
            using var stub = new LoopbackServer(_ => new(500, "Oops", "<GeocodeResponse/>"));
            GameConfig.geocodingBaseUrl = stub.BaseUrl;
            StartDetection(SystemLanguage.German, new LocationService(48.85, 2.35));
            Pump(() => stub.Requests.Count == 1, "the query");
            // The request has arrived, but its reply may still be on the way. The extra time lets
            // a wrongly handled failure overwrite the guess before it is checked.
            host.StepSeconds(0.5f);

            Assert.Equal("/maps/api/geocode/xml?latlng=48.85,2.35&sensor=true", stub.Requests[0].Path);
            Assert.Equal("DE", Stored());
        }
        finally { Thread.CurrentThread.CurrentCulture = culture; }
    }

    const string Ok = "<GeocodeResponse><status>OK</status><result>{0}</result></GeocodeResponse>";
    const string Street = "<address_component><long_name>Rue X</long_name><short_name>Rue X</short_name><type>route</type></address_component>";
    /// <summary>
    /// The wanted type comes first and "political" second, so the parser has to find "country"
    /// among several types. Passing "locality" makes a decoy with a code that must be ignored.
    /// </summary>
    static string Component(string code, string type = "country") =>
        $"<address_component><long_name>N</long_name><short_name>{code}</short_name><type>{type}</type><type>political</type></address_component>";

    /// <summary>
    /// A null code means the reply must be rejected. In the first row the country follows two
    /// streets and a locality coded XX, so taking a fixed early component would fail. In the first
    /// DTD row the entity stands for FR, which would pass the two-letter check if it were expanded;
    /// null shows that the DTD itself is refused.
    /// </summary>
    public static TheoryData<string, string, string> Replies => new()
    {
        { "the fourth component is the country", string.Format(Ok, Street + Street + Component("XX", "locality") + Component("IT")), "IT" },
        { "a status other than OK", "<GeocodeResponse><status>ZERO_RESULTS</status></GeocodeResponse>", null },
        { "no component of type country", string.Format(Ok, Street), null },
        { "a short name that is not two letters", string.Format(Ok, Component("FRA")), null },
        { "a short name with other letters", string.Format(Ok, Component("Ü1")), null },
        { "not XML", "Not found", null },
        { "a DTD", "<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY c \"FR\">]>" + string.Format(Ok, Component("&c;")), null },
        { "an outside entity", "<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY c SYSTEM \"file:///etc/hostname\">]>" + string.Format(Ok, Component("&c;")), null },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Only_an_OK_answer_with_a_two_letter_country_component_gives_a_code(string what, string xml, string code) =>
        Assert.True(code == GetCountryPlayer.CountryOf(Encoding.UTF8.GetBytes(xml)), what);

    [Fact]
    public void A_reply_with_a_DTD_stores_nothing()
    {
        // The status is 200 and the entity would give a valid code, so only the DTD can be the
        // reason that DE survives the whole path from request to storage.
        using var stub = new LoopbackServer(_ => new(200, "OK",
            "<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY c \"FR\">]>" + string.Format(Ok, Component("&c;"))));
        GameConfig.geocodingBaseUrl = stub.BaseUrl;
        StartDetection(SystemLanguage.German, new LocationService(48.85, 2.35));
        Pump(() => stub.Requests.Count == 1, "the query");
        host.StepSeconds(0.5f);
        Assert.Equal("DE", Stored());
    }
}
