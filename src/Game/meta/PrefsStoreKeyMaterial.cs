using System.Diagnostics.CodeAnalysis;
using System.Text;
using Engine;

namespace Game.Meta;

/// <summary>
/// The secure mode's 8-byte key: a four-character prefix followed by the first four characters of the
/// device identifier. The prefix is a setting: the build's value unless the environment supplies another.
/// The key is never logged.
/// </summary>
public static class PrefsStoreKeyMaterial
{
    /// <summary>The prefix this build ships with.</summary>
    public const string DefaultPrefix = "Lp7q";

    /// <summary>The environment variable that replaces the prefix for a deployment.</summary>
    public const string PrefixVariable = "LANTERNPOP_STORE_KEY_PREFIX";

    const int PartLength = 4;

    /// <summary>The prefix in force for this run; setting null returns to the environment's or the build's value.</summary>
    [AllowNull]
    public static string Prefix
    {
        get => Shared.PrefixOverride ?? Environment.GetEnvironmentVariable(PrefixVariable) ?? DefaultPrefix;
        set => Shared.PrefixOverride = value;
    }

    // A prefix set by the run itself, kept by the current runtime.
    sealed class ClassWide
    {
        public string? PrefixOverride;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());

    internal static byte[] Build(string deviceIdentifier)
    {
        string prefix = Prefix;
        if (prefix.Length != PartLength || !Ascii.IsValid(prefix))
        {
            Log.Warning($"the store key prefix setting is not {PartLength} ASCII characters; the build's prefix is used");
            prefix = DefaultPrefix;
        }
        string device = deviceIdentifier.Length >= PartLength
            ? deviceIdentifier[..PartLength]
            : deviceIdentifier.PadRight(PartLength, '0');
        return Encoding.ASCII.GetBytes(prefix + device);
    }
}
