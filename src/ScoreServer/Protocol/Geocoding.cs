using System.Globalization;
using System.Security;
using Zorvane.ScoreServer.Content;

namespace Zorvane.ScoreServer.Protocol;

/// <summary>
/// The reverse-geocoding query the game asks for its player's country ("/maps/api/geocode/xml?latlng=LAT,LON"),
/// answered in the usual XML shape from the built-in country areas, so country detection works with no outside
/// service. The position is never logged or stored.
/// </summary>
public static class Geocoding
{
    public const string Path = "/maps/api/geocode/xml";

    public static IResult Answer(HttpContext c)
    {
        var latlng = c.Request.Query["latlng"].ToString();
        var parts = latlng.Split(',');
        if (parts.Length != 2
            || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double lat)
            || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double lon)
            || !double.IsFinite(lat) || !double.IsFinite(lon) || Math.Abs(lat) > 90 || Math.Abs(lon) > 180)
            return Xml(Status("INVALID_REQUEST"), StatusCodes.Status400BadRequest);
        var area = CountryAreas.Find(lat, lon);
        return Xml(area == null ? Status("ZERO_RESULTS") : Found(area));
    }

    static string Status(string status) =>
        $"<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<GeocodeResponse>\n <status>{status}</status>\n</GeocodeResponse>\n";

    /// <summary>One result whose components run from the region to the country, as a real answer's do.</summary>
    static string Found(CountryAreas.Area area)
    {
        string name = SecurityElement.Escape(area.Name);
        return "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<GeocodeResponse>\n <status>OK</status>\n <result>\n"
            + "  <type>country</type>\n  <type>political</type>\n"
            + $"  <formatted_address>{name}</formatted_address>\n"
            + "  <address_component>\n   <long_name>Region</long_name>\n   <short_name>Region</short_name>\n"
            + "   <type>administrative_area_level_1</type>\n   <type>political</type>\n  </address_component>\n"
            + $"  <address_component>\n   <long_name>{name}</long_name>\n   <short_name>{area.Code}</short_name>\n"
            + "   <type>country</type>\n   <type>political</type>\n  </address_component>\n"
            + " </result>\n</GeocodeResponse>\n";
    }

    static IResult Xml(string body, int status = StatusCodes.Status200OK) =>
        Results.Text(body, "application/xml; charset=utf-8", System.Text.Encoding.UTF8, status);
}
