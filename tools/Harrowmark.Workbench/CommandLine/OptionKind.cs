namespace Harrowmark.Workbench.CommandLine;

/// <summary>What an option's value is: a whole number, one of a few words, any text, or no value at all.</summary>
public enum OptionKind
{
    Flag,
    Integer,
    Choice,
    Text,
}
