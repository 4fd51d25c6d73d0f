namespace Harrowmark.Engine.Drawing;

/// <summary>
/// A shader by name with named properties ("_Color", "_MainTex", "_Alpha", "_Factor" and the like),
/// as the battle's look asks for. Copies share nothing, so one kind can be tinted per side.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name, string shader = Shaders.Sprite)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; set; }

    /// <summary>One of <see cref="Shaders"/>.</summary>
    public string Shader { get; set; }

    /// <summary>The "_MainTex" picture; none draws the plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>
    /// The region of <see cref="MainTexture"/> shown (a sheet's current frame), in 0..1 with y down. Whoever
    /// fills a pass maps texture coordinates into it, so the host samples the vertices' coordinates as they are.
    /// </summary>
    public RectF MainTextureRect { get; set; } = RectF.Unit;

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>"_Color": multiplies the picture. Whoever fills a pass multiplies it into the vertex colours.</summary>
    public Color Color
    {
        get => GetColor("_Color", Color.White);
        set => SetColor("_Color", value);
    }

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property, float fallback = 0f) => floats.TryGetValue(property, out float v) ? v : fallback;

    public bool HasProperty(string property) => floats.ContainsKey(property) || colors.ContainsKey(property);

    public void SetColor(string property, Color value) => colors[property] = value;

    public Color GetColor(string property, Color fallback) => colors.TryGetValue(property, out var v) ? v : fallback;

    /// <summary>
    /// Whether a host draws both materials alike, so that shapes of one and then the other can share a draw call:
    /// the same shader, picture, blend and the numbers that the shader reads (<see cref="Shaders.Reads"/>). The
    /// colour and the frame's rectangle already sit in the vertices, except for the shaders that measure within
    /// the rectangle (the bar and the flash).
    /// </summary>
    public bool DrawsLike(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(this, other))
        {
            return true;
        }
        if (Shader != other.Shader || !ReferenceEquals(MainTexture, other.MainTexture) || Blend != other.Blend)
        {
            return false;
        }
        if (Shader is Shaders.Bar or Shaders.Flash && MainTextureRect != other.MainTextureRect)
        {
            return false;
        }
        return SameReadNumbers(this, other) && SameReadNumbers(other, this);
    }

    // Every number of a that its shader reads is set alike on b.
    private static bool SameReadNumbers(Material a, Material b)
    {
        foreach (var (key, value) in a.floats)
        {
            if (Shaders.Reads(a.Shader, key) && (!b.floats.TryGetValue(key, out float theirs) || theirs != value))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>An independent copy under a new name.</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, Shader)
        {
            MainTexture = MainTexture,
            MainTextureRect = MainTextureRect,
            Blend = Blend,
        };
        foreach (var (key, value) in floats)
        {
            copy.floats[key] = value;
        }
        foreach (var (key, value) in colors)
        {
            copy.colors[key] = value;
        }
        return copy;
    }

    public override string ToString() => $"{Name} [{Shader}]";
}
