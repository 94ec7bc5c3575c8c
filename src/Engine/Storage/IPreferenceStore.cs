namespace Hideaway.Engine.Storage;

/// <summary>
/// The game's key-value save store. Every setter has written and committed its value when it returns,
/// so a crash right after a call loses nothing. Reading a key stored under another type gives the default.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Every key with its value (int, float or string), for the state dump and tests.</summary>
    IReadOnlyDictionary<string, object> Snapshot();
}
