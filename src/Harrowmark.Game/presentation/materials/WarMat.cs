namespace Harrowmark.Game.Presentation;

/// <summary>
/// One material set of the battle: a few copies (clones) of a material resource, handed out in turn so that
/// renderers of one (kind, colour id) pair share them. The plain set keeps its copies untinted and still.
/// </summary>
public class WarMat
{
    /// <summary>Where material resources live; an entry's "path" is below it.</summary>
    public const string MAT_SOURCE_PATH = "Materials/";

    public const string PROPERTY_MAIN_TEX = "_MainTex";
    public const string PROPERTY_RANGE = "_Range";
    public const string PROPERTY_COLOR = "_Color";
    public const string PROPERTY_FLASH_WIDTH = "_FlashWidth";

    protected readonly VxList<Material> mMatList = new();
    protected int mMatIndex;
    protected float mAnimTime = float.PositiveInfinity;

    /// <summary>Copies the entry's material resource "count" times.</summary>
    public WarMat(DataRecord entry)
    {
        int count = entry.Int("count");
        if (count < 1)
        {
            throw entry.Error("count", $"a material set needs at least one copy, not {count}");
        }
        var source = WarMatManager.Instance.LoadMatSource(entry);
        for (int i = 0; i < count; i++)
        {
            mMatList.Add(source.Clone($"{source.Name}#{i}"));
        }
    }

    /// <summary>A set that makes its one material itself.</summary>
    protected WarMat(Material only) => mMatList.Add(only);

    /// <summary>Seconds of war time one animation cycle lasts; infinite for a still set.</summary>
    public float AnimTime => mAnimTime;

    /// <summary>The set's copies, first to last.</summary>
    public VxList<Material> Clones => mMatList;

    /// <summary>True once <see cref="Destroy"/> has let the copies go.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The frame's animation step; a still set has none.</summary>
    public virtual void Update_PerFrame()
    {
    }

    /// <summary>The material to use now: the copies in turn, so successive callers are spread over them.</summary>
    public virtual Material GetMat()
    {
        var mat = mMatList[mMatIndex];
        mMatIndex = (mMatIndex + 1) % mMatList.size;
        return mat;
    }

    /// <summary>As <see cref="GetMat()"/>, also giving the set's animation length.</summary>
    public Material GetMat(out float animTime)
    {
        animTime = mAnimTime;
        return GetMat();
    }

    /// <summary>Lets every copy's picture go, last first; the list keeps its entries.</summary>
    public void Destroy()
    {
        for (int i = mMatList.size - 1; i >= 0; i--)
        {
            mMatList[i].MainTexture = null;
        }
        IsDestroyed = true;
    }

    /// <summary>
    /// Whether a material takes a side's colour. Mask pictures (and the formation plates' flashing ones) are
    /// tinted; full-colour pictures keep their own colours whatever colour id their set was made for.
    /// </summary>
    public static bool TakesTint(Material mat) => mat.Shader is Shaders.TintedMask or Shaders.Flash;
}
