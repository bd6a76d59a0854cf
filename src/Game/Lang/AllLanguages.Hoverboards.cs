using System.Globalization;

namespace Zorvane.Game.Lang;

/// <summary>
/// Hoverboard descriptions. Every language lays out the same four facts, so the rows are composed from one
/// layout per language; the layouts stand first because initialisers run in text order within a file.
/// </summary>
public static partial class AllLanguages
{
    // {0} board name, {1} length in cm, {2} width in cm, {3} weight in kg.
    static readonly string[] boardLayout =
    [
        "{0}\nLength: {1} cm\nWidth: {2} cm\nWeight: {3} kg",
        "{0}\nДлина: {1} см\nШирина: {2} см\nВес: {3} кг",
        "{0}\nLongueur : {1} cm\nLargeur : {2} cm\nPoids : {3} kg",
        "{0}\nLänge: {1} cm\nBreite: {2} cm\nGewicht: {3} kg",
        "{0}\nLongitud: {1} cm\nAnchura: {2} cm\nPeso: {3} kg",
        "{0}\nComprimento: {1} cm\nLargura: {2} cm\nPeso: {3} kg",
        "{0}\nالطول: {1} سم\nالعرض: {2} سم\nالوزن: {3} كغ",
        "{0}\n長さ：{1}cm\n幅：{2}cm\n重さ：{3}kg",
        "{0}\n길이: {1}cm\n너비: {2}cm\n무게: {3}kg",
        "{0}\n长度：{1}厘米\n宽度：{2}厘米\n重量：{3}公斤",
        "{0}\nChiều dài: {1} cm\nChiều rộng: {2} cm\nTrọng lượng: {3} kg",
    ];

    // Languages that write a decimal comma: RU, FR, DE, ES, PT, VN.
    static readonly bool[] decimalComma = [false, true, true, true, true, true, false, false, false, false, true];

    /// <summary>One description per hoverboard, in the hoverboard order of the characters page.</summary>
    public static List<List<string>> heroInfoHoverboard =
    [
        Board("Tourister 2000", 75, 24, "2.0"),
        Board("Vavarude DA", 70, 22, "2.5"),
        Board("Splitex G Force", 65, 20, "1.5"),
        Board("Speedster", 80, 26, "2.2"),
        Board("Impedus Magnus", 82, 30, "2.5"),
        Board("Hunny Bunny", 78, 25, "1.8"),
        Board("Rock Guitar", 88, 23, "2.1"),
        Board("Gold Wings of Horus", 80, 28, "0.5"),
        Board("Kareta", 75, 40, "3.5"),
        Board("Turbo GX Sport", 80, 50, "3.8"),
    ];

    static List<string> Board(string name, int lengthCm, int widthCm, string weightKg)
    {
        var row = new List<string>(LanguageCount);
        for (int i = 0; i < LanguageCount; i++)
        {
            string weight = decimalComma[i] ? weightKg.Replace('.', ',') : weightKg;
            row.Add(string.Format(CultureInfo.InvariantCulture, boardLayout[i], name, lengthCm, widthCm, weight));
        }
        return row;
    }
}
