namespace Harrowmark.Game.Presentation;

/// <summary>The health bar hung on one troop's object: hidden while unhurt, then one of four levels.</summary>
public sealed class TroopLiveBarController
{
    private readonly Transform parent;

    public TroopLiveBarController(Transform parent) => this.parent = parent;

    /// <summary>The level shown, 0 to 3; −1 while the bar is hidden.</summary>
    public int Level { get; private set; } = -1;

    public Transform Parent => parent;

    /// <summary>Levels 0 to 3 show the bar in that level's material; −1 hides it.</summary>
    public void ShowLiveBar(int livebarLevel) => Level = livebarLevel is >= 0 and <= 3 ? livebarLevel : -1;

    /// <summary>Hides the bar if it is shown.</summary>
    public void Destroy() => Level = -1;
}
