namespace Engine;

/// <summary>The current runtime's settings store: integers and strings by key that survive between runs.</summary>
public static class Settings
{
    static SettingsStore Store => Runtime.Current.Services.Settings;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Saves now; false when changes could not reach the file. The store also saves itself at the end of every frame
    /// that changed it.
    /// </summary>
    public static bool Save() => Store.Save();
}
