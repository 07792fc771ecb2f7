using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// On a driven car: what its wheels do to the world. Dust from each wheel on loose ground by its speed and slip, in
/// the ground's own colour and way of flying; tyre marks where a wheel slides, locks or spins; spray where a wheel runs
/// in water and a splash where the body drops into it; a puff of dust, a thump and a jolt for the camera at a hard
/// landing; exhaust smoke at full throttle; a small burst at a pickup; the skid sound while a wheel scrubs. Nothing
/// happens while the game clock stands (paused, or under the fail panel).
/// </summary>
public sealed class CarEffects : Behaviour
{
    /// <summary>Downward speed, m/s, from which a landing counts as hard.</summary>
    public const float HardLandingSpeed = 3.5f;
    /// <summary>Seconds with every wheel off the ground before touching down counts as a landing.</summary>
    public const float AirborneToLand = 0.3f;
    /// <summary>A wheel this close above a water's level runs in it.</summary>
    public const float WetHeight = 0.35f;
    /// <summary>A floating deck this far above its water still churns it.</summary>
    public const float DeckOverWater = 3.5f;

    OffroadCarController? car;
    Rigidbody? body;
    GroundEffects? ground;
    AudioManager? audio;
    ParticleEmitter? dust, spray, exhaust, sparkle;
    AudioSource? skid, thump;
    readonly float[] owed = new float[GroundMarks.MaxRibbons];
    float airborne, fallSpeed, skidLevel, wheelWidth = 0.3f;
    bool bodyWet;
    Collider? lastDeck;
    bool lastDeckFloats;

    /// <summary>A hard landing, with its strength (0..1): the camera's jolt listens.</summary>
    public event Action<float>? HardLanding;

    protected override void Start()
    {
        car = GetComponent<OffroadCarController>();
        body = GetComponent<Rigidbody>();
        ground = GroundEffects.InScene();
        audio = AudioManager.Instance;
        var box = GetComponent<BoxCollider>();
        var size = box?.Size ?? new Vector3(2f, 1f, 4f);
        var centre = box?.Center ?? Vector3.Zero;
        dust = Emitter("Dust", 11);
        spray = Emitter("Spray", 12);
        Look(spray, new Color(0.86f, 0.9f, 0.94f, 0.8f), 0.22f, 1.8f, 1.3f, 9.81f * 0.7f, 0.3f);
        spray.Scatter = 0.5f;
        sparkle = Emitter("Sparkle", 13);
        sparkle.Scatter = 2.6f;
        exhaust = Emitter("Exhaust", 14);
        Look(exhaust, new Color(0.36f, 0.36f, 0.38f, 0.45f), 0.16f, 4.5f, 1.1f, -0.35f, 1.6f);
        exhaust.Speed = 1.6f;
        exhaust.Scatter = 0.25f;
        exhaust.Transform.LocalPosition = new Vector3(size.X * 0.3f, centre.Y - size.Y * 0.25f, centre.Z - size.Z * 0.5f - 0.05f);
        exhaust.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        if (car != null && car.Wheels.Length > 0 && car.Wheels[0].PhysicsWheel is WheelCollider w) wheelWidth = MathF.Max(0.2f, w.Radius * 0.6f);
        skid = GameObject.AddComponent<AudioSource>();
        skid.Clip = GameSounds.Get(GameSounds.Skid);
        skid.Loop = true;
        thump = GameObject.AddComponent<AudioSource>();
        thump.Clip = GameSounds.Get(GameSounds.LandingThump);
        Listen(GameObject.Find(GameHandler.ObjectName)?.GetComponent<GameHandler>()?.Events);
    }

    // A fall into water stops the game under the fail panel at once: the splash is made then, and stands under it.
    void Listen(RunEvents? run)
    {
        if (run == null) return;
        run.Fell += kind =>
        {
            if (kind == FailZoneKind.Water && !bodyWet) Splash(body?.Velocity ?? Vector3.Zero);
        };
        run.Revived += _ => LiftMarks();
        run.Righted += _ => LiftMarks();
    }

    void LiftMarks()
    {
        for (int i = 0; i < GroundMarks.MaxRibbons; i++) ground?.Marks?.Lift(i);
    }

    ParticleEmitter Emitter(string name, uint seed)
    {
        var go = new GameObject(name, Transform);
        var e = go.AddComponent<ParticleEmitter>();
        e.Seed = seed;
        return e;
    }

