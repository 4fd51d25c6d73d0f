/*
 * Reads every stage, then checks that the names in it resolve to loaded records and that placed
 * formations fit its grid. LoadStages fills the stages list, which CheckStages,
 * CheckPlayerMapTemplate and the formation checks read, so it must run before them. The name
 * checks also need the troop, commander and formation records to be loaded. Most lookups are
 * wrapped in their own Attempt, so that one bad name does not hide the next.
 * CheckPlayerMapTemplate goes further and creates a map at each offered size.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Harrowmark.Workbench.Checking;

public sealed partial class ContentChecker
{
    /// <summary>The sizes the map collection offers for a new map, in each direction.</summary>
    public static readonly IReadOnlyList<int> PlayerMapSizes = [24, 32, 48, 56, 64];

    /// <summary>
    /// Holds only stages that were read and passed StageRecord.Check; one that failed either is
    /// absent, and later checks do not see it.
    /// </summary>
    private readonly List<LoadedStage> stages = [];

    /// <summary>Every stage under the scenes folder, read as a battle reads it.</summary>
    private void LoadStages()
    {
        string folder = WarSceneManager.SCENE_DATA_PATH;
        foreach (string path in Content.List(folder.TrimEnd('/')))
        {
            string name = path[folder.Length..];
            // A file in a subfolder is not a stage of this folder.
            if (name.Contains('/'))
            {
                continue;
            }
            // The name prefix alone decides whether a stage is a campaign stage, and with it how
            // the stage is read and whether its campaign names are checked.
            bool isCampaign = name.StartsWith(WarSceneManager.SYSTEM_SCENE_NAME_PREFIX, StringComparison.Ordinal);
            Attempt(path, () =>
            {
                var table = WarSceneManager.Instance.ReadStage(name, isCampaign);
                stages.Add(new LoadedStage(path, name, table, StageRecord.Check(table, path, isCampaign), isCampaign));
            });
        }
    }

    /// <summary>Every name a stage gives resolves, and every placed formation stands wholly on the grid.</summary>
    private void CheckStages()
    {
        foreach (var stage in stages)
        {
            var record = new DataRecord(stage.File, stage.Table);
            foreach (string side in (string[])["player", "opponent"])
            {
                var blocks = record.Record("troops").Items(side);
                for (int i = 0; i < blocks.Count; i++)
                {
                    int index = i;
                    // The enum is parsed inside the Attempt, so an unknown name spoils only its
                    // own block, while a known type without a record is reported by RequireTroop.
                    Attempt(stage.File, () => RequireTroop(stage.File, $"troops.{side}[{index}].type",
                        blocks.Record(index).Enum<TroopType>("type")));
                }
                CheckPlacedFormations(stage, record, side);
            }
            if (stage.IsCampaign)
            {
                CheckCampaignNames(stage.File, record);
            }
        }
    }

    private void CheckPlacedFormations(LoadedStage stage, DataRecord record, string side)
    {
        var placed = record.Record("formations").Items(side);
        // The facing follows from the side and is not read from the entry. It matters because each
        // facing has its own list of slot cells.
        var facing = side == "player" ? StrategyOrientation.LEFT : StrategyOrientation.RIGHT;
        for (int i = 0; i < placed.Count; i++)
        {
            var entry = placed.Record(i);
            string place = $"formations.{side}[{i}]";
            // The default only satisfies the compiler, which does not count an assignment made
            // inside a lambda; it is never used, since a failed Attempt skips the entry.
            StrategyType type = default;
            if (!Attempt(stage.File, () => type = entry.Enum<StrategyType>("type")))
            {
                continue;
            }
            RequireFormation(stage.File, place + ".type", type);
            // RequireFormation has just reported the missing record; without it there are no slots
            // to place.
            if (Formation(type) is not { } formation)
            {
                continue;
            }
            int row = entry.Int("row");
            int col = entry.Int("col");
            foreach (var (r, c) in SlotCells(formation, facing, row, col))
            {
                // Rows and columns count from 0, so on a grid of 20 rows the last valid row is 19.
                // A formation centred on row 0 with a slot one row above it reaches row -1 and is
                // reported.
                if (r < 0 || r >= stage.Grid.Rows || c < 0 || c >= stage.Grid.Cols)
                {
                    Report(stage.File, $"\"{place}\": {type} at ({row}, {col}) facing {facing} puts a slot on cell ({r}, {c}), "
                        + $"off the {stage.Grid.Rows} × {stage.Grid.Cols} grid");
                    // One cell off the grid is enough; naming the others would repeat the same
                    // mistake.
                    break;
                }
            }
        }
    }

    private void CheckCampaignNames(string file, DataRecord record)
    {
        // The parsed value is dropped: the call is made only so that an unknown name fails inside
        // Attempt.
        Attempt(file, () => record.Enum<WarType>("warType"));
        var infos = record.Record("stageInfos");
        Attempt(file, () => RequireCommander(file, "stageInfos.aiWB", infos.Enum<TroopType>("aiWB")));
        // The player's commander may be left empty, unlike "aiWB" above, which must name one.
        if (!string.IsNullOrEmpty(infos.Text("wb")))
        {
            Attempt(file, () => RequireCommander(file, "stageInfos.wb", infos.Enum<TroopType>("wb")));
        }
        // The star types are parsed here so that a bad name is reported once; CheckStarTarget then
        // stays silent about it.
        Attempt(file, () => infos.Enum<CampaignStarType>("s1"));
        Attempt(file, () => infos.Enum<CampaignStarType>("s2"));
        CheckStarTarget(file, infos, "s1", "s1v");
        CheckStarTarget(file, infos, "s2", "s2v");
        var troops = infos.Items("troops");
        for (int i = 0; i < troops.Count; i++)
        {
            int index = i;
            Attempt(file, () => RequireTroop(file, $"stageInfos.troops[{index}]", troops.Enum<TroopType>(index)));
        }
        var formations = infos.Items("strategy");
        for (int i = 0; i < formations.Count; i++)
        {
            int index = i;
            Attempt(file, () => RequireFormation(file, $"stageInfos.strategy[{index}]", formations.Enum<StrategyType>(index)));
        }
    }

    /// <summary>
    /// A star's target reads as its condition reads it when the battle is won and as its description
    /// shows it: whole war days, casualties and kills, a number for the commander's life, and a formation
    /// or troop type that has a file, since the army page names it from that file.
    /// </summary>
    private void CheckStarTarget(string file, DataRecord infos, string typeKey, string valueKey)
    {
        // Without a known type there is no telling what the target should look like, and
        // CheckCampaignNames has already tried the same name.
        if (!DataEnum<CampaignStarType>.TryParse(infos.Text(typeKey), out var type))
        {
            return;
        }
        string place = "stageInfos." + valueKey;
        string? target = infos.Text(valueKey);
        string shown = target is null ? "nothing" : $"\"{target}\"";
        switch (type)
        {
            // The guard covers all three types, so a valid number matches no case and nothing is
            // reported. "12" passes, while "1.5" and a missing target do not.
            case CampaignStarType.V_IN_DAYS or CampaignStarType.CASUALTIES or CampaignStarType.KILLER
                when !int.TryParse(target, NumberStyles.Integer, CultureInfo.InvariantCulture, out _):
                Report(file, $"\"{place}\": {type} needs a whole number, not {shown}");
                break;
            // The invariant culture makes the result the same on every machine: "0.5" and "50"
            // pass, but "50%" and "0,5" do not.
            case CampaignStarType.WB_LIVE when !double.TryParse(target, NumberStyles.Float, CultureInfo.InvariantCulture, out _):
                Report(file, $"\"{place}\": {type} needs a percentage, not {shown}");
                break;
            case CampaignStarType.SUPER_FORMATION:
                // Two different mistakes are told apart: a text that is no formation name is
                // reported here, and a proper name without a record by RequireFormation.
                if (DataEnum<StrategyType>.TryParse(target, out var formation))
                {
                    RequireFormation(file, place, formation);
                }
                else
                {
                    Report(file, $"\"{place}\": {type} needs a {nameof(StrategyType)} name, not {shown}");
                }
                break;
            case CampaignStarType.SUPER_TROOPS:
                if (DataEnum<TroopType>.TryParse(target, out var troop))
                {
                    RequireTroop(file, place, troop);
                }
                else
                {
                    Report(file, $"\"{place}\": {type} needs a {nameof(TroopType)} name, not {shown}");
                }
                break;
        }
    }

    /// <summary>
    /// Every new player map starts as the template at one of the offered sizes, so the template's area
    /// counts must divide every size and everything it places must lie inside the smallest.
    /// </summary>
    private void CheckPlayerMapTemplate()
    {
        string file = WarSceneManager.DEFAULT_SCENE_DATA_PATH;
        // If the template is not among the loaded stages, it is absent or has already failed to
        // load, and trying it at each size would add nothing.
        if (!stages.Exists(s => s.File == file))
        {
            return;
        }
        var catalogue = WarSceneManager.Instance;
        // The sizes have no common divisor above 8: an area count of 16 would suit 32, 48 and 64
        // but not 24 or 56. That is why each size is tried.
        foreach (int size in PlayerMapSizes)
        {
            string name = $"{WarSceneManager.PLAYER_SCENE_NAME_PREFIX}Check{size}";
            try
            {
                catalogue.CreatePlayerScene(name, size, size);
                // The map must be created before it can be read back under the same name. Reading
                // it applies the stage reader to the resized map, and the result itself is not
                // needed.
                catalogue.ReadStage(name, false);
            }
            catch (ContentException e)
            {
                // Caught inside the loop, so a failure at one size does not keep the others from
                // being tried. The report names the template, not the map made from it, because
                // the template is what has to change.
                Report(file, $"as a new {size} × {size} player map: {e.Problem}");
            }
        }
    }
}
