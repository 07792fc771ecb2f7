namespace Backcountry.Engine;

/// <summary>
/// Every live particle of a scene in one fixed block, as many as its budget: emitting past the budget lets the new one
/// go unborn, so a busy moment costs no more than a quiet one and nothing is allocated after creation. A step moves,
/// ages and retires them; the dead are replaced by the last live one, so the live ones stay packed at the front.
/// </summary>
public sealed class ParticlePool
{
    readonly Particle[] particles;
    int live;

    public ParticlePool(int budget)
    {
        if (budget < 1) throw new ArgumentOutOfRangeException(nameof(budget), budget, "a particle pool holds at least one");
        particles = new Particle[budget];
    }

    /// <summary>The most particles alive at once.</summary>
    public int Budget => particles.Length;

    public int Live => live;

    /// <summary>Particles that could not be born since the pool was made or cleared, the budget being full.</summary>
    public int Refused { get; private set; }

    internal ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, live);

    /// <summary>Lets one particle go; false when the budget is full (it is not born) or its life is not positive.</summary>
    public bool Emit(in ParticleSpawn spawn)
    {
        if (!(spawn.Lifetime > 0f)) return false;
        if (live == particles.Length)
        {
            Refused++;
            return false;
        }
        ref var p = ref particles[live++];
        p.Position = spawn.Position;
        p.Velocity = spawn.Velocity;
        p.Color = spawn.Color;
        p.StartSize = spawn.StartSize;
        p.EndSize = spawn.EndSize;
        p.Lifetime = spawn.Lifetime;
        p.Gravity = spawn.Gravity;
        p.Drag = spawn.Drag;
        p.Age = 0f;
        return true;
    }

    /// <summary>Moves every live particle on by <paramref name="dt"/> seconds and retires those past their life.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        int i = 0;
        while (i < live)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--live];
                continue;
            }
            p.Velocity.Y -= p.Gravity * dt;
            p.Velocity *= MathF.Max(0f, 1f - p.Drag * dt);
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    public void Clear()
    {
        live = 0;
        Refused = 0;
    }
}
