/*
 * Resizes an object between two scales; Begin starts from the present one, so cutting into a
 * running tween causes no jump.
 */
namespace Harrowmark.Engine.Widgets;

/// <summary>Grows or shrinks its object's local scale.</summary>
public sealed class TweenScale : Tween
{
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    public static TweenScale Begin(GameObject go, float duration, Vector3 to)
    {
        var tween = Prepare<TweenScale>(go, duration);
        tween.From = go.Transform.LocalScale;
        tween.To = to;
        tween.PlayForward();
        return tween;
    }

    /// <summary>
    /// With EaseIn, halfway from 1 to 2 gives t = 0.25, so a scale of 1.25.
    /// </summary>
    protected override void Apply(float t) => Transform.LocalScale = Vector3.Lerp(From, To, t);
}
