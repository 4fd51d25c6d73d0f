namespace Harrowmark.Workbench.Checking;

/// <summary>
/// A unit's numbers under one choice of everything that adds to them (terrain, commander, formation),
/// with the file of the unit and words that say which choice it was.
/// </summary>
public readonly record struct UnitCombination(string File, TroopAttribute Attr, string How);
