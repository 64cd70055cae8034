using Engine;

namespace Game.Progress;

/// <summary>A string kept in the engine settings store, which saves itself; a read never stores the default.</summary>
public readonly record struct SettingsStringKey(string Name, string Default)
{
    public string Read() => Settings.GetString(Name, Default);

    public void Write(string value) => Settings.SetString(Name, value);
}
