namespace Harrowmark.Game.UI;

/// <summary>Hides its object a while after it was shown: a notice that goes away by itself.</summary>
public sealed class HideAfter : Component
{
    private float shownAt;

    public float Seconds { get; set; } = 3f;

    protected override void OnEnable() => shownAt = (float)App.Time.RealTime;

    protected override void Update()
    {
        if (App.Time.RealTime - shownAt >= Seconds)
        {
            GameObject.SetActive(false);
        }
    }
}
