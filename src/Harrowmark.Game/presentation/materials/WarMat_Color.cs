namespace Harrowmark.Game.Presentation;

/// <summary>A material set whose copies are tinted with the colour of the set's colour id.</summary>
public class WarMat_Color : WarMat
{
    public WarMat_Color(Color mainColor, DataRecord entry)
        : base(entry)
    {
        SetMatColor(mainColor);
    }

    /// <summary>Sets "_Color" on every copy that takes a tint (see <see cref="WarMat.TakesTint"/>).</summary>
    public void SetMatColor(Color mainColor)
    {
        for (int i = 0; i < mMatList.size; i++)
        {
            if (TakesTint(mMatList[i]))
            {
                mMatList[i].SetColor(PROPERTY_COLOR, mainColor);
            }
        }
    }
}
