namespace Harrowmark.Game.Presentation;

/// <summary>
/// An effect that wraps an engine particle system made from a template: blasts, glows, the tap mark and the
/// magic. Unlike the sprite effects it makes its object at each start and destroys it at its end.
/// </summary>
public sealed class WarParticle_VRN : WarParticle
{
    private ParticleSystem? particleSystem;

    public ParticleSystem? System => particleSystem;

    public void Reset(WarParticleData data, Vector3 worldPos) => Start(data, worldPos, null, null);

    public void Reset(WarParticleData data, Vector3 worldPos, Color color) => Start(data, worldPos, color, null);

    public void Reset(WarParticleData data, Vector3 worldPos, Color color, float size) => Start(data, worldPos, color, size);

    /// <summary>Makes the definition's template at a world place and keeps its particle system.</summary>
    public void CreateParticlesObj(Vector3 worldPos)
    {
        string template = Data.ParticleTemplate
            ?? throw new ContentException(WarParticleData.DATA_PATH, $"\"{Data.MType}\": an engine particle effect names no template");
        particleObj = App.Current.Templates.Instantiate(template);
        particleSystem = particleObj.GetComponentInChildren<ParticleSystem>()
            ?? throw new ContentException(template, "the effect's template holds no particle system");
        particleTrans = particleObj.Transform;
        particleTrans.Position = worldPos;
    }

    public void UpdateParticleSize(float size)
    {
        if (particleSystem is not null)
        {
            particleSystem.StartSize = size;
        }
    }

    public override void Update_PerFrame()
    {
        if (!isEnd)
        {
            TestLife();
        }
    }

    public override void Stop()
    {
        isEnd = true;
        particleSystem?.Stop();
    }

    public override void Pause() => particleSystem?.Pause();

    public override void Resume() => particleSystem?.Play();

    public override void DestroyObj()
    {
        particleObj?.Destroy();
        particleObj = null;
        particleTrans = null;
        particleSystem = null;
    }

    private void Start(WarParticleData data, Vector3 worldPos, Color? color, float? size)
    {
        this.data = data;
        CreateParticlesObj(worldPos);
        UpdateObjsOriginDatas();
        if (color is { } c)
        {
            particleSystem!.StartColor = c;
        }
        if (size is { } s)
        {
            particleSystem!.StartSize = s;
        }
        particleSystem!.Play();
        isEnd = false;
        if (data.IsAutoDestroy)
        {
            endTime = tickManager.WarTime + data.Live;
        }
    }
}
