/*
 * Advances a particle system through time and gives birth to its particles. Simulate ages and
 * moves the live ones, then EmitOver turns the elapsed time into steady births and bursts, which
 * reach Spawn through Emit. Live particles fill the front of the array up to ParticleCount: Age
 * closes the gaps and Spawn appends, so they stay oldest first.
 */
namespace Harrowmark.Engine.Drawing;

public sealed partial class ParticleSystem
{
    private bool playing;
    private bool emitting;
    private float cycleTime;
    private float emitCarry;

    /// <summary>Gives birth to <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        for (int k = 0; k < count && ParticleCount < MaxParticles; k++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the system by <paramref name="seconds"/>: particles age and move, then new ones are born.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }
        Age(seconds);
        if (emitting)
        {
            EmitOver(seconds);
        }
        // A cycle that has ended keeps playing set until its last particle dies.
        if (playing && !emitting && ParticleCount == 0)
        {
            playing = false;
        }
    }

    /// <summary>
    /// Compacts in place: kept never passes k, so survivors slide forward without overwriting
    /// unread ones.
    /// </summary>
    private void Age(float seconds)
    {
        int kept = 0;
        for (int k = 0; k < ParticleCount; k++)
        {
            var p = particles[k];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            p.Velocity += Gravity * seconds;
            p.Position += p.Velocity * seconds;
            particles[kept++] = p;
        }
        ParticleCount = kept;
    }

    private void EmitOver(float seconds)
    {
        // The floor keeps a looping system with zero duration from stepping by nothing forever.
        float duration = Math.Max(Duration, 0.01f);
        float remaining = seconds;
        while (remaining > 0f && emitting)
        {
            float step = Math.Min(remaining, duration - cycleTime);
            float from = cycleTime;
            float to = cycleTime + step;
            // Fractions of a birth carry over: at rate 10 and steps of 0.016 s each adds 0.16, so
            // the seventh reaches 1.12, emits one and keeps 0.12.
            emitCarry += EmissionRate * step;
            int due = (int)emitCarry;
            emitCarry -= due;
            Emit(due);
            foreach (var burst in bursts)
            {
                // The half-open window fires a burst on a step boundary once, in the later step;
                // one at time 0 fires as the cycle begins.
                if (burst.Time >= from && burst.Time < to)
                {
                    Emit(burst.Count);
                }
            }
            cycleTime = to;
            remaining -= step;
            if (cycleTime >= duration)
            {
                if (Loop)
                {
                    cycleTime = 0f;
                }
                else
                {
                    emitting = false;
                }
            }
        }
    }

    private void Spawn()
    {
        var random = App.Random;
        if (ParticleCount == particles.Length)
        {
            Array.Resize(ref particles, particles.Length * 2);
        }
        var box = ShapeBox;
        var position = new Vector3(
            (random.NextSingle() - 0.5f) * box.X,
            (random.NextSingle() - 0.5f) * box.Y,
            (random.NextSingle() - 0.5f) * box.Z);
        Vector3 direction;
        // A zero vector has no direction to normalize, so it counts as none.
        if (StartDirection is { } given && given != Vector3.Zero)
        {
            direction = Vector3.Normalize(given);
        }
        else
        {
            float angle = random.NextSingle() * MathF.Tau;
            direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        }
        particles[ParticleCount++] = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed,
            StartColor = StartColor,
            StartSize = StartSize,
            Lifetime = StartLifetime,
        };
    }
}
