namespace Harrowmark.Engine.Widgets;

/// <summary>
/// A bar that shows a value from 0 to 1: the foreground sprite is drawn over that part of its width and
/// an optional thumb stands at the end. <see cref="Steps"/> above 1 snaps the value to that many stops.
/// </summary>
public class ProgressBar : Component
{
    private float value = 1f;

    public Sprite? Foreground { get; set; }

    /// <summary>The widget whose width the value runs along: the object's own unless set.</summary>
    public Widget? Background { get; set; }

    public Transform? Thumb { get; set; }

    public int Steps { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float v = Snap(Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f));
            bool changed = v != this.value;
            this.value = v;
            Show();
            if (changed)
            {
                ValueChanged?.Invoke(v);
            }
        }
    }

    public event Action<float>? ValueChanged;

    /// <summary>The widget the value runs along.</summary>
    protected Widget? Track => Background ?? GameObject.GetComponent<Widget>();

    protected override void Start() => Show();

    private float Snap(float v) => Steps > 1 ? MathF.Round(v * (Steps - 1)) / (Steps - 1) : v;

    private void Show()
    {
        if (Foreground is { } fore)
        {
            fore.DrawRegion = new RectF(0f, 0f, value, 1f);
        }
        if (Thumb is { } thumb && Track is { } track)
        {
            var b = track.UiBounds;
            var at = thumb.Position;
            thumb.Position = new Vector3(b.X + value * b.Width, at.Y, at.Z);
        }
    }
}
