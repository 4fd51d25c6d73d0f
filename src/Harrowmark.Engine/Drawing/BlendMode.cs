namespace Harrowmark.Engine.Drawing;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Straight alpha blending.</summary>
    Alpha,

    /// <summary>Added light: glows, fire, sparks.</summary>
    Additive,

    /// <summary>Drawn without blending.</summary>
    Opaque,
}
