namespace Harrowmark.Engine.Drawing;

/// <summary>
/// Short-lived sprites born in a box around the object, moving, falling, fading and growing over their
/// lives, drawn as camera-facing squares with <see cref="Renderer.Material"/>. It runs on scaled game time
/// and draws its randomness from the game's general random numbers: effects are decoration and never
/// touch a battle. Particles live in the object's own space, so they move with it.
/// <para>
/// <see cref="Play"/> starts a cycle of <see cref="Duration"/> seconds (repeated while <see cref="Loop"/>);
/// <see cref="Pause"/> freezes everything; <see cref="Stop"/> ends emission and <see cref="IsPlaying"/> at
/// once, while the particles already out live out their lives. A system that does not loop stops playing
/// when its cycle is over and its last particle has died.
/// </para>
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private readonly List<ParticleBurst> bursts = [];
    private Particle[] particles = new Particle[16];
    private bool touched;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    /// <summary>Starts playing before the first update unless the game played or stopped it first.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Side of a particle's square in world units.</summary>
    public float StartSize { get; set; } = 1f;

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 5f;

    /// <summary>World units a second at birth.</summary>
    public float StartSpeed { get; set; } = 5f;

    /// <summary>
    /// The direction particles leave in, in the object's axes; none picks a random direction in the
    /// object's x-y plane for each particle (the plane the 2-D views look at).
    /// </summary>
    public Vector3? StartDirection { get; set; }

    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts of each cycle.</summary>
    public List<ParticleBurst> Bursts => bursts;

    /// <summary>Size of the box particles are born in, centred on the object; zero is a point.</summary>
    public Vector3 ShapeBox { get; set; }

    /// <summary>Acceleration in the object's axes, world units a second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Multiplies the start colour over a particle's life; none keeps it.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over a particle's life; none keeps it.</summary>
    public Curve? SizeOverLifetime { get; set; }

    /// <summary>The most particles alive at once; further births are skipped.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Playing and not paused.</summary>
    public bool IsPlaying => playing && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => playing || ParticleCount > 0;

    public int ParticleCount { get; private set; }

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>Starts a new cycle, or carries on after <see cref="Pause"/>.</summary>
    public void Play()
    {
        touched = true;
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        if (playing)
        {
            return;
        }
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitCarry = 0f;
    }

    /// <summary>Freezes the system where it is; <see cref="Play"/> carries on.</summary>
    public void Pause()
    {
        if (playing || ParticleCount > 0)
        {
            IsPaused = true;
        }
    }

    /// <summary>Ends emission; <paramref name="clear"/> also removes the particles that are out.</summary>
    public void Stop(bool clear = false)
    {
        touched = true;
        playing = false;
        emitting = false;
        IsPaused = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every particle.</summary>
    public void Clear() => ParticleCount = 0;

    protected override void Start()
    {
        if (PlayOnAwake && !touched)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (!IsPaused)
        {
            Simulate(App.Time.DeltaTime);
        }
    }

    internal override void Draw(DrawPass pass, Camera camera)
    {
        if (ParticleCount == 0 || Material is not { } material)
        {
            return;
        }
        var toWorld = Transform.LocalToWorld;
        var right = camera.Right;
        var up = camera.Up;
        var tint = material.Color;
        var region = material.MainTextureRect;
        foreach (ref readonly var p in Particles)
        {
            float t = p.Progress;
            float half = p.StartSize * (SizeOverLifetime?.Evaluate(t) ?? 1f) * 0.5f;
            var color = ColorOverLifetime is { } gradient ? p.StartColor * gradient.Evaluate(t) : p.StartColor;
            var center = Vector3.Transform(p.Position, toWorld);
            var x = right * half;
            var y = up * half;
            pass.AddQuad(material, center - x - y, center + x - y, center + x + y, center - x + y, region, Pack(color, tint));
        }
    }
}
