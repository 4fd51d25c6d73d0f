using System.Globalization;

namespace Harrowmark.Game.Scenes;

/// <summary>
/// A small frame-rate text for developers: the last rate that <see cref="GameState"/> measured, with two
/// decimals, in the label on its own object. Kept across scene loads; no screen of the shipped game carries it.
/// </summary>
public sealed class FPSDisplay : Component
{
#pragma warning disable IDE1006 // The display's established field names.
    private GameState? gameState;
    private Label? mText;
#pragma warning restore IDE1006

    protected override void Awake() => GameObject.DontDestroyOnLoad();

    protected override void Start()
    {
        gameState = GameState.Instance;
        mText = GameObject.GetComponent<Label>();
    }

    protected override void Update()
    {
        if (gameState is not null && mText is not null)
        {
            mText.Text = gameState.FPS.ToString("F2", CultureInfo.InvariantCulture);
        }
    }
}
