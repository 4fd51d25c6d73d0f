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

    public static WarParticleManager Instance => App.Current.Single<WarParticleManager>();

    public bool IsPaused { get; private set; }

    /// <summary>Whether the effect table of the battle is read.</summary>
    public bool HasParticleDatas => particleDatas is not null;

    public void Reset()
    {
        particleDatas = null;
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

    public override void WarPause_Enter() => IsPaused = true;

    public override void WarPause_Exit() => IsPaused = false;

    public void Clear()
    {
        particleDatas = null;
        IsPaused = false;
    }
}
