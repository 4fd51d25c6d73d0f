/*
 * Shows and stops a single highlight particle at the commander's cell, with tutorialHighlight
 * holding the handle between the two calls.
 */
namespace Harrowmark.Game.Units;

public partial class WarBase
{
    private WarParticle? tutorialHighlight;

    public bool IsTutorialHighlighted => tutorialHighlight is { IsEnd: false };

    /// <summary>Rings the commander while a lesson talks about it; a second call keeps the one ring.</summary>
    public void TutorialHighlight()
    {
        // A ring that has already ended does not block a new one; without a scene there is no
        // world position to place it at.
        if (tutorialHighlight is { IsEnd: false } || curWarScene is null)
        {
            return;
        }
        var at = curWarScene.ConvertScenePosToWorldPos(CurPos.Row, CurPos.Col, WarUtils.PARTICLE_WORLD_POS_Z, false);
        tutorialHighlight = WarParticleManager.Instance.CreateParticle(at, WarParticleType.WARBASE_PARTICLE_HIGHLIGHT_VRN,
            ColorManager.COLOR_ID_WB, HIGHLIGHT_PARTICLE_SIZE_BIG, HIGHLIGHT_PARTICLE_SIZE_BIG);
    }

    public void TutorialUnhighlight()
    {
        tutorialHighlight?.Stop();
        tutorialHighlight = null;
    }
}
