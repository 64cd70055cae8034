namespace Game.Progress;

/// <summary>A boolean kept in <see cref="PrefsStore"/>, with the default a read stores when the key is absent.</summary>
public readonly record struct PrefsBoolKey(string Name, bool Default)
{
    public bool Read() => PrefsStore.GetBool(Name, Default);

    /// <summary>Changes the value in memory; callers <see cref="PrefsStore.Flush"/> when it must survive.</summary>
    public void Write(bool value) => PrefsStore.SetBool(Name, value);
}
