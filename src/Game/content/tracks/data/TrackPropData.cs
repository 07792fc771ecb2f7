using System.Numerics;

namespace Backcountry;

/// <summary>
/// A prop: a "lift", a bobbing "platform", a hanging "panel" the car can strike, a "spinner", or a "ramp" across the
/// road (its size: width, rise at its far end, length); placed on a route (start point, metres along, metres to the
/// right) or at a point, and set off by its cues.
/// </summary>
public sealed class TrackPropData
{
    public required string Kind;
    public required string Name;
    /// <summary>The start point whose route places the prop, or -1 to place it at <see cref="At"/>.</summary>
    public int Route = -1;
    public float Along;
    public float Side;
    public Vector2 At;
    /// <summary>Height of the prop's base above the ground (or above the route's road).</summary>
    public float Height;
    /// <summary>Degrees, added to the route's heading where the prop stands on a route.</summary>
    public float Heading;
    /// <summary>Width, height, length of the deck or panel, metres.</summary>
    public Vector3 Size = new(6f, 0.5f, 10f);
    public float LiftHeight;
    public float ShakingSpeed;
    public float ShakingHeight;
    public float PhaseOffset;
    /// <summary>A spinner's degrees per second.</summary>
    public float Speed = 10f;
    /// <summary>What sets it off; each cue calls one of its operations (a lift may be called up and back down).</summary>
    public List<TrackCueData> Cues = new();
    /// <summary>The maker's word on it, kept through every save; the game reads nothing from it.</summary>
    public string? Note;
}

/// <summary>What sets a prop off: "start" (the level's start) or "enter" (the car entering a volume this far along
/// the prop's route, or round the prop), and the prop's operation it calls.</summary>
public sealed class TrackCueData
{
    public required string When;
    public required string Operation;
    /// <summary>For "enter": metres along the prop's route of the volume's centre; the volume spans the road.</summary>
    public float Along;
    /// <summary>The maker's word on it, kept through every save; the game reads nothing from it.</summary>
    public string? Note;
}
