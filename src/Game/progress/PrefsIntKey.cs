namespace Game.Progress;

/// <summary>A 32-bit integer kept in <see cref="PrefsStore"/>, with the default a read stores when the key is absent.</summary>
public readonly record struct PrefsIntKey(string Name, int Default)
{
    public int Read() => PrefsStore.GetInt(Name, Default);

    /// <summary>Changes the value in memory; callers <see cref="PrefsStore.Flush"/> when it must survive.</summary>
    public void Write(int value) => PrefsStore.SetInt(Name, value);
}
