namespace Harrowmark.Workbench.CommandLine;

/// <summary>
/// One option of a command, written "--name value" (or "--name" alone for a flag). A whole number may be
/// held to a range; a choice takes only its listed words.
/// </summary>
public sealed record CommandOption(string Name, OptionKind Kind, string Help)
{
    public bool Required { get; init; }
    public string? Default { get; init; }
    public IReadOnlyList<string> Choices { get; init; } = [];
    public long Min { get; init; } = long.MinValue;
    public long Max { get; init; } = long.MaxValue;

    /// <summary>Given without its name: the first bare word of the command line.</summary>
    public bool Positional { get; init; }

    /// <summary>How the option reads in a usage line.</summary>
    public string Usage
    {
        get
        {
            string value = Kind switch
            {
                OptionKind.Flag => "",
                OptionKind.Choice => " " + string.Join('|', Choices),
                _ => " " + Name.ToUpperInvariant(),
            };
            if (Positional)
            {
                return Required ? Name.ToUpperInvariant() : $"[{Name.ToUpperInvariant()}]";
            }
            return Required ? $"--{Name}{value}" : $"[--{Name}{value}]";
        }
    }
}
