namespace Zorvane.StoreChurn;

/// <summary>The values the churn writes; the checking test shares this file.</summary>
public static class StoreChurnValues
{
    public const int Slots = 64;
    public static string Key(int i) => "v" + (i % Slots);
    /// <summary>A value that says which change wrote it and is long enough to be torn if a write were.</summary>
    public static string Value(int i) => $"{i}:" + new string((char)('A' + i % 26), 40 + i % 50);
}
