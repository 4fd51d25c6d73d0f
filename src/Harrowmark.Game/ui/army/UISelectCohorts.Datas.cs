/*
 * Turns one player record into the side data that an army panel is filled from. What the campaign
 * stage fixes goes in first and is counted as locked, then the record's own items take the slots
 * that remain, and the war base is settled last. InitDatas calls this for both sides, and
 * UpdateNotControlledCohorts calls it again for the other side alone. The record and the stage are
 * only read; the results go into a new data object.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Game.UI;

public sealed partial class UISelectCohorts
{
    /// <summary>
    /// The side data of one player record: the slots its player may use, what the campaign stage fixes on
    /// the player side, and the rest filled from the army the record holds.
    /// </summary>
    public static CohortsCtrl.CohortsDatas GetPlayerCohortsDatas(PlayerInfos? playerInfos, BattleType battleType,
        JsonObject? curStageInfos)
    {
        if (playerInfos is null)
        {
            return new CohortsCtrl.CohortsDatas(false);
        }
        var data = new CohortsCtrl.CohortsDatas(playerInfos.IsControlled);
        bool controlled = playerInfos.IsControlled;
        var ownedTroops = PlayerItemManager.UnpackedItemNameList(PlayerItem_Troop.PLAYER_ITEM_TROOP_TYPE_ID_PREF, playerInfos.Items);
        var ownedFormations = PlayerItemManager.UnpackedItemNameList(
            PlayerItem_Strategy.PLAYER_ITEM_FORMATION_TYPE_ID_PREF, playerInfos.Items);
        bool stageSide = battleType == BattleType.CAMPAIGN && playerInfos.IsPlayer;

        // Fixed troops are added without a capacity test. With five slots and three fixed troops,
        // the loop below can add at most two owned ones.
        if (stageSide && StageList(curStageInfos, "troops") is { } fixedTroops)
        {
            data.LockedTroopsCount = fixedTroops.Count;
            foreach (string troop in fixedTroops)
            {
                data.TroopsItemList.Add(troop);
            }
        }
        foreach (string troop in ownedTroops)
        {
            if (data.TroopsItemList.size >= data.TroopsCount)
            {
                break;
            }
            // A troop is taken once, so one the stage has fixed is not added again from the
            // record. On a controlled side its name must also parse and pass the validity check;
            // on the other side names are taken as they stand.
            if (data.TroopsItemList.Contains(troop)
                || (controlled && !(DataEnum<TroopType>.TryParse(troop, out var type)
                    && TroopInfos.Instance.CheckControlledTroopIsValid(type))))
            {
                continue;
            }
            data.TroopsItemList.Add(troop);
        }

        // The stored army already holds the stage's fixed formations from the last visit: each fixed one
        // stands for one stored entry, so the player's own choices are not pushed out.
        var fixedLeft = new List<string>();
        if (stageSide && StageList(curStageInfos, "strategy") is { } fixedFormations)
        {
            data.LockedFormationsCount = fixedFormations.Count;
            foreach (string formation in fixedFormations)
            {
                data.FormationItemList.Add(formation);
                fixedLeft.Add(formation);
            }
        }
        foreach (string formation in ownedFormations)
        {
            if (data.FormationItemList.size >= data.FormationsCount)
            {
                break;
            }
            // With [A] fixed and [A, A, B] stored, the first A is used up here, while the second A
            // and B are added. Unlike troops, formations may therefore repeat.
            if (fixedLeft.Remove(formation))
            {
                continue;
            }
            if (controlled && !(DataEnum<StrategyType>.TryParse(formation, out var type)
                && StrategyInfos.Instance.CheckControlledStrategyIsValid(type)))
            {
                continue;
            }
            data.FormationItemList.Add(formation);
        }

        if (battleType == BattleType.CAMPAIGN)
        {
            if (playerInfos.IsPlayer)
            {
                // A "wb" that is absent, not text or empty fixes nothing, so the record's own base
                // can still apply below.
                if (curStageInfos?["wb"] is JsonValue wb && wb.TryGetValue(out string? wbName) && wbName.Length > 0)
                {
                    data.WarBaseName = wbName;
                    data.IsLockedWB = true;
                }
            }
            else
            {
                data.IsLockedWB = true;
            }
        }
        string recordWB = playerInfos.WBType.ToString();
        // The stage's base wins: the record's base is used only while the name is still DEFAULT,
        // and on a controlled side only if it is valid.
        if (data.WarBaseName == nameof(TroopType.DEFAULT) && playerInfos.WBType != TroopType.DEFAULT
            && (!controlled || WarBaseInfos.Instance.CheckControlledWBIsValid(playerInfos.WBType)))
        {
            data.WarBaseName = recordWB;
        }
        return data;
    }

    /// <summary>
    /// Null means the key holds no array, and the caller then sets no locked count. An array
    /// without text gives an empty list, and entries that are not text are skipped.
    /// </summary>
    private static List<string>? StageList(JsonObject? stage, string key)
    {
        if (stage?[key] is not JsonArray array)
        {
            return null;
        }
        var names = new List<string>();
        foreach (var node in array)
        {
            if (node is JsonValue value && value.TryGetValue(out string? name))
            {
                names.Add(name);
            }
        }
        return names;
    }
}
