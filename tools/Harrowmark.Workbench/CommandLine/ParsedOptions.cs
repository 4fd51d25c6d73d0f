/*
 * Turns a command's arguments into a map from option name to text, checked against the command's
 * option list. Parse first walks the arguments, passing values through Checked, then walks the
 * options to refuse missing required ones and fill in defaults. The constructor is private, so an
 * instance comes only from Parse. Values stay text until an accessor reads them.
 */
using System.Globalization;

namespace Harrowmark.Workbench.CommandLine;

/// <summary>The options of one command line, checked against the command's table entry.</summary>
public sealed class ParsedOptions
{
    private readonly Dictionary<string, string> values;

    private ParsedOptions(Dictionary<string, string> values)
    {
        this.values = values;
    }

    /// <summary>
    /// Presence is what counts: Parse stores a given flag with an empty text.
    /// </summary>
    public bool Flag(string name) => values.ContainsKey(name);

    public string? Text(string name) => values.GetValueOrDefault(name);

    /// <summary>
    /// Null means neither given nor defaulted. Defaults do not pass through Checked, so an integer
    /// option's default must itself be a valid number.
    /// </summary>
    public long? Integer(string name) =>
        values.TryGetValue(name, out string? text) ? long.Parse(text, CultureInfo.InvariantCulture) : null;

    /// <summary>Reads "--name value" pairs; every fault is a <see cref="UsageException"/> naming the option.</summary>
    public static ParsedOptions Parse(Command command, IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A bare word goes to the first positional option still unfilled, so positionals fill
            // in table order. One too many finds no option and is refused.
            var option = arg.StartsWith("--", StringComparison.Ordinal)
                ? command.Options.FirstOrDefault(o => o.Name == arg[2..] && !o.Positional)
                : command.Options.FirstOrDefault(o => o.Positional && !values.ContainsKey(o.Name));
            if (option is { Positional: true })
            {
                values[option.Name] = Checked(option, arg);
                continue;
            }
            if (option is null)
            {
                throw new UsageException($"{command.Name} does not take \"{arg}\"");
            }
            if (values.ContainsKey(option.Name))
            {
                throw new UsageException($"--{option.Name} is given twice");
            }
            if (option.Kind == OptionKind.Flag)
            {
                values[option.Name] = "";
                continue;
            }
            if (i + 1 >= args.Count)
            {
                throw new UsageException($"--{option.Name} needs a value");
            }
            // Steps past the value as well: for "--troops 500" at index 0, the loop resumes at
            // index 2. The next argument is taken as the value even if it starts with "--".
            values[option.Name] = Checked(option, args[++i]);
        }
        foreach (var option in command.Options)
        {
            if (!values.ContainsKey(option.Name))
            {
                if (option.Required)
                {
                    throw new UsageException(option.Positional
                        ? $"{command.Name} needs {option.Name.ToUpperInvariant()}"
                        : $"{command.Name} needs --{option.Name}");
                }
                // Reached only by options that are absent and not required, so a default never
                // excuses a required one.
                if (option.Default is { } fallback)
                {
                    values[option.Name] = fallback;
                }
            }
        }
        return new ParsedOptions(values);
    }

    private static string Checked(CommandOption option, string value)
    {
        switch (option.Kind)
        {
            case OptionKind.Integer:
                // Only a leading sign is allowed: "-5" passes, while "1,000", " 5" and a number
                // too large for a long are refused.
                if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number))
                {
                    throw new UsageException($"--{option.Name} takes a whole number, not \"{value}\"");
                }
                // Both bounds are inclusive: with 2 to 20000, 2 passes and 1 is refused.
                if (number < option.Min || number > option.Max)
                {
                    throw new UsageException($"--{option.Name} takes {option.Min} to {option.Max}, not {number}");
                }
                return value;
            case OptionKind.Choice:
                return option.Choices.Contains(value, StringComparer.Ordinal)
                    ? value
                    : throw new UsageException($"--{option.Name} takes {string.Join(", ", option.Choices)}, not \"{value}\"");
            default:
                return value;
        }
    }
}
