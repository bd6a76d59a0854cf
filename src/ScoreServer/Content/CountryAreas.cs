namespace Zorvane.ScoreServer.Content;

/// <summary>
/// A small built-in table of country areas for the reverse-geocoding answer: each country as one or a few
/// latitude/longitude boxes. It is coarse on purpose (a border region may come out as the neighbour); it only has
/// to give players a plausible country without a call to an outside service. Smaller countries come first, so a
/// box inside a larger neighbour's wins.
/// </summary>
public static class CountryAreas
{
    public sealed record Area(string Code, string Name, double South, double West, double North, double East)
    {
        public bool Contains(double lat, double lon) => lat >= South && lat <= North && lon >= West && lon <= East;
    }

    public static readonly IReadOnlyList<Area> Table =
    [
        new("BE", "Belgium", 49.5, 2.55, 51.5, 6.4),
        new("NL", "Netherlands", 51.5, 3.35, 53.55, 7.2),
        new("CH", "Switzerland", 45.82, 5.95, 47.8, 10.5),
        new("AT", "Austria", 46.37, 9.53, 49.02, 17.16),
        new("DK", "Denmark", 54.56, 8.07, 57.75, 12.7),
        new("PT", "Portugal", 36.96, -9.5, 42.15, -6.19),
        new("IE", "Ireland", 51.42, -10.48, 55.39, -6.0),
        new("CZ", "Czechia", 48.55, 12.09, 51.06, 18.86),
        new("HU", "Hungary", 45.74, 16.11, 48.59, 22.9),
        new("KR", "South Korea", 33.1, 124.6, 38.6, 129.6),
        new("VN", "Vietnam", 8.4, 102.1, 23.4, 109.5),
        new("GB", "United Kingdom", 49.9, -8.2, 58.7, 1.77),
        new("FR", "France", 42.3, -4.8, 51.1, 7.6),
        new("FR", "France", 43.0, 5.0, 49.0, 8.25),
        new("DE", "Germany", 47.27, 5.87, 55.06, 15.04),
        new("IT", "Italy", 36.6, 6.6, 47.1, 18.5),
        new("ES", "Spain", 36.0, -9.3, 43.8, 3.32),
        new("PL", "Poland", 49.0, 14.12, 54.84, 24.15),
        new("SE", "Sweden", 55.3, 11.0, 69.1, 24.2),
        new("NO", "Norway", 57.9, 4.6, 71.2, 31.1),
        new("FI", "Finland", 59.8, 20.5, 70.1, 31.6),
        new("UA", "Ukraine", 44.4, 22.1, 52.4, 40.2),
        new("TR", "Turkey", 35.8, 26.0, 42.1, 44.8),
        new("JP", "Japan", 30.0, 129.4, 45.6, 145.8),
        new("TH", "Thailand", 5.6, 97.3, 20.5, 105.6),
        new("SA", "Saudi Arabia", 16.3, 34.5, 32.2, 55.7),
        new("IN", "India", 6.7, 68.1, 35.5, 97.4),
        new("CN", "China", 18.2, 73.5, 53.6, 134.8),
        new("RU", "Russia", 41.2, 27.3, 81.9, 180.0),
        new("MX", "Mexico", 14.5, -118.4, 32.7, -86.7),
        new("US", "United States", 24.5, -125.0, 49.4, -66.9),
        new("US", "United States", 51.2, -170.0, 71.4, -129.9),
        new("CA", "Canada", 41.7, -141.0, 83.1, -52.6),
        new("BR", "Brazil", -33.8, -73.99, 5.3, -34.8),
        new("AR", "Argentina", -55.1, -73.6, -21.8, -53.6),
        new("ZA", "South Africa", -34.9, 16.4, -22.1, 32.9),
        new("AU", "Australia", -43.7, 113.3, -10.7, 153.6),
    ];

    /// <summary>The first area holding the point, or null (sea, or a country not in the table).</summary>
    public static Area Find(double lat, double lon)
    {
        foreach (var area in Table)
            if (area.Contains(lat, lon)) return area;
        return null;
    }
}
