using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Lets particles of one kind into the scene's pool (<see cref="Particles"/>): a burst where it is asked
/// (<see cref="Emit"/>), or a steady stream from its object while <see cref="Rate"/> is above 0, out along the object's
/// forward axis. Sizes, speeds and lives vary by the spread around their values, from the emitter's own seeded random
/// numbers, so a run repeats exactly.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public Color Color = Color.White;
    /// <summary>Width in metres at birth; it ends at <see cref="Growth"/> times that.</summary>
    public float Size = 0.4f;
    public float Growth = 2.5f;
    public float Lifetime = 1f;
    /// <summary>Metres per second along the direction asked for (the object's forward axis for the stream).</summary>
    public float Speed = 1f;
    /// <summary>Metres per second of random push in any direction, added to the velocity asked for.</summary>
    public float Scatter = 0.5f;
    public float Gravity;
    public float Drag = 1f;
    /// <summary>Share by which size, life and speed vary either way (0..1).</summary>
    public float Spread = 0.3f;
    /// <summary>Particles a second of the steady stream; 0 for none.</summary>
    public float Rate;
    public uint Seed = 1;

    uint state;
    float owed;

    protected internal override void Awake() => state = Seed == 0 ? 1u : Seed;

    protected internal override void LateUpdate()
    {
        if (Rate <= 0f)
        {
            owed = 0f;
            return;
        }
        owed += Rate * Time.DeltaTime;
        int count = (int)owed;
        if (count == 0) return;
        owed -= count;
        long start = Particles.CostStart();
        Emit(Transform.Position, Transform.Forward * Speed, count);
        Particles.AddCost(start);
    }

    /// <summary>Lets <paramref name="count"/> particles go at <paramref name="position"/> with
    /// <paramref name="velocity"/> plus the scatter; returns how many the pool took.</summary>
    public int Emit(Vector3 position, Vector3 velocity, int count = 1, float opacity = 1f)
    {
        var pool = Particles.Pool;
        int born = 0;
        var spawn = new ParticleSpawn { Gravity = Gravity, Drag = Drag, Color = Color.WithAlpha(Color.A * opacity) };
        for (int i = 0; i < count; i++)
        {
            float size = Size * Vary();
            spawn.Position = position;
            spawn.Velocity = velocity * Vary() + new Vector3(Signed(), Signed(), Signed()) * Scatter;
            spawn.StartSize = size;
            spawn.EndSize = size * Growth;
            spawn.Lifetime = Lifetime * Vary();
            if (!pool.Emit(spawn)) break;
            born++;
        }
        return born;
    }

    float Vary() => 1f + Signed() * Spread;

    /// <summary>A number in −1..1 from the emitter's own sequence.</summary>
    float Signed()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x800000 - 1f;
    }
}
