/*
 * Checks the life of a particle effect, from burst and emission to the last death, and how its
 * particles are drawn. Effect builds the common blast, and each test changes what it needs before
 * running frames. Playing and being alive are separate: a stopped effect no longer plays, but
 * stays alive while particles remain.
 */
namespace Harrowmark.Tests.Engine;

public sealed class ParticleSystemTests
{
    private static ParticleSystem Effect(TestGame game)
    {
        var go = game.App.Scenes.CreateObject("blast");
        go.Transform.Position = new Vector3(10f, 0f, 20f);
        var system = go.AddComponent<ParticleSystem>();
        system.Material = new Material("spark");
        system.Loop = false;
        system.Duration = 1f;
        system.StartLifetime = 0.5f;
        system.EmissionRate = 30f;
        system.Bursts.Add(new ParticleBurst(0f, 5));
        return system;
    }

    [Fact]
    public void A_blast_bursts_emits_for_its_cycle_ages_its_particles_and_stops_when_the_last_one_dies()
    {
        using var game = new TestGame();
        var system = Effect(game);
        // The box gives full widths, so 2 by 4 means 1 and 2 to either side. The ranges below lie
        // around zero although the object stands at x 10, so particle positions are relative to
        // it.
        system.ShapeBox = new Vector3(2f, 4f, 0f);
        system.Gravity = new Vector3(0f, -10f, 0f);
        system.StartSpeed = 0f;

        game.Frame();
        Assert.True(system.IsPlaying);
        Assert.Equal(5, system.ParticleCount);
        foreach (var p in system.Particles)
        {
            Assert.InRange(p.Position.X, -1f, 1f);
            Assert.InRange(p.Position.Y, -2f, 2f);
        }

        game.Wait(0.4f);
        // The burst's 5 and about 0.4 * 30 = 12 more make 17, with room for frame rounding. None
        // has yet reached its 0.5 seconds.
        Assert.InRange(system.ParticleCount, 14, 18);
        Assert.All(system.Particles.ToArray(), p => Assert.InRange(p.Age, 0f, 0.5f));
        // About 0.4 seconds at -10 gives a speed near -4. Index 0 holds a particle of the opening
        // burst.
        Assert.True(system.Particles[0].Velocity.Y < -3.9f, "gravity pulls the oldest particle down");

        // About 1.1 seconds in, emission has ended after 1 second, but the latest particles live
        // until about 1.5.
        game.Wait(0.7f);
        Assert.True(system.IsPlaying, "the last particles are still out");
        game.Wait(0.5f);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void A_paused_effect_stands_still_and_a_stopped_one_lets_its_particles_live_out()
    {
        using var game = new TestGame();
        var system = Effect(game);
        // Looping keeps the cycle from ending by itself during the waits below.
        system.Loop = true;
        game.Wait(0.2f);
        float oldest = system.Particles[0].Age;
        int count = system.ParticleCount;

        system.Pause();
        game.Wait(1f);
        Assert.False(system.IsPlaying);
        Assert.Equal(count, system.ParticleCount);
        Assert.Equal(oldest, system.Particles[0].Age);

        system.Play();
        // The effect plays again but game time stands still, so the ages must not move either.
        game.App.Time.TimeScale = 0f;
        game.Wait(1f);
        Assert.Equal(oldest, system.Particles[0].Age);
        game.App.Time.TimeScale = 1f;

        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        // Longer than the 0.5 second lifetime, so even a particle born just before Stop is gone.
        game.Wait(0.6f);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Particles_are_drawn_as_squares_facing_the_camera_in_their_colour_and_size_over_life()
    {
        using var game = new TestGame();
        var camera = game.App.Scenes.CreateObject("camera").AddComponent<Camera>();
        // With the camera on its side, a square built along the world's axes would fail the checks
        // on right and up.
        camera.Transform.LocalAngle = 90f;
        var system = Effect(game);
        // With burst and rate off, the one emitted particle is all there is to draw, hence four
        // vertices.
        system.Bursts.Clear();
        system.EmissionRate = 0f;
        system.StartSpeed = 0f;
        system.StartSize = 2f;
        system.StartColor = new Color(1f, 0f, 0f);
        system.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        system.SizeOverLifetime = Curve.Between(1f, 0f);
        system.Play();
        system.Emit(1);
        game.Wait(0.25f);
        var frame = new DrawFrame();

        game.App.Draw(frame);

        var v = frame[0].Vertices;
        Assert.Equal(4, v.Length);
        // Vertices 0 and 2 are opposite corners, so their mean is the centre.
        var centre = (v[0].Position + v[2].Position) / 2f;
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 20f), centre) < 0.001f);
        // Half the life is gone: the square is half its start size, along the turned camera's right and up.
        var alongRight = v[1].Position - v[0].Position;
        Assert.True(Vector3.Distance(camera.Right, alongRight) < 0.001f, $"{alongRight}");
        Assert.True(Vector3.Distance(camera.Up, v[3].Position - v[0].Position) < 0.001f);
        // The red start colour is multiplied by the white gradient, whose alpha has fallen to 0.5
        // at half life.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f).ToRgba32(), v[0].Color);
    }
}
