namespace Engine.Settings;

/// <summary>Persistent whole-number settings by key, kept between launches.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores the value; it is on disk before the call returns.</summary>
    void SetInt(string key, int value);
}
