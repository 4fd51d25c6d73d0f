namespace Harrowmark.Game.Presentation;

/// <summary>One still cell of a sheet: the "start" cell, in the first copy, tinted.</summary>
public class WarMat_OneFrames : WarMat_ServalFrames
{
    public WarMat_OneFrames(Color mainColor, DataRecord entry)
        : base(mainColor, entry)
    {
    }

    public override void Update_PerFrame()
    {
    }

    public override Material GetMat() => mMatList[0];
}
