namespace Harrowmark.Game.Presentation;

/// <summary>
/// The digit materials of the effects. A battle run without the start-up loader (one that draws nothing)
/// has no digit pictures loaded, and its numbers then show no digit.
/// </summary>
internal static class DigitMats
{
    public static Material? Gold(int digit) =>
        NumText.Instance.IsLoaded ? NumText.Instance.GetGoldNumTextMaterial(Math.Clamp(digit, 0, 9)) : null;

    public static Material? Gray(int digit) =>
        NumText.Instance.IsLoaded ? NumText.Instance.GetGrayNumTextMaterial(Math.Clamp(digit, 0, 9)) : null;
}
