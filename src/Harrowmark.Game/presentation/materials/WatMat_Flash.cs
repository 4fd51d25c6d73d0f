namespace Harrowmark.Game.Presentation;

/// <summary>One still cell of a sheet whose first copy shows a moving bright band of the entry's flash width.</summary>
public sealed class WatMat_Flash : WarMat_OneFrames
{
    public WatMat_Flash(Color mainColor, DataRecord entry)
        : base(mainColor, entry)
    {
        mMatList[0].SetFloat(PROPERTY_FLASH_WIDTH, entry.Float("flashWidth"));
    }
}
