namespace Harrowmark.Game.Foundation;

/// <summary>
/// Twenty ready-made materials that each show one digit, in gold or in grey, cut from two digit pictures.
/// Floating numbers of the battle and the star counts of the campaign map are built from them.
/// </summary>
public sealed class NumText : IAppService
{
    public const string PROPERTY_MAIN_TEX = "_MainTex";
    public const string PROPERTY_RANGE = "_Range";
    public const string GOLD_NUM_TEX_PATH = "Textures/NumText/NumText_Gold";
    public const string GRAY_NUM_TEX_PATH = "Textures/NumText/NumText_Gray";

    private Material[]? mGoldNumTextMats;
    private Material[]? mGrayNumTextMats;
    private App? app;

    /// <summary>The current game's digit materials.</summary>
    public static NumText Instance => App.Current.Single<NumText>();

    void IAppService.Attach(App owner) => app = owner;

    /// <summary>Builds both sets of digit materials; a missing picture fails naming its path.</summary>
    public void LoadDatas()
    {
        var owner = app ?? App.Current;
        mGoldNumTextMats = BuildDigits(owner, GOLD_NUM_TEX_PATH);
        mGrayNumTextMats = BuildDigits(owner, GRAY_NUM_TEX_PATH);
    }

    /// <summary>Whether <see cref="LoadDatas"/> has built the digits.</summary>
    public bool IsLoaded => mGoldNumTextMats is not null && mGrayNumTextMats is not null;

    public Material GetGoldNumTextMaterial(int num) => Loaded(mGoldNumTextMats)[num];

    public Material GetGrayNumTextMaterial(int num) => Loaded(mGrayNumTextMats)[num];

    /// <summary>
    /// The cell of digit <paramref name="digit"/> in a 4 × 4 sheet read from the top left, as its lower-left
    /// corner and size in picture coordinates with y up: 0 to 3 in the top row, 8 and 9 in the third.
    /// </summary>
    public static Vector4 DigitRange(int digit) =>
        new(0.25f * (digit % 4), 1f - 0.25f * (digit / 4 + 1), 0.25f, 0.25f);

    private static Material[] BuildDigits(App owner, string path)
    {
        var texture = owner.Content.LoadTexture(path, owner.Platform.Textures);
        var materials = new Material[10];
        for (int d = 0; d < materials.Length; d++)
        {
            var range = DigitRange(d);
            materials[d] = new Material($"{path}/{d}", Shaders.Sprite)
            {
                MainTexture = texture,
                // The engine's pictures count y downwards from the top.
                MainTextureRect = new RectF(range.X, 1f - range.Y - range.W, range.Z, range.W),
            };
        }
        return materials;
    }

    private static Material[] Loaded(Material[]? materials) =>
        materials ?? throw new InvalidOperationException("The digit materials are asked for before they were loaded.");
}
