/*
 * Stamps one shared template around each troop and commander into the map the other camp reads,
 * and takes it out again. The public methods only unpack a unit's id, camp and stamp record; two
 * private ones pick the map and do the work. A moving unit must be removed before it is added
 * elsewhere.
 */
namespace Harrowmark.Game.Battle;

public sealed partial class WarScene
{
    /// <summary>Stamped by opponent-camp units, read by player-camp units.</summary>
    public PotencialMap PlayerAttackMap { get; private set; } = new(0, 0, 0, 0);

    /// <summary>Stamped by player-camp units, read by opponent-camp units.</summary>
    public PotencialMap OpponentAttackMap { get; private set; } = new(0, 0, 0, 0);

    // Each unit remembers where its stamp went, so leaving a cell costs no search of the cells' stamps.
    public void AddTroopInfluence(Troop troop, int centerRow, int centerCol) =>
        AddLocalInfluence(troop.Id, troop.IsPlayer, troop.InfluenceStamp, centerRow, centerCol);

    public void RemoveTroopInfluence(Troop troop, int centerRow, int centerCol) =>
        RemoveLocalInfluence(troop.Id, troop.IsPlayer, troop.InfluenceStamp, centerRow, centerCol);

    public void AddWarBaseInfluence(WarBase warBase, int centerRow, int centerCol) =>
        AddLocalInfluence(warBase.Id, warBase.IsPlayer, warBase.InfluenceStamp, centerRow, centerCol);

    public void RemoveWarBaseInfluence(WarBase warBase, int centerRow, int centerCol) =>
        RemoveLocalInfluence(warBase.Id, warBase.IsPlayer, warBase.InfluenceStamp, centerRow, centerCol);

    private void AddLocalInfluence(int id, bool isPlayer, PotencialStamp stamp, int centerRow, int centerCol)
    {
        var template = TroopsManager.Instance.TroopAttackMap;
        // An add while the stamp is still set is ignored, so the unit keeps its old place even if
        // the new centre differs.
        if (template.IsZero || stamp.IsStamped)
        {
            return;
        }
        (isPlayer ? OpponentAttackMap : PlayerAttackMap).UpdateMap(id, centerRow, centerCol, template, false, stamp);
    }

    private void RemoveLocalInfluence(int id, bool isPlayer, PotencialStamp stamp, int centerRow, int centerCol)
    {
        var template = TroopsManager.Instance.TroopAttackMap;
        if (template.IsZero)
        {
            return;
        }
        // Must mirror the choice made when adding, or the stamp's map will not match below.
        var map = isPlayer ? OpponentAttackMap : PlayerAttackMap;
        if (stamp.Map == map)
        {
            map.RemoveSubMap(id, stamp);
            return;
        }
        // With no stamp recorded on this map, the centre and template size locate the entry;
        // columns go before rows here.
        map.RemoveSubMap(id, centerRow, centerCol, template.DisplayedCols, template.DisplayedRows, false);
    }
}
