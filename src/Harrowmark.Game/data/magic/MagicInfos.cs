namespace Harrowmark.Game.Data;

/// <summary>The magic items the game offers, in the order they are loaded and shown.</summary>
public sealed class MagicInfos
{
    public static MagicInfos Instance => App.Current.Single<MagicInfos>();

    public VxList<MagicType> MagicTypeList { get; } = new() { MagicType.FIRE, MagicType.ROCK, MagicType.HEAL };
}
