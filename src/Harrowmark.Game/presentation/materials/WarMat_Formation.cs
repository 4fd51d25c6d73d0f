namespace Harrowmark.Game.Presentation;

/// <summary>
/// A formation plate's material: one flashing material over the formation's icon picture, tinted with the
/// side's colour. It is the set's only copy.
/// </summary>
public sealed class WarMat_Formation : WarMat
{
    /// <summary>The shader of every formation plate.</summary>
    public const string FORMATION_SHADER = Shaders.Flash;

    public WarMat_Formation(Color mainColor, DataRecord entry)
        : base(MakeMat(entry))
    {
        mMatList[0].SetColor(PROPERTY_COLOR, mainColor);
        mMatList[0].SetFloat(PROPERTY_FLASH_WIDTH, entry.Float("flashWidth"));
    }

    private static Material MakeMat(DataRecord entry)
    {
        string icon = WarUtils.FORMATION_ICONS_PATH + (entry.Text("formation")
            ?? throw entry.Error("formation", "a formation plate names its icon picture"));
        return new Material(icon, FORMATION_SHADER) { MainTexture = WarMatManager.Instance.LoadPicture(entry, icon) };
    }
}
