/*
 * Blends a widget's tint between two colours, as the base tween passes eased progress to Apply;
 * Begin starts from the present tint.
 */
namespace Harrowmark.Engine.Widgets;

/// <summary>Changes the tint of its object's widget.</summary>
public sealed class TweenColor : Tween
{
    public Color From { get; set; } = Color.White;
    public Color To { get; set; } = Color.White;

    public static TweenColor Begin(GameObject go, float duration, Color to)
    {
        var tween = Prepare<TweenColor>(go, duration);
        tween.From = go.GetComponent<Widget>()?.Color ?? Color.White;
        tween.To = to;
        tween.PlayForward();
        return tween;
    }

    protected override void Apply(float t)
    {
        // With no widget nothing changes, but the tween still runs its time.
        if (GameObject.GetComponent<Widget>() is { } widget)
        {
            widget.Color = Color.Lerp(From, To, t);
        }
    }
}
