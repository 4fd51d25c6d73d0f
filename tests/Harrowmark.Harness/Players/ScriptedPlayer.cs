namespace Harrowmark.Harness;

/// <summary>
/// A player played by a script. It chooses each side's army, and once a tick's state is whole it may ask
/// for one gesture; the battle performs it as a person would, with the mouse or a button, and no sooner
/// than <see cref="ScriptedBattle.TicksBetweenGestures"/> ticks after the last, so never more than two taps
/// a second. It reads the battle but never changes it. On a map for two it plays both sides.
/// </summary>
public abstract class ScriptedPlayer
{
    public abstract string Name { get; }

    /// <summary>The army this side takes into the battle.</summary>
    public virtual Army ArmyFor(bool isPlayerSide) => Army.CommanderOnly();

    /// <summary>The next gesture, decided from the state at the end of <paramref name="tick"/>; none to wait.</summary>
    public abstract Gesture? Decide(long tick);

    /// <summary>A player of that name: idle or rush.</summary>
    public static ScriptedPlayer Named(string name) => name switch
    {
        IdlePlayer.PlayerName => new IdlePlayer(),
        RushPlayer.PlayerName => new RushPlayer(),
        _ => throw new ArgumentException($"No scripted player is called \"{name}\".", nameof(name)),
    };

    /// <summary>The sides this device controls, by player id.</summary>
    protected static IEnumerable<PlayerInfos> ControlledSides()
    {
        if (WarManager.Instance?.PlayerMgr is not { } players)
        {
            yield break;
        }
        foreach (int id in players.GetAllPlayerIdsList())
        {
            if (players.GetPlayerInfosByPlayerId(id) is { IsControlled: true, IsAI: false } infos)
            {
                yield return infos;
            }
        }
    }

    /// <summary>Presses the item's button unless it is the selected one already; a second press would mean more.</summary>
    protected static Gesture? SelectUnlessSelected(int itemId) =>
        PlayerItemManager.Instance.CurSelectedItemId == itemId ? null : new Gesture.Select(itemId);
}
