/*
 * Holds the commanders' taunts as a fixed table of seven groups and shows one on request.
 * BuildSneerTexts fills the table once, when the type is initialised, and all commanders share it.
 * SneerOpponent looks up the caller's group, draws an entry from it, shows that above the
 * commander if there is a grid, and returns it either way.
 */
namespace Harrowmark.Game.Units;

public partial class WarBase
{
    // Never changed after it is built, so every game in the process reads the same table.
    private static readonly VxList<VxList<WarParticleType>> SneerTextList = BuildSneerTexts();

    /// <summary>The taunt groups the computer's scripts choose from, in their fixed order.</summary>
    public static VxList<WarParticleType> GetInitSneerTextByGroupIndex(int groupIndex)
    {
        // Hands out the shared list itself, not a copy, so a caller that changed it would change
        // the taunts of every commander. The index runs from 0 to 6.
        return SneerTextList[groupIndex];
    }

    /// <summary>Shows one taunt of the group above the commander; a group of two or more draws its choice.</summary>
    public WarParticleType SneerOpponent(int groupIndex)
    {
        var entries = GetInitSneerTextByGroupIndex(groupIndex);
        // The upper argument is the last index: 2 for a group of three, 0 for the group with a
        // single taunt. The draw stands before the grid check so that the choice, and the draws
        // that follow it, do not depend on whether the taunt can be shown.
        var taunt = entries[MyRandom.Range(0, entries.size - 1)];
        // Two rows above the commander, clear of its live bar.
        if (curWarScene is not null)
        {
            // Placed from the cell, not from the gliding figure, and not parented to it.
            var at = curWarScene.ConvertScenePosToWorldPos(CurPos.Row - 2, CurPos.Col, WarUtils.PARTICLE_WORLD_POS_Z, false);
            WarParticleManager.Instance.CreateParticle(at, taunt, ColorManager.COLOR_ID_BLACK);
        }
        return taunt;
    }

    private static VxList<VxList<WarParticleType>> BuildSneerTexts()
    {
        // Short names for the taunts that occur in more than one group; those used once are
        // written out in the table.
        const WarParticleType killMe = WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_KILL_ME;
        const WarParticleType marchOnMe = WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_MARCH_ON_ME;
        const WarParticleType wellPlayed = WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_WELL_PLAYED;
        const WarParticleType moreTroops = WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_MORE_TROOPS;
        const WarParticleType dontCloseCombat = WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_DONT_CLOSE_COMBAT;
        const WarParticleType rangedUnit = WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_RANGED_UNIT;
        const WarParticleType protectWB = WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_PROTECT_WB;
        const WarParticleType twoFormations = WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_TWO_FORMATIONS;
        const WarParticleType reform = WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_REFORM;
        // A row's position is the group index callers pass: 0 is the first row, 5 the single
        // cavalry taunt. Inserting or reordering rows would silently give existing callers another
        // group; a new one belongs at the end.
        WarParticleType[][] groups =
        [
            [killMe, marchOnMe, wellPlayed],
            [killMe, marchOnMe, moreTroops, WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_USE_FORMATION, wellPlayed],
            [killMe, dontCloseCombat, rangedUnit, protectWB],
            [killMe, dontCloseCombat, rangedUnit, marchOnMe, moreTroops, wellPlayed, twoFormations, protectWB],
            [killMe, rangedUnit, WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_EYE_ON_CAVALRIES, wellPlayed, twoFormations,
                reform, protectWB],
            [WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_CAVALRIES_ATTACK],
            [WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_SLOW_CAVALRY, WarParticleType.WARBASE_SNEER_TEXT_PARTICLE_INCREASE_RANGE,
                dontCloseCombat, reform, protectWB, wellPlayed],
        ];
        var list = new VxList<VxList<WarParticleType>>();
        // Copied in order, so row and list indexes stay the same.
        foreach (var group in groups)
        {
            var entries = new VxList<WarParticleType>();
            foreach (var entry in group)
            {
                entries.Add(entry);
            }
            list.Add(entries);
        }
        return list;
    }
}