    static void Look(ParticleEmitter e, Color color, float size, float growth, float lifetime, float gravity, float drag)
    {
        e.Color = color;
        e.Size = size;
        e.Growth = growth;
        e.Lifetime = lifetime;
        e.Gravity = gravity;
        e.Drag = drag;
    }

    protected override void LateUpdate()
    {
        if (car == null || body == null || ground == null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            Quiet();
            return;
        }
        long start = Particles.CostStart();
        var velocity = body.Velocity;
        float speed = velocity.Length();
        bool grounded = false;
        float scrub = 0f;
        var wheels = car.Wheels;
        for (int i = 0; i < wheels.Length && i < GroundMarks.MaxRibbons; i++)
        {
            var wheel = wheels[i].PhysicsWheel;
            if (wheel == null || !wheel.GetGroundHit(out var hit))
            {
                ground.Marks?.Lift(i);
                continue;
            }
            grounded = true;
            scrub = MathF.Max(scrub, Wheel(i, hit, velocity, speed, dt));
        }
        Landing(grounded, velocity, dt);
        BodyInWater(velocity);
        exhaust!.Rate = car.CanControl && car.ThrottleInput > 0.95f ? 28f : 0f;
        Skid(scrub, dt);
        Particles.AddCost(start);
    }

    /// <summary>One grounded wheel's dust, spray and marks; returns how hard it scrubs (0..1).</summary>
    float Wheel(int i, in WheelHit hit, Vector3 velocity, float speed, float dt)
    {
        var marks = ground!.Marks;
        if (ground.WaterAt(hit.Point, out float level) && hit.Point.Y < level + WetHeight)
        {
            marks?.Lift(i);
            if (Owed(i, speed < 1f ? 0f : 10f + speed * 4f, dt) is int n and > 0)
            {
                var up = Vector3.UnitY * (1.2f + speed * 0.18f);
                spray!.Emit(new Vector3(hit.Point.X, level + 0.05f, hit.Point.Z), velocity * 0.35f + up + hit.SidewaysDir * (i % 2 == 0 ? -1.5f : 1.5f), n);
            }
            return 0f;
        }
        float mark = WheelDust.Mark(speed, hit.ForwardSlip, hit.SidewaysSlip);
        if (Floats(hit.Collider) && ground.WaterAt(hit.Point, out level) && hit.Point.Y - level < DeckOverWater)
        {
            marks?.Lift(i);
            Wash(i, hit, (BoxCollider)hit.Collider!, level, velocity, speed, dt);
            return mark;
        }
        // Loose ground gives dust and takes marks; boards and decks only sound.
        if (hit.Collider is not MeshCollider || !ground.DustAt(hit.Point, out var kind))
        {
            marks?.Lift(i);
            return mark;
        }
        float slip = WheelDust.Slip(hit.ForwardSlip, hit.SidewaysSlip);
        if (Owed(i, WheelDust.Rate(speed, slip) * kind.Motion.Amount, dt) is int count and > 0)
        {
            Throw(dust!, kind);
            var kick = Vector3.UnitY * kind.Motion.Lift - hit.SidewaysDir * (hit.SidewaysSlip * 1.5f) - hit.ForwardDir * (hit.ForwardSlip * 1.5f);
            dust!.Emit(hit.Point + hit.Normal * 0.1f, velocity * 0.25f + kick, count, kind.Motion.Opacity);
        }
        if (mark > 0f && marks != null) marks.Lay(i, hit.Point, hit.Normal, hit.SidewaysDir, wheelWidth, mark);
        else marks?.Lift(i);
        return mark;
    }

    /// <summary>True for a pontoon's deck: it bobs on the water.</summary>
    bool Floats(Collider? c)
    {
        if (c != lastDeck)
        {
            lastDeck = c;
            lastDeckFloats = c is BoxCollider && c.GetComponent<ShakingPlatform>() != null;
        }
        return lastDeckFloats;
    }

    /// <summary>A pontoon pressed into its water by the car: spray thrown up along the deck's side by this wheel, up
    /// past the deck's edge.</summary>
    void Wash(int i, in WheelHit hit, BoxCollider deck, float level, Vector3 velocity, float speed, float dt)
    {
        int n = Owed(i, 14f + speed * 5f, dt);
        if (n == 0) return;
        var across = deck.Transform.Right;
        float offset = Vector3.Dot(hit.Point - deck.Transform.Position, across);
        float half = deck.Size.X * 0.5f * deck.Transform.LossyScale.X;
        float side = offset >= 0f ? 1f : -1f;
        var edge = hit.Point + across * (side * half - offset + side * 0.25f);
        float rise = MathF.Max(0.5f, hit.Point.Y - level) + 0.9f;
        // Enough to clear the edge against the spray's pull down and its drag.
        float up = MathF.Sqrt(2f * spray!.Gravity * rise) * 1.15f;
        spray.Emit(new Vector3(edge.X, level + 0.05f, edge.Z), velocity * 0.3f + Vector3.UnitY * up + across * (side * 0.6f), n);
    }

