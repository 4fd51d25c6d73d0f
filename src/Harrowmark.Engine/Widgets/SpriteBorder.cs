namespace Harrowmark.Engine.Widgets;

/// <summary>The edges of a nine-slice picture that keep their size, in picture pixels (one to an interface unit).</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static readonly SpriteBorder None = default;

    public static SpriteBorder All(float size) => new(size, size, size, size);

    public bool IsNone => Left <= 0f && Bottom <= 0f && Right <= 0f && Top <= 0f;
}
