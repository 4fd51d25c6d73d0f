namespace Harrowmark.Game.Presentation;

/// <summary>
/// The templates of the engine particle effects under "Prefabs/Particles/" that the effect table names
/// (blasts, glows, the tap mark and the magic). Their sprites are soft pictures under "Textures/War/Particles/".
/// </summary>
public static class WarEffectTemplates
{
    public const string PARTICLE_PICTURE_PATH = "Textures/War/Particles/";

    private sealed record Look(
        string Picture, bool Additive, bool Loop, float Duration, float Rate, int Burst, float Lifetime, float Speed,
        float Size, Color Color, Vector3 Gravity, float EndSize);

    private static readonly Color Gold = Color.FromBytes(211, 138, 9);
    private static readonly Color Ember = Color.FromBytes(235, 120, 40);
    private static readonly Color Ash = Color.FromBytes(90, 80, 70, 200);
    private static readonly Color Leaf = Color.FromBytes(150, 200, 90);
    private static readonly Color AshWash = Color.FromBytes(90, 80, 70, 90);

    private static readonly (string Name, Look Look)[] Particles =
    [
        // Rings that close in on the commander a lesson speaks of: a glow adds nothing a reader sees to parchment.
        ("CommanderHighlight", new("Ring", false, true, 1f, 1.5f, 1, 1.1f, 0f, 2f, Gold, Vector3.Zero, 0.22f)),
        ("CommanderDeathBlast1", new("Spark", true, false, 0.4f, 0f, 40, 0.7f, 6f, 1.1f, Ember, Vector3.Zero, 0.2f)),
        ("CommanderDeathBlast2", new("Smoke", false, false, 0.6f, 0f, 18, 1.4f, 1.8f, 2.4f, Ash, new(0f, 0.8f, 0f), 1.8f)),
        // The formation effects are started on the block's massing cells, at the block's effect size and in the
        // colour of what can be used now: thin rings that close in while it gathers, so that several blocks
        // gathering at once still leave their troops in view, and one that opens when it stands.
        ("FormationAssembling", new("Ring", false, true, 1f, 1.5f, 0, 1.2f, 0f, 0.6f, Gold, Vector3.Zero, 0.5f)),
        ("FormationAssembled", new("Ring", false, false, 0.3f, 0f, 1, 0.6f, 0f, 0.7f, Gold, Vector3.Zero, 1.4f)),
        ("FormationDismissed", new("Smoke", false, false, 0.4f, 0f, 4, 0.8f, 0.6f, 1.2f, AshWash, Vector3.Zero, 1.4f)),
        ("TapConfirmed", new("Spark", true, false, 0.2f, 0f, 12, 0.35f, 3f, 0.5f, Gold, Vector3.Zero, 0.1f)),
        ("MagicFire", new("Flame", true, true, 2.4f, 40f, 20, 0.8f, 2f, 1.2f, Ember, new(0f, 2.5f, 0f), 0.3f)),
        ("MagicHeal", new("Spark", true, true, 2f, 24f, 10, 1f, 1.2f, 0.7f, Leaf, new(0f, 1.5f, 0f), 0.2f)),
        ("MagicRock", new("Smoke", false, false, 0.5f, 0f, 36, 1.1f, 3.5f, 1.4f, Ash, new(0f, -2f, 0f), 2f)),
    ];

    /// <summary>Every template path of the engine particle effects, for the content checks.</summary>
    public static IEnumerable<string> ParticleTemplatePaths
    {
        get
        {
            foreach (var (name, _) in Particles)
            {
                yield return WarParticleData.PARTICLE_TEMPLATE_PATH + name;
            }
        }
    }

    /// <summary>Every picture the engine particle effects draw, for the content checks.</summary>
    public static IEnumerable<string> ParticlePicturePaths =>
        Particles.Select(static p => PARTICLE_PICTURE_PATH + p.Look.Picture).Distinct();

    public static void Register(App app)
    {
        var templates = app.Templates;
        foreach (var (name, look) in Particles)
        {
            templates.Register(WarParticleData.PARTICLE_TEMPLATE_PATH + name, parent => Build(app, name, look, parent));
        }
    }

    private static GameObject Build(App app, string name, Look look, Transform? parent)
    {
        var obj = app.Scenes.CreateObject(name, parent);
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Loop = look.Loop;
        system.Duration = look.Duration;
        system.EmissionRate = look.Rate;
        if (look.Burst > 0)
        {
            system.Bursts.Add(new ParticleBurst(0f, look.Burst));
        }
        system.StartLifetime = look.Lifetime;
        system.StartSpeed = look.Speed;
        system.StartSize = look.Size;
        system.StartColor = look.Color;
        system.Gravity = look.Gravity;
        system.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        system.SizeOverLifetime = Curve.Between(1f, look.EndSize);
        string picture = PARTICLE_PICTURE_PATH + look.Picture;
        system.Material = new Material(picture, Shaders.Sprite)
        {
            MainTexture = app.Content.TryLoadTexture(picture, app.Platform.Textures),
            Blend = look.Additive ? BlendMode.Additive : BlendMode.Alpha,
        };
        return obj;
    }
}
