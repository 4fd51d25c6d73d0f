using System.Text.Json.Nodes;

namespace Harrowmark.Game.Presentation;

/// <summary>
/// The battle's effects: the effect table read for every battle, and the running effects, which pause
/// with the battle and resume with it.
/// </summary>
public sealed class WarParticleManager : WarItem
{
    public const string PARTICLES_DATA_PATH = "DB/Particles";

    private JsonNode? particleDatas;
    private readonly VxList<WarParticle> runningParticles = new();
    private int[] startedCounts = new int[EffectKinds()];

    public static WarParticleManager Instance => App.Current.Single<WarParticleManager>();

    public bool IsPaused { get; private set; }

    /// <summary>Whether the effect table of the battle is read.</summary>
    public bool HasParticleDatas => particleDatas is not null;

    /// <summary>The effects started and not yet let go, oldest first.</summary>
    public VxList<WarParticle> RunningParticles => runningParticles;
    /// <summary>Effects of a type started in this battle: all that a battle without a window shows of them.</summary>
    public int StartedCount(WarParticleType particleType) =>
        (int)particleType >= 0 && (int)particleType < startedCounts.Length ? startedCounts[(int)particleType] : 0;

    /// <summary>Starts an effect of that type at a world position, in a colour id, scale and turn.</summary>
    public void CreateParticle(Vector3 pos, WarParticleType particleType, int colorId) =>
        CreateParticle(pos, particleType, colorId, 1f, 1f, Quaternion.Identity);

    public void CreateParticle(Vector3 pos, WarParticleType particleType, int colorId, float scaleX, float scaleY) =>
        CreateParticle(pos, particleType, colorId, scaleX, scaleY, Quaternion.Identity);

    public void CreateParticle(Vector3 pos, WarParticleType particleType, int colorId, Quaternion rotation) =>
        CreateParticle(pos, particleType, colorId, 1f, 1f, rotation);

    public void CreateParticle(Vector3 pos, WarParticleType particleType, int colorId, float scaleX, float scaleY,
        Quaternion rotation)
    {
        int index = (int)particleType;
        if (index >= 0 && index < startedCounts.Length)
        {
            startedCounts[index]++;
        }
    }

    /// <summary>The star icon with a number, such as the command points a kill is worth.</summary>
    public void CreateStarTips(Vector3 pos, int starCount) =>
        CreateParticle(pos, WarParticleType.STAR_TIPS_PARTICLE, ColorManager.COLOR_ID_BLACK);

    public void Reset()
    {
        runningParticles.Clear();
        particleDatas = null;
        startedCounts = new int[startedCounts.Length];
        IsPaused = false;
    }

    public void PrepareWarParticlesInstances()
    {
    }

    /// <summary>Reads the effect table; a battle without one has no effects.</summary>
    public void ResetParticleDatas()
    {
        string? text = App.Current.Content.TryReadText(PARTICLES_DATA_PATH);
        particleDatas = text is null ? null : ContentStore.ParseJson(PARTICLES_DATA_PATH, text);
    }

    /// <summary>Starts an effect that wraps an engine particle system at a world position.</summary>
    public WarParticle CreateVRNParticle(Vector3 worldPos, WarParticleType particleType)
    {
        var particle = new WarParticle(particleType, worldPos);
        runningParticles.Add(particle);
        return particle;
    }

    /// <summary>Lets go of the effects that have ended, keeping the others in order.</summary>
    public override void WarUpdate_Update()
    {
        for (int i = runningParticles.size - 1; i >= 0; i--)
        {
            if (runningParticles.buffer![i].isEnd)
            {
                runningParticles.RemoveAt(i);
            }
        }
    }

    public override void WarPause_Enter() => IsPaused = true;

    public override void WarPause_Exit() => IsPaused = false;

    private static int EffectKinds()
    {
        int size = 0;
        foreach (var kind in Enum.GetValues<WarParticleType>())
        {
            size = Math.Max(size, (int)kind + 1);
        }
        return size;
    }

    public void Clear()
    {
        runningParticles.Clear();
        particleDatas = null;
        IsPaused = false;
    }
}
