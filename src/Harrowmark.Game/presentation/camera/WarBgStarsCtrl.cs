namespace Harrowmark.Game.Presentation;

/// <summary>
/// Stretches three star emitters (centre, left and right) side by side over the view of the camera on its
/// object when the scene starts.
/// </summary>
public sealed class WarBgStarsCtrl : Component
{
    public ParticleSystem? PS_Center { get; set; }
    public ParticleSystem? PS_Left { get; set; }
    public ParticleSystem? PS_Right { get; set; }

    protected override void Start()
    {
        if (GameObject.GetComponent<Camera>() is not { } camera)
        {
            return;
        }
        float height = 2f * camera.OrthographicSize;
        float width = camera.Aspect * height;
        var box = new Vector3(width / 3f, height, 1f);
        foreach (var emitter in (ReadOnlySpan<ParticleSystem?>)[PS_Center, PS_Left, PS_Right])
        {
            if (emitter is not null)
            {
                emitter.ShapeBox = box;
            }
        }
        if (PS_Left is not null)
        {
            PS_Left.Transform.LocalPosition = new Vector3(-width / 3f, 0f, 0f);
        }
        if (PS_Right is not null)
        {
            PS_Right.Transform.LocalPosition = new Vector3(width / 3f, 0f, 0f);
        }
    }
}
