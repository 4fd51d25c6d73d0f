/*
 * Slides an object within its parent's space, between two set points or from where Begin finds it.
 */
namespace Harrowmark.Engine.Widgets;

/// <summary>Moves its object's local position.</summary>
public sealed class TweenPosition : Tween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    public static TweenPosition Begin(GameObject go, float duration, Vector3 to)
    {
        // Reuses the object's existing tween if it has one, restarting its progress but keeping
        // its easing.
        var tween = Prepare<TweenPosition>(go, duration);
        tween.From = go.Transform.LocalPosition;
        tween.To = to;
        tween.PlayForward();
        return tween;
    }

    protected override void Apply(float t) => Transform.LocalPosition = Vector3.Lerp(From, To, t);
}
