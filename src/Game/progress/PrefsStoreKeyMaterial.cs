using System.Text;
using Engine;

namespace Game.Progress;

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

    /// <summary>The prefix in force: the environment's, else the build's.</summary>
    public static string Prefix => Environment.GetEnvironmentVariable(PrefixVariable) ?? DefaultPrefix;

    /// <summary>The key for this device, with the prefix in force unless another is given.</summary>
    internal static byte[] Build(string deviceIdentifier, string? setting = null)
    {
        string prefix = setting ?? Prefix;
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
