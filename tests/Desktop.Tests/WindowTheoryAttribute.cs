namespace Desktop.Tests;

/// <summary>A theory whose cases each open a real window; skipped without a display like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowFactAttribute.SkipReason is string reason)
            Skip = reason;
    }
}
