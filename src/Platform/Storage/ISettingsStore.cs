namespace GreenIsle.Platform.Storage;

/// <summary>
/// Stored settings of integers, floats and texts; an absent key reads 0, 0.0 or "". Writes are seen by
/// reads at once and made durable by <see cref="Commit"/>, which the scene calls at the end of each frame.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key);
    float GetFloat(string key);
    string GetString(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void Commit();
}
