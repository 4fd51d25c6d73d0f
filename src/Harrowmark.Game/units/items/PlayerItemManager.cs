namespace Harrowmark.Game.Units;

/// <summary>
/// Owns every deployable item of a battle: makes the human players' items with their ids (player id × 100
/// + index, the same on every device and in every rerun), keeps the selected one, queues the command
/// records they issue until the tick clock takes them, runs each tick's records through their items and
/// drives the items' updates. Its static half reads and writes the army strings.
/// </summary>
public sealed partial class PlayerItemManager
{
    public const int BASE_ITEM_ID_REF_PLAYER_ID_FACTOR = 100;

    public static int CalItemId(int playerId, int index) => playerId * BASE_ITEM_ID_REF_PLAYER_ID_FACTOR + index;
}
