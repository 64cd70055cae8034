using Engine;

namespace Game.Progress;

/// <summary>An integer kept in the engine settings store, which saves itself; a read never stores the default.</summary>
public readonly record struct SettingsIntKey(string Name, int Default)
{
    public int Read() => Settings.GetInt(Name, Default);

    public void Write(int value) => Settings.SetInt(Name, value);
}
