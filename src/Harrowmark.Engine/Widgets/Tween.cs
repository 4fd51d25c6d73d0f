namespace Harrowmark.Engine.Widgets;

/// <summary>
/// Moves one value of its object from <c>From</c> to <c>To</c> over <see cref="Duration"/> seconds, after
/// a <see cref="Delay"/>, on scaled game time or, with <see cref="RealTime"/>, on real time (a fade that
/// goes on during a pause). A tween that plays once runs <see cref="Finished"/> when it reaches its end.
/// </summary>
public abstract class Tween : Component
{
    private float factor;
    private float direction = 1f;
    private float delayLeft;

    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public Easing Easing { get; set; }
    public TweenStyle Style { get; set; }
    public bool RealTime { get; set; }

    /// <summary>Whether the tween starts playing forward whenever its object becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Progress from 0 (From) to 1 (To), before easing.</summary>
    public float Factor => factor;

    /// <summary>The end callback: runs when a tween that plays once reaches its end.</summary>
    public event Action? Finished;

    /// <summary>Plays toward the end; from the start again when it is already there.</summary>
    public void PlayForward()
    {
        direction = 1f;
        if (factor >= 1f)
        {
            factor = 0f;
        }
        delayLeft = Delay;
        IsPlaying = true;
    }

    /// <summary>Back to the beginning, showing the start value, without playing.</summary>
    public void ResetToBeginning()
    {
        factor = direction > 0f ? 0f : 1f;
        delayLeft = Delay;
        Apply(Ease(factor));
    }

    /// <summary>Shows the value at a point of the tween (0..1).</summary>
    public void Sample(float at)
    {
        factor = Math.Clamp(at, 0f, 1f);
        Apply(Ease(factor));
    }

    /// <summary>Shows the value for an eased progress.</summary>
    protected abstract void Apply(float t);

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            ResetToBeginning();
            PlayForward();
        }
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }
        float dt = RealTime ? App.Time.UnscaledDeltaTime : App.Time.DeltaTime;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }
            dt = -delayLeft;
        }
        factor += direction * (Duration > 0f ? dt / Duration : 1f);
        if (factor is >= 0f and <= 1f)
        {
            Apply(Ease(factor));
            return;
        }
        switch (Style)
        {
            case TweenStyle.Loop:
                factor -= MathF.Floor(factor);
                Apply(Ease(factor));
                break;
            case TweenStyle.PingPong:
                factor = factor > 1f ? 2f - factor : -factor;
                direction = -direction;
                Apply(Ease(Math.Clamp(factor, 0f, 1f)));
                break;
            default:
                factor = Math.Clamp(factor, 0f, 1f);
                Apply(Ease(factor));
                // Stopped before the callback, so the callback may start the tween again.
                IsPlaying = false;
                Finished?.Invoke();
                break;
        }
    }

    private float Ease(float t) => Easing switch
    {
        Easing.EaseIn => t * t,
        Easing.EaseOut => 1f - (1f - t) * (1f - t),
        Easing.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };

    /// <summary>The object's tween of a kind, added when it has none.</summary>
    protected static T Prepare<T>(GameObject go, float duration) where T : Tween, new()
    {
        var tween = go.GetComponent<T>() ?? go.AddComponent<T>();
        tween.Duration = duration;
        tween.Delay = 0f;
        tween.Style = TweenStyle.Once;
        tween.factor = 0f;
        tween.direction = 1f;
        return tween;
    }
}
