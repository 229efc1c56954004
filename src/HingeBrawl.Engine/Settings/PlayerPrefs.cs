namespace HingeBrawl.Engine;

/// <summary>
/// The persistent key/value store of the current engine instance. Integers, floats and strings stay
/// distinct: reading a key with a getter of another type gives the default. Written to disk
/// atomically on <see cref="Save"/>, at scene loads and when the engine shuts down.
/// </summary>
public static class PlayerPrefs
{
    private static SettingsStore Store => EngineRuntime.RequireCurrent(nameof(PlayerPrefs)).Settings;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// What was wrong with the settings file when this run read it, handed over once (then
    /// <see cref="SettingsTrouble.None"/>), so the game tells the player a single time.
    /// </summary>
    public static SettingsTrouble TakeLoadTrouble() => Store.TakeTrouble();

    /// <summary>Writes pending changes to disk now (temporary file, flush, rename).</summary>
    public static void Save() => Store.Save();
}
