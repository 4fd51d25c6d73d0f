namespace Harrowmark.Game.Units;

public partial class WarBase
{
    private WarParticle? tutorialHighlightParitcle;

    public bool IsTutorialHighlighted => tutorialHighlightParitcle is { IsEnd: false };

    /// <summary>Rings the commander while a lesson talks about it; a second call keeps the one ring.</summary>
    public void TutorialHighlight()
    {
        if (tutorialHighlightParitcle is { IsEnd: false } || curWarScene is null)
        {
            return;
        }
        var at = curWarScene.ConvertScenePosToWorldPos(CurPos.Row, CurPos.Col, WarUtils.PARTICLE_WORLD_POS_Z, false);
        // An engine effect: only the effects manager's engine path makes its particle system.
        tutorialHighlightParitcle = WarParticleManager.Instance.CreateVRNParticle(at, ColorManager.WBColor, HIGHLIGHT_PARTICLE_SIZE_BIG,
            WarParticleType.WARBASE_PARTICLE_HIGHLIGHT_VRN);
        tutorialHighlightParitcle.SetParticlesParent(objTrans);
    }

    public void TutorialUnhighlight()
    {
        tutorialHighlightParitcle?.SetParticlesParent(null);
        tutorialHighlightParitcle?.Stop();
        tutorialHighlightParitcle = null;
    }
}
