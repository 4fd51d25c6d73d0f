namespace Harrowmark.Game.Ai;

/// <summary>An action met a record or context of the wrong kind; the table adds the file, node and action.</summary>
public sealed class AIRecordException(string problem) : Exception(problem);
