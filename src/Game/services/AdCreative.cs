using Engine;

namespace Game.Services;

/// <summary>A house ad as the maker's server hands it out: its picture, where a tap leads, how long it runs.</summary>
public sealed record AdCreative(Texture2D image, string url, float length);
