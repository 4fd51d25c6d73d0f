namespace Harrowmark.Workbench.Checking;

/// <summary>One problem of the content, as a compiler reports it: the file, then what is wrong and where.</summary>
public sealed record ContentProblem(string File, string Problem)
{
    public override string ToString() => $"{File}: {Problem}";
}
