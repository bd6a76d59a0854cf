using System.Text;

namespace Zorvane.Game.State;

/// <summary>
/// The save layer over the preference store: every value is kept as plain text and as a copy scrambled with a
/// keyed substitution, and a value only reads back when both agree. The key comes from the device, so a
/// hand-edited value or a store copied from another machine reads as missing and takes its fresh-install value.
/// </summary>
public static class SaveLoadData
{
    /// <summary>The scrambling key; replaced by the device's key at the start of the load.</summary>
    public static string khoaBiMat = GameConfig.scramblingKey;

    /// <summary>The cipher's table: every character a stored value or a key can hold, in a fixed order.</summary>
    public static readonly List<string> banKyTu = BuildTable();

    static readonly Dictionary<char, int> positions = BuildPositions();

    static List<string> BuildTable()
    {
        const string chars = "k3Qx;9aZ,mT0-Lb7Rc_Ew2Yd.Fv5Gn8HuJ1KtM4NsP6SrU0VqW9XpAoBiCjDlIgOhefyz";
        var seen = new HashSet<char>();
        var list = new List<string>();
        foreach (var c in chars)
            if (seen.Add(c)) list.Add(c.ToString());
        return list;
    }

    static Dictionary<char, int> BuildPositions()
    {
        var d = new Dictionary<char, int>();
        for (int i = 0; i < banKyTu.Count; i++) d[banKyTu[i][0]] = i;
        return d;
    }

    static int PositionOf(char c) => positions.TryGetValue(c, out int j) ? j : -1;

    static IPreferenceStore Store => Application.Prefs;

    /// <summary>The scrambling key this device's store is read with.</summary>
    public static string DeviceKey(IDevice device) => device.UniqueIdentifier.Substring(0, Math.Min(5, device.UniqueIdentifier.Length));

    /// <summary>
    /// Whether a stored value reads back with <paramref name="key"/> (both copies agree), without touching the
    /// current key.
    /// </summary>
    public static bool Agrees(string plain, string copy, string key) =>
        plain.Length > 0 && copy.Length > 0 && GiaiMaVigenere(copy, key) == plain;

    /// <summary>
    /// A replay's store holds the values its session read, copied from a file: the plain copy is the value, as
    /// the scrambled one was made with the recording machine's key.
    /// </summary>
    public static bool trustPlain;

    public static void SaveData(string varName, string data, bool MaHoa)
    {
        Store.SetString(varName, data);
        if (MaHoa) Store.SetString(varName + "mh", MaHoaVigenere(data, khoaBiMat));
        Store.Flush();
    }

    /// <summary>The stored value, or the empty string when it is missing or its two copies disagree.</summary>
    public static string LoadData(string varName, bool MaHoa)
    {
        string plain = Store.GetString(varName, "");
        if (!MaHoa) return plain;
        string copy = Store.GetString(varName + "mh", "");
        if (plain.Length == 0 || copy.Length == 0) return "";
        if (trustPlain) return plain;
        return GiaiMaVigenere(copy, khoaBiMat) == plain ? plain : "";
    }

    public static void DeleteVar(string varName)
    {
        Store.DeleteKey(varName);
        Store.DeleteKey(varName + "mh");
        Store.Flush();
    }

    /// <summary>
    /// Table positions of the key stretched to the text's length. A key character outside the table writes
    /// nothing, so later positions move up and the list ends in zeros.
    /// </summary>
    public static List<int> ViTriPhanTuKhoa(string chuoi, string khoa)
    {
        int n = chuoi.Length, m = khoa.Length;
        var stretched = new StringBuilder(n);
        if (m > 0)
        {
            if (n < m) stretched.Append(khoa, 0, n);
            else
            {
                for (int i = 0; i < n / m; i++) stretched.Append(khoa);
                stretched.Append(khoa, 0, n % m);
            }
        }
        var result = new List<int>(new int[n]);
        int next = 0;
        for (int i = 0; i < stretched.Length; i++)
        {
            int j = PositionOf(stretched[i]);
            if (j >= 0) result[next++] = j;
        }
        return result;
    }

    public static string MaHoaVigenere(string banro, string khoa)
    {
        int n = banKyTu.Count;
        var k = ViTriPhanTuKhoa(banro, khoa);
        var sb = new StringBuilder(banro.Length);
        for (int i = 0; i < banro.Length; i++)
        {
            int j = PositionOf(banro[i]);
            if (j >= 0) sb.Append(banKyTu[(k[i] + j) % n]);
        }
        return sb.ToString();
    }

    public static string GiaiMaVigenere(string banma, string khoa)
    {
        int n = banKyTu.Count;
        var k = ViTriPhanTuKhoa(banma, khoa);
        var sb = new StringBuilder(banma.Length);
        for (int i = 0; i < banma.Length; i++)
        {
            int j = PositionOf(banma[i]);
            if (j < 0) continue;
            int p = j - k[i];
            if (p < 0) p += n;
            sb.Append(banKyTu[p]);
        }
        return sb.ToString();
    }
}
