namespace Harrowmark.Game.Scenes;

/// <summary>Deactivates its object <see cref="Duration"/> seconds of game time after each time it is shown.</summary>
public sealed class AutoHide : Component
{
    private GameObject? objRefs;
    private double endTime;

    /// <summary>Seconds, set by the template.</summary>
    public float Duration { get; set; }

    protected override void Awake() => objRefs = GameObject;

    protected override void OnEnable() => endTime = App.Time.Time + Duration;

    protected override void Update()
    {
        if (objRefs is not null && App.Time.Time >= endTime)
        {
            objRefs.SetActive(false);
        }
    }
}