    /// <summary>Whole particles due this frame at <paramref name="rate"/> a second, carrying the fraction over.</summary>
    int Owed(int i, float rate, float dt)
    {
        owed[i] += rate * dt;
        int n = (int)owed[i];
        owed[i] -= n;
        return n;
    }

    static void Throw(ParticleEmitter e, in DustKind kind)
    {
        var m = kind.Motion;
        Look(e, kind.Color, kind.Size, m.Growth, m.Lifetime, m.Gravity, m.Drag);
        e.Scatter = 0.5f + kind.Size * 0.6f;
    }

    void Landing(bool grounded, Vector3 velocity, float dt)
    {
        if (!grounded)
        {
            airborne += dt;
            fallSpeed = -velocity.Y;
            return;
        }
        bool landed = airborne >= AirborneToLand && fallSpeed >= HardLandingSpeed;
        airborne = 0f;
        if (!landed) return;
        float strength = Math.Clamp((fallSpeed - HardLandingSpeed) / 6f, 0f, 1f);
        var wheels = car!.Wheels;
        for (int i = 0; i < wheels.Length; i++)
        {
            if (wheels[i].PhysicsWheel is not WheelCollider w || !w.GetGroundHit(out var hit)) continue;
            if (hit.Collider is MeshCollider && ground!.DustAt(hit.Point, out var kind)) Throw(dust!, kind);
            else Look(dust!, DustKind.Plain.Color, 0.5f, 3f, 1.2f, 0.4f, 2f);
            dust!.Emit(hit.Point + Vector3.UnitY * 0.1f, velocity * 0.2f + Vector3.UnitY * 0.8f, 6 + (int)(strength * 10f), 0.8f);
        }
        Play(thump!, 0.45f + 0.55f * strength);
        HardLanding?.Invoke(strength);
    }

    void BodyInWater(Vector3 velocity)
    {
        bool wet = ground!.WaterAt(Transform.Position, out float level) && Transform.Position.Y < level + 0.3f;
        if (wet && !bodyWet) Splash(velocity);
        bodyWet = wet;
    }

    void Splash(Vector3 velocity)
    {
        bodyWet = true;
        float level = ground!.WaterAt(Transform.Position, out float surface) ? surface : Transform.Position.Y;
        var at = new Vector3(Transform.Position.X, level + 0.1f, Transform.Position.Z);
        spray!.Emit(at, new Vector3(velocity.X * 0.3f, 3.5f + MathF.Abs(velocity.Y) * 0.4f, velocity.Z * 0.3f), 70);
        Play(thump!, 0.8f);
    }

    /// <summary>A little burst where a pickup was taken, in its colour.</summary>
    public void PickupBurst(Vector3 at, Color color)
    {
        if (sparkle == null) return;
        Look(sparkle, color, 0.22f, 0.3f, 0.6f, 4f, 1.2f);
        sparkle.Emit(at, Vector3.UnitY * 2.2f, 16);
    }

    void Skid(float scrub, float dt)
    {
        skidLevel = MathX.Lerp(skidLevel, scrub, MathX.Clamp01(dt * 12f));
        if (skid == null) return;
        if (skidLevel < 0.04f)
        {
            if (skid.IsPlaying) skid.Stop();
            return;
        }
        skid.Volume = EffectsVolume() * MathF.Min(1f, skidLevel * 1.3f) * 0.7f;
        skid.Mute = audio?.SfxMute == true;
        skid.Pitch = 0.9f + skidLevel * 0.25f;
        if (!skid.IsPlaying) skid.Play();
    }

    void Quiet()
    {
        skidLevel = 0f;
        if (skid?.IsPlaying == true) skid.Stop();
        if (exhaust != null) exhaust.Rate = 0f;
    }

    void Play(AudioSource source, float level)
    {
        source.Volume = EffectsVolume() * level;
        source.Mute = audio?.SfxMute == true;
        source.Play();
    }

    float EffectsVolume() => audio?.SfxVolume ?? 1f;
}
