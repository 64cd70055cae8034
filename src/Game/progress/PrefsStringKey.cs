namespace Game.Progress;

/// <summary>A text kept in <see cref="PrefsStore"/>, with the default a read stores when the key is absent.</summary>
public readonly record struct PrefsStringKey(string Name, string Default)
{
    public string Read() => PrefsStore.GetString(Name, Default);

    /// <summary>Changes the value in memory; callers <see cref="PrefsStore.Flush"/> when it must survive.</summary>
    public void Write(string value) => PrefsStore.SetString(Name, value);
}
