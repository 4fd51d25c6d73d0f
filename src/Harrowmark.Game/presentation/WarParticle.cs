namespace Harrowmark.Game.Presentation;

/// <summary>
/// One running battle effect: its type and where it plays. It runs until it is stopped; the effect
/// manager then lets it go.
/// </summary>
public class WarParticle
{
#pragma warning disable IDE1006 // The battle's established field name.
    /// <summary>True once the effect has ended or been stopped.</summary>
    public bool isEnd;
#pragma warning restore IDE1006

    public WarParticle(WarParticleType particleType, Vector3 worldPos)
    {
        ParticleType = particleType;
        WorldPos = worldPos;
    }

    public WarParticleType ParticleType { get; }

    public Vector3 WorldPos { get; private set; }

    public void SetParticlesWorldPos(Vector3 worldPos) => WorldPos = worldPos;

    public virtual void Stop() => isEnd = true;
}
