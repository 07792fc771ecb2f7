/*
 * Steps the headless engine frame by frame to check particles and ground marks. Emitters and
 * direct Emit calls feed one shared pool, whose budget limits how many particles live at once.
 * Ground marks are laid point by point into a ring of fixed capacity, where a segment joins a
 * point to the one before it under the same ribbon number.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

/// <summary>The scene's particle pool and its emitters, and the ring of ground marks, stepped by the headless host.</summary>
public class ParticleTests : RenderTestBase
{
    static ParticleEmitter MakeEmitter(float rate, float lifetime = 0.5f) => Build(() =>
    {
        var go = new GameObject("exhaust");
        var e = go.AddComponent<ParticleEmitter>();
        e.Rate = rate;
        e.Lifetime = lifetime;
        e.Spread = 0f;
        return e;
    });

    [Fact]
    public void AStreamAndBursts_AfterWarmUp_AllocateNothing_AndStayWithinTheBudget()
    {
        // The stream alone would hold about 600 particles, 600 a second for 1 s each, and the
        // burst adds 30 a frame. The budget of 200 is therefore sure to be reached, and further
        // spawns refused.
        Particles.SetBudget(200);
        var stream = MakeEmitter(rate: 600f, lifetime: 1f);
        var burst = MakeEmitter(rate: 0f);
        int most = 0;
        // The first round lets buffers grow and code warm up; only the second is held to zero
        // allocated bytes.
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++)
            {
                burst.Emit(new Vector3(i, 0f, 0f), Vector3.UnitY, 30);
                most = Math.Max(most, Particles.Live);
                Step();
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round == 1) Assert.True(allocated == 0, $"{allocated} bytes allocated over 120 frames");
        }
        // Equality checks both sides: the pool fills to its budget and does not go over it.
        Assert.Equal(200, most);
        Assert.True(Particles.Pool.Refused > 0);
        // With the stream shut off, 1.2 s outlasts its 1 s particles and the burst's 0.5 s ones,
        // so the pool must drain.
        stream.Rate = 0f;
        AdvanceSeconds(1.2);
        Assert.Equal(0, Particles.Live);
    }

    [Theory]
    [InlineData(0.5f, 29, 1)]   // still alive just before its life is out
    [InlineData(0.5f, 31, 0)]   // retired just after
    [InlineData(0f, 0, 0)]      // a particle with no life is never born
    public void AParticle_LivesItsLifetime_ThenIsRetired(float lifetime, int frames, int alive)
    {
        Particles.Pool.Emit(new ParticleSpawn { Lifetime = lifetime, StartSize = 1f, EndSize = 1f, Color = Color.White });
        Step(frames);
        Assert.Equal(alive, Particles.Live);
    }

    [Fact]
    public void Particles_FallAndSlow_AndTheSceneGoingEmptiesThePool()
    {
        // A lifetime of 5 s far outlasts the 30 steps, so at the end only the unloading scene can
        // have emptied the pool.
        Particles.Pool.Emit(new ParticleSpawn { Lifetime = 5f, Velocity = new Vector3(4f, 0f, 0f), Gravity = 9.81f, Drag = 1f });
        Step(30);
        var p = Particles.Pool.LiveParticles[0];
        Assert.True(p.Velocity.X is > 1f and < 3f, $"drag left {p.Velocity.X} m/s");
        Assert.True(p.Position.Y < -0.5f, $"gravity left it at {p.Position.Y} m");
        Runtime.GetSystem<RenderSystem>()!.SceneUnloading();
        Assert.Equal(0, Particles.Live);
    }

    static GroundMarks MakeMarks(int capacity) => Build(() =>
    {
        var marks = new GameObject("marks").AddComponent<GroundMarks>();
        marks.Capacity = capacity;
        marks.FadeSeconds = 10f;
        return marks;
    });

    [Fact]
    public void GroundMarks_KeepAFixedRing_AndBreakAtAJump()
    {
        var marks = MakeMarks(capacity: 16);
        // The first of the 41 calls only starts the ribbon; the other 40 each end a segment, and
        // the ring keeps the last 16. The final point lies at 40 × 0.6 = 24.
        for (int i = 0; i <= 40; i++) marks.Lay(0, new Vector3(0f, 0f, i * 0.6f), Vector3.UnitY, Vector3.UnitX, 0.3f, 1f);
        Assert.Equal(16, marks.Count);
        // the newest segment ends where the ribbon was last laid, so the oldest were the ones overwritten
        float furthest = 0f;
        foreach (var s in marks.Segments) furthest = MathF.Max(furthest, s.ToLeft.Z);
        Assert.Equal(24f, furthest, 3);

        marks.Clear();
        marks.Lay(1, Vector3.Zero, Vector3.UnitY, Vector3.UnitX, 0.3f, 1f);
        marks.Lay(1, new Vector3(0f, 0f, 10f), Vector3.UnitY, Vector3.UnitX, 0.3f, 1f);  // a jump: no segment across
        marks.Lay(1, new Vector3(0f, 0f, 10.1f), Vector3.UnitY, Vector3.UnitX, 0.3f, 1f); // shorter than a segment
        Assert.Equal(0, marks.Count);
        // This lies 0.6 past the point where the ribbon restarted after the jump, long enough for
        // a segment.
        marks.Lay(1, new Vector3(0f, 0f, 10.6f), Vector3.UnitY, Vector3.UnitX, 0.3f, 1f);
        Assert.Equal(1, marks.Count);
        // The next point is just 0.7 further on and would make a second segment; lifting ends the
        // ribbon, so the count stays 1.
        marks.Lift(1);
        marks.Lay(1, new Vector3(0f, 0f, 11.3f), Vector3.UnitY, Vector3.UnitX, 0.3f, 1f);  // lifted: starts afresh
        Assert.Equal(1, marks.Count);
    }

    [Fact]
    public void AGroundMark_FadesOutOverItsSeconds()
    {
        var marks = MakeMarks(capacity: 8);
        // Moving the clock off zero first means the fade has to count from LaidAt, not from the
        // start of the game.
        AdvanceSeconds(2);
        marks.Lay(0, Vector3.Zero, Vector3.UnitY, Vector3.UnitX, 0.3f, 1f);
        marks.Lay(0, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, 0.3f, 1f);
        float laid = marks.Segments[0].LaidAt;
        Assert.Equal(1f, marks.Fade(laid, Time.GameTime), 3);
        // With FadeSeconds at 10, half is left after 5 s. After 12 s the value is held at 0 and
        // does not go negative.
        Assert.Equal(0.5f, marks.Fade(laid, laid + 5f), 3);
        Assert.Equal(0f, marks.Fade(laid, laid + 12f), 3);
    }
}
