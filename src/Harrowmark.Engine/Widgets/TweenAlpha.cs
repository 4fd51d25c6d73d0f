namespace Harrowmark.Engine.Widgets;

/// <summary>Fades the alpha of its object's widget (or, without one, its panel).</summary>
public sealed class TweenAlpha : Tween
{
    public float From { get; set; }
    public float To { get; set; } = 1f;

    /// <summary>Fades an object from its alpha now to <paramref name="to"/> in <paramref name="duration"/> s.</summary>
    public static TweenAlpha Begin(GameObject go, float duration, float to)
    {
        var tween = Prepare<TweenAlpha>(go, duration);
        tween.From = Current(go);
        tween.To = to;
        tween.PlayForward();
        return tween;
    }

    protected override void Apply(float t)
    {
        float alpha = From + (To - From) * t;
        if (GameObject.GetComponent<Widget>() is { } widget)
        {
            widget.Alpha = alpha;
        }
        else if (GameObject.GetComponent<Panel>() is { } panel)
        {
            panel.Alpha = alpha;
        }
    }

    private static float Current(GameObject go) =>
        go.GetComponent<Widget>()?.Alpha ?? go.GetComponent<Panel>()?.Alpha ?? 1f;
}
