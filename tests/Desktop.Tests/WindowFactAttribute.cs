namespace Desktop.Tests;

/// <summary>
/// A test that opens a real window. Without a display it is skipped, unless LANTERNPOP_REQUIRE_WINDOW=1
/// (as on CI), where a missing window must fail the run instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (SkipReason is string reason)
            Skip = reason;
    }

    /// <summary>Why window tests are skipped here, or null when they run.</summary>
    public static string? SkipReason =>
        !WindowRequired && !DisplayAvailable ? "no display to open a window on (LANTERNPOP_REQUIRE_WINDOW=1 makes this a failure)" : null;

    public static bool WindowRequired => Environment.GetEnvironmentVariable("LANTERNPOP_REQUIRE_WINDOW") == "1";

    static bool DisplayAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
