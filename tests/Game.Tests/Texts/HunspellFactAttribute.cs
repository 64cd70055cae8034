using System.Diagnostics;

namespace Game.Tests.Texts;

/// <summary>
/// A test that needs hunspell and its British dictionary (Debian: hunspell, hunspell-en-gb). Where they are missing it is
/// skipped, unless LANTERNPOP_REQUIRE_TOOLS=1 (as on CI), where the missing tool must fail the run instead.
/// </summary>
public sealed class HunspellFactAttribute : FactAttribute
{
    public const string DICTIONARY = "en_GB";

    public HunspellFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("LANTERNPOP_REQUIRE_TOOLS") != "1" && !Available.Value)
            Skip = $"hunspell with the {DICTIONARY} dictionary is not installed (LANTERNPOP_REQUIRE_TOOLS=1 makes this a failure)";
    }

    static readonly Lazy<bool> Available = new(() =>
    {
        try
        {
            using Process check = Process.Start(new ProcessStartInfo("hunspell", ["-d", DICTIONARY, "-l"])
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
    });
}
