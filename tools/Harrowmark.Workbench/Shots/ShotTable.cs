namespace Harrowmark.Workbench.Shots;

/// <summary>
/// Every screen and window that "shots" takes, one line each: a window joins the list with its name and
/// the steps a player takes to open it. The army screens open a map for two at full progress unless a
/// line says otherwise.
/// </summary>
public static class ShotTable
{
    public static IReadOnlyList<Shot> All { get; } =
    [
        new("army", static d => d.OpenBattle()),
        new("army-campaign", static d => d.OpenBattle(progress: 4, stars: 10, warIndex: 4, army: ShotDriver.ReadyArmy)),
        new("army-early-campaign", static d => d.OpenBattle(progress: 2, stars: 0, warIndex: 2, army: "WB_ARMS")),
        new("troop-picker", static d => { d.OpenBattle(stars: 30); d.TapTroopSlotDelete(0); }),
        new("commander-picker", static d => { d.OpenBattle(stars: 40); d.TapCommanderDelete(); }),
        new("formation-picker", static d => { d.OpenBattle(); d.TapFormationSlotDelete(0); }),
        new("troop-details", static d => { d.OpenBattle(); d.TapTroopSlot(0); }),
        new("troop-details-commander-page", static d => { d.OpenBattle(); d.TapTroopSlot(0); d.TurnDetailPages(5); }),
        new("commander-details", static d => { d.OpenBattle(); d.TapCommanderSlot(); }),
        new("formation-details", static d => { d.OpenBattle(); d.TapFormationSlot(0); }),
        new("formation-details-mixed", static d => { d.OpenBattle(army: ShotDriver.MixedArmy); d.TapFormationSlot(0); }),
        new("formation-details-pop-up", static d => { d.OpenBattle(); d.TapFormationSlot(0); d.TapNamed("StabilityBtn"); }),
        new("quick-tip", static d => d.OpenBattle(progress: 3, stars: 6, warIndex: 3, tipsSeen: false)),
        new("quick-tip-unlock", static d => { d.OpenBattle(progress: 3, stars: 6, warIndex: 3, tipsSeen: false); d.TapNamed("NextBtn"); }),
        new("quick-tip-help", static d => { d.OpenBattle(progress: 4, stars: 10, warIndex: 4, army: ShotDriver.ReadyArmy); d.TapNamed("TipsBtn"); }),
        new("confirmation", static d => { d.OpenBattle(); d.PressBack(); }),
        new("battle", static d => { d.OpenBattle(progress: 4, stars: 10, warIndex: 4, army: ShotDriver.ReadyArmy); d.TapNamed("StartBtn"); d.WaitForFight(seconds: 4f); }),
    ];
}
