namespace Desktop;

/// <summary>One option of the command line: its name, the value it takes, its help and what it sets.</summary>
sealed class CommandLineOption
{
    // Sets the option on the options read so far; the message instead when its value does not read.
    readonly Func<CommandLineOptions, string?, (CommandLineOptions Set, string? Problem)> apply;

    CommandLineOption(string name, string? valueName, string help, string? shortName,
        Func<CommandLineOptions, string?, (CommandLineOptions, string?)> apply, bool valueIsOptional = false)
    {
        ValueIsOptional = valueIsOptional;
        Name = name;
        ValueName = valueName;
        Help = help;
        ShortName = shortName;
        this.apply = apply;
    }

    public string Name { get; }

    /// <summary>How the help names the value (N, FILE, DIR); null when the option takes none.</summary>
    public string? ValueName { get; }

    public string Help { get; }

    /// <summary>Another word for the option, which the help leaves out.</summary>
    public string? ShortName { get; }

    public bool TakesValue => ValueName != null;

    /// <summary>The option may stand without its value (the next word is another option, or there is none).</summary>
    public bool ValueIsOptional { get; }

    /// <summary>The option as the help shows it, such as "--frames N" or "--editor [N|FILE]".</summary>
    public string Synopsis => ValueName == null ? Name : ValueIsOptional ? $"{Name} [{ValueName}]" : $"{Name} {ValueName}";

    public static CommandLineOption Switch(string name, string help, Func<CommandLineOptions, CommandLineOptions> set, string? shortName = null) =>
        new(name, null, help, shortName, (options, _) => (set(options), null));

    public static CommandLineOption WithValue<T>(string name, string valueName, string help, OptionValue<T> value,
        Func<CommandLineOptions, T, CommandLineOptions> set) =>
        new(name, valueName, help, null, (options, text) =>
            value.TryRead(text!, out T read) ? (set(options, read), null) : (options, value.Problem(name, text!)));

    /// <summary>An option whose value may be left out; set then sees null.</summary>
    public static CommandLineOption WithOptionalValue<T>(string name, string valueName, string help, OptionValue<T> value,
        Func<CommandLineOptions, T?, CommandLineOptions> set) where T : class =>
        new(name, valueName, help, null, (options, text) =>
            text == null ? (set(options, null), null)
            : value.TryRead(text, out T read) ? (set(options, read), null) : (options, value.Problem(name, text)), valueIsOptional: true);

    public bool Answers(string word) => word == Name || word == ShortName;

    /// <summary>Sets what the option asks for; false, with the message, when its value fails the check.</summary>
    public bool TrySet(CommandLineOptions options, string? value, out CommandLineOptions set, out string error)
    {
        (set, string? problem) = apply(options, value);
        error = problem ?? "";
        return problem == null;
    }
}
