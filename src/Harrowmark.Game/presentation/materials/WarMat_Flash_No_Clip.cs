namespace Harrowmark.Game.Presentation;

/// <summary>A tinted still set whose first copy shows a moving bright band of the entry's flash width.</summary>
public sealed class WarMat_Flash_No_Clip : WarMat_Color
{
    public WarMat_Flash_No_Clip(Color mainColor, DataRecord entry)
        : base(mainColor, entry)
    {
        mMatList[0].SetFloat(PROPERTY_FLASH_WIDTH, entry.Float("flashWidth"));
    }
}
