namespace Desktop.Tests;

/// <summary>Tests that open the window inside the test process take turns: the process has one window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowInThisProcess
{
    public const string Name = "window in this process";
}
