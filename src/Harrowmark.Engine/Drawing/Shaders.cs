namespace Harrowmark.Engine.Drawing;

/// <summary>The shaders that every host provides, by name.</summary>
public static class Shaders
{
    /// <summary>Picture × vertex colour (which already holds "_Color"); "_Alpha" scales the result's alpha.</summary>
    public const string Sprite = "Sprite";

    /// <summary>A sprite whose picture is a mask: its alpha shapes "_Color", its grey keeps the light details.</summary>
    public const string TintedMask = "TintedMask";

    /// <summary>
    /// The terrain: the picture as it is. The vertex colours carry data (who holds a cell, clear for nobody)
    /// that the game draws as a wash of its own, so they are not multiplied in.
    /// </summary>
    public const string VertexColor = "VertexColor";

    /// <summary>Glyphs: the picture's alpha times the vertex colour.</summary>
    public const string Text = "Text";

    /// <summary>A bar emptied by "_Factor" from the right, in "_Color": 0 is a full bar, 1 an empty one.</summary>
    public const string Bar = "Bar";

    /// <summary>A sprite with a moving bright band of width "_FlashWidth" over "_Range".</summary>
    public const string Flash = "Flash";

    /// <summary>
    /// Whether a host's shader reads this number of its material ("_Alpha", "_Factor", "_FlashWidth",
    /// "_MLight"): two materials that differ only in numbers their shader ignores draw alike. A shader that is
    /// not one of these is taken to read them all.
    /// </summary>
    public static bool Reads(string shader, string property) => shader switch
    {
        Sprite => property is "_Alpha" or "_MLight",
        TintedMask or Text => property is "_Alpha",
        VertexColor => false,
        Bar => property is "_Alpha" or "_Factor",
        Flash => property is "_Alpha" or "_MLight" or "_FlashWidth",
        _ => true,
    };
}
