namespace Harrowmark.Game.Data;

public sealed partial class CampaignStarInfos
{
    /// <summary>
    /// A star condition as a campaign stage writes it: the condition's name ("s1" or "s2"), its target
    /// ("s1v" or "s2v"), and the stage file and key it came from, so that a missing name names its place.
    /// </summary>
    public readonly record struct StarCondition(string? TypeName, string? Value, string StageFile, string Key)
    {
        /// <summary>The condition; a name that is missing or not a <see cref="CampaignStarType"/> is a data error.</summary>
        public CampaignStarType Require() => DataEnum<CampaignStarType>.Parse(TypeName, StageFile, Key);
    }
}
