using System.Diagnostics;

namespace Game.Tests.Texts;

/// <summary>
/// A test that needs hunspell and the dictionaries of the game's languages (Debian: hunspell, hunspell-en-gb,
/// hunspell-de-de, hunspell-fr, hunspell-es, hunspell-pt-br). Where they are missing it is skipped, unless
/// LANTERNPOP_REQUIRE_TOOLS=1 (as on CI), where the missing tool must fail the run instead.
/// </summary>
public sealed class HunspellFactAttribute : FactAttribute
{
    public HunspellFactAttribute() => Skip = Hunspell.SkipReason;
}

/// <summary>A <see cref="HunspellFactAttribute"/> test with cases.</summary>
public sealed class HunspellTheoryAttribute : TheoryAttribute
{
    public HunspellTheoryAttribute() => Skip = Hunspell.SkipReason;
}

static class Hunspell
{
    /// <summary>The dictionary each language's texts are checked with.</summary>
    public static readonly IReadOnlyDictionary<string, string> Dictionaries = new Dictionary<string, string>
    {
        ["en"] = "en_GB",
        ["de"] = "de_DE",
        ["fr"] = "fr_FR",
        ["es"] = "es_ES",
        ["pt-BR"] = "pt_BR",
    };

    public static string? SkipReason =>
        Environment.GetEnvironmentVariable("LANTERNPOP_REQUIRE_TOOLS") != "1" && !Available.Value
            ? $"hunspell with the {string.Join(", ", Dictionaries.Values)} dictionaries is not installed (LANTERNPOP_REQUIRE_TOOLS=1 makes this a failure)"
            : null;

    static readonly Lazy<bool> Available = new(() => Dictionaries.Values.All(Has));

    static bool Has(string dictionary)
    {
        try
        {
            using Process check = Process.Start(new ProcessStartInfo("hunspell", ["-d", dictionary, "-l"])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            check.StandardInput.Close();
            check.StandardOutput.ReadToEnd();
            check.StandardError.ReadToEnd();
            check.WaitForExit();
            return check.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
