namespace Game.Progress;

/// <summary>
/// A stored record whose type name the store does not know: the key is present with no value, and the
/// record is written back as it was read so that nothing in the file is lost.
/// </summary>
internal sealed record UnsupportedPrefsValue(string Text, string TypeName);
