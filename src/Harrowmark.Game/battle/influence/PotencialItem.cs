namespace Harrowmark.Game.Battle;

/// <summary>
/// One stamp in a cell of an influence map: who made it and how strongly it claims the cell. The empty
/// item (nobody, strength 0, point -2000) answers for a cell without any real stamp.
/// </summary>
public readonly record struct PotencialItem(int Id, int AbsValue, int Point)
{
    public const int MIN_PF_POINT = -2000;

    public static readonly PotencialItem DEFAULT_PF_ITEM = new(0, 0, MIN_PF_POINT);

    /// <summary>The stamp of <paramref name="point"/> by <paramref name="id"/>; its strength is |point|.</summary>
    public static PotencialItem Of(int id, int point) =>
        // |int.MinValue| does not exist in 32 bits: such a stamp is as strong as a stamp can be.
        new(id, point == int.MinValue ? int.MaxValue : Math.Abs(point), point);
}
