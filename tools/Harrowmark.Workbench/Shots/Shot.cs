namespace Harrowmark.Workbench.Shots;

/// <summary>One picture of the "shots" command: its file name and how the driver brings the game there.</summary>
public sealed record Shot(string Name, Action<ShotDriver> Prepare);
