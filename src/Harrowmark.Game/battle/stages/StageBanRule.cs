namespace Harrowmark.Game.Battle;

/// <summary>
/// One entry of a stage's direction bans: which step a camp may not take into or out of the cells marked
/// 1 in <see cref="Map"/>. <see cref="Key"/> is "ir" or "ic" (entering, row or column direction) or "or"
/// or "oc" (leaving); <see cref="Banned"/> is the refused step (1 or -1), 2 for every step on that axis,
/// or 0 for none; camp 0 is both camps, 1 the player camp, 2 the opponent camp, any other nobody.
/// </summary>
public sealed record StageBanRule(string Key, int Banned, int Camp, int StartRow, int StartCol, int[][] Map);
