using System.Collections.Frozen;

namespace Harrowmark.Game.Ai;

public sealed partial class AIParams
{
    /// <summary>The keys each record reads besides "pType"; any other key in a "params" object is ignored.</summary>
    public static readonly FrozenDictionary<AIParamsType, string[]> Keys = new Dictionary<AIParamsType, string[]>
    {
        [AIParamsType.INDEX] = ["index"],
        [AIParamsType.INT_NUM] = ["int"],
        [AIParamsType.INT_ARRAY] = ["int_array"],
        [AIParamsType.MAP_POS] = ["row", "col"],
        [AIParamsType.MAP_RECT] = ["minRow", "minCol", "maxRow", "maxCol"],
        [AIParamsType.CAMP] = ["camp"],
        [AIParamsType.PLAYER_ITEM] = ["type", "index", "isLocked"],
        [AIParamsType.TUTORIAL_DESC] = ["desc"],
        [AIParamsType.TUTORIAL_INDICATOR] = ["orientation", "desc", "mapRow", "mapCol"],
        [AIParamsType.TICKS] = ["ticks"],
        [AIParamsType.CHECK_TICKS] = ["ticks", "greaterThan"],
        [AIParamsType.WAVE_COMING_HINTS] = ["sec", "areas"],
        [AIParamsType.DEPLOY_TROOPS] = ["troopType", "startRow", "startCol", "map"],
        [AIParamsType.SEND_TROOPS_INTO_WAR] =
            ["troopType", "units", "random", "areaIndex", "startRow", "endRow", "startCol", "endCol", "ignoreSpace", "consumeCMD"],
        [AIParamsType.TROOPS_COUNT] = ["type", "count"],
        [AIParamsType.TROOPS_COUNT_FOR_CAMP] = ["type", "count", "isPlayer", "isGreaterThan"],
        [AIParamsType.TROOPS_COUNT_IN_RECT_FOR_CAMP] =
            ["type", "minRow", "minCol", "maxRow", "maxCol", "count", "isPlayer", "isGreaterThan"],
        [AIParamsType.ENOUGH_TROOPS_IN_STRATEGIES] = ["index_array", "troopsCount"],
        [AIParamsType.SNEER_GROUP] = ["group"],
        [AIParamsType.WB_FOLLOW_TARGET] = ["strategyIndex", "rowOffset", "colOffset"],
        [AIParamsType.CREATE_STRATEGY] = ["type", "consumeCMD", "row", "col"],
        [AIParamsType.CREATE_STRATEGIES_GROUP] = ["consumeCMD", "infos"],
        [AIParamsType.REFORM_STRATEGY] = ["index", "type", "consumeCMD", "row", "col"],
        [AIParamsType.STRATEGY_MOVE] = ["rowOffset", "colOffset", "index"],
        [AIParamsType.STRATEGY_MOVE_TO_TARGET] = ["row", "col", "index"],
        [AIParamsType.STRATEGY_DANGEROUS] = ["dangerous", "index"],
        [AIParamsType.STRATEGY_MASSING] = ["index", "units", "type"],
        [AIParamsType.STRATEGY_MOP_UP_RECT] = ["minRow", "minCol", "maxRow", "maxCol", "index"],
        [AIParamsType.STRATEGY_MOP_UP_ANOTHER_STRATEGY_RECT] = ["minRow", "minCol", "maxRow", "maxCol", "strategy", "targetStrategy"],
        [AIParamsType.STRATEGY_FOLLOW_TARGET] = ["followingIndex", "followedIndex", "rowOffset", "colOffset"],
        [AIParamsType.STRATEGY_RECT_IS_DANGEROUS] = ["index", "minRow", "minCol", "maxRow", "maxCol", "dangerousCount"],
        [AIParamsType.SWAP_STRATEGY_INDEX] = ["index_1", "index_2"],
        [AIParamsType.SITUATION_RECT_SCORE] = ["row", "col", "score", "greaterThan"],
        [AIParamsType.OCCUPIED_AREA_TROOPS_COUNT] = ["areaIndex", "isPlayer", "count", "greaterThan"],
    }.ToFrozenDictionary();
}
