namespace Harrowmark.Engine.Widgets;

/// <summary>How a tween's progress turns into its value over time.</summary>
public enum Easing
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
