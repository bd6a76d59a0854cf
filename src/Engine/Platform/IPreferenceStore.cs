namespace Zorvane.Engine.Platform;

/// <summary>
/// The persistent key-value store: strings and integers under text keys. A key holds one kind at a
/// time; reading it as the other kind gives the caller's default. Changes reach the disk on <see cref="Flush"/>.
/// </summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Flush();
}
