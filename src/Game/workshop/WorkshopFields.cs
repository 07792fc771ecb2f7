/*
 * Turns the workshop's current pick into a list of editable values for the side panel. The switch
 * on the pick's kind finds the data object, and helpers shared between kinds append the common
 * fields before any special ones. Each field holds a pair of closures over the live track data, so
 * reading shows the present value and setting writes straight into the track. Stepping and
 * clamping happen in WorkshopField.Nudge, which uses the step and bounds given here. Indexes and
 * lengths are taken when the list is built, so build it again after the selection or a route
 * changes.
 */
using System.Numerics;

namespace Backcountry;

/// <summary>The values of each kind of thing the side panel edits, as the track's data holds them, each with a step
/// and the bounds the track check allows: where it lies (metres along and aside, or x and z), its height, and what its
/// kind has besides (a coin group's count, spacing and shape, a fuel can's amount, a prop's sizes, heading, motion and
/// the places along its route its cues wait at).</summary>
public static class WorkshopFields
{
    /// <summary>
    /// A choice field's value is an index into this array, so the order here is the order presses
    /// step through.
    /// </summary>
    static readonly string[] shapes = Enum.GetNames<PickupGroupShape>().Select(n => n.ToLowerInvariant()).ToArray();

    /// <param name="length">The metres of the picked thing's route, which bound how far along it may lie.</param>
    public static List<WorkshopField> For(TrackData track, WorkshopPick pick, float length)
    {
        // Read before the switch, so the pick's route must be a valid index for every kind, props
        // included.
        var s = track.StartPoints[pick.Route];
        var fields = new List<WorkshopField>();
        switch (pick.Kind)
        {
            case WorkshopPickKind.Coins:
                var c = s.Coins[pick.Index];
                Spot(fields, c, length);
                fields.Add(new WorkshopField { Key = "count", Get = () => c.Count, Set = v => c.Count = (int)v, Step = 1f, Min = 1f, Max = 20f });
                fields.Add(new WorkshopField { Key = "spacing", Get = () => c.Spacing, Set = v => c.Spacing = v, Min = 0.5f, Max = 20f });
                // A shape name not in the list gives -1, which reads as index 0. The data keeps
                // its name until a press; one step forward then writes shapes[1].
                fields.Add(new WorkshopField
                {
                    Key = "shape", Choices = shapes, Step = 1f,
                    Get = () => Math.Max(0, Array.IndexOf(shapes, c.Shape.ToLowerInvariant())),
                    Set = v => c.Shape = shapes[(int)v],
                });
                break;
            case WorkshopPickKind.Fuel:
                var f = s.Fuel[pick.Index];
                Spot(fields, f, length);
                // Presses land on multiples of five: from 12, one step up gives 17 / 5 = 3.4,
                // rounded to 3, so 15.
                fields.Add(new WorkshopField { Key = "amount (0: standard)", Get = () => f.Amount, Set = v => f.Amount = (int)v, Step = 5f, Min = 0f, Max = 100f });
                break;
            case WorkshopPickKind.Gem: Spot(fields, s.Gems[pick.Index], length); break;
            case WorkshopPickKind.Checkpoint:
                // Checkpoints are plain numbers in a list, so the field must write back through
                // the slot's index.
                int i = pick.Index;
                fields.Add(new WorkshopField { Key = "along", Get = () => s.Checkpoints[i], Set = v => s.Checkpoints[i] = v, Min = 0f, Max = length });
                break;
            case WorkshopPickKind.Prop: Prop(fields, track, track.Props[pick.Index]); break;
            // The gate and the finish have no position of their own here: editing them moves the
            // route's first or last point.
            case WorkshopPickKind.StartGate: Point(fields, s.Route, 0); break;
            case WorkshopPickKind.Finish: Point(fields, s.Route, s.Route.Count - 1); break;
            default: Point(fields, s.Route, pick.Index); break;
        }
        return fields;
    }

    /// <summary>
    /// The clamp comes after rounding to the step, so on a route of 123.3 m a press from 123 stops
    /// at 123.3, and one back returns to 123.
    /// </summary>
    static void Spot(List<WorkshopField> fields, TrackSpotData spot, float length)
    {
        fields.Add(new WorkshopField { Key = "along", Get = () => spot.Along, Set = v => spot.Along = v, Min = 0f, Max = length });
        fields.Add(new WorkshopField { Key = "aside", Get = () => spot.Side, Set = v => spot.Side = v, Min = -TrackPickups.MaxOffRoad, Max = TrackPickups.MaxOffRoad });
        fields.Add(new WorkshopField { Key = "height", Get = () => spot.Height, Set = v => spot.Height = v, Step = 0.1f, Min = 0.2f, Max = 20f });
    }

    /// <summary>
    /// Vector2 is a value type, so the whole point is replaced in the list. Its Y holds the
    /// ground's z.
    /// </summary>
    static void Point(List<WorkshopField> fields, List<Vector2> route, int i)
    {
        fields.Add(new WorkshopField { Key = "x", Get = () => route[i].X, Set = v => route[i] = route[i] with { X = v } });
        fields.Add(new WorkshopField { Key = "z", Get = () => route[i].Y, Set = v => route[i] = route[i] with { Y = v } });
    }

    static void Prop(List<WorkshopField> fields, TrackData track, TrackPropData p)
    {
        // Measured on the prop's own route, which need not be the picked one. A negative route
        // means the prop stands free at its x and z.
        float length = p.Route >= 0 ? new TrackRoute(track.StartPoints[p.Route].Route).Length : 0f;
        if (p.Route >= 0)
        {
            fields.Add(new WorkshopField { Key = "along", Get = () => p.Along, Set = v => p.Along = v, Min = 0f, Max = length });
            if (p.Kind is not ("lift" or "ramp"))
                fields.Add(new WorkshopField { Key = "aside", Get = () => p.Side, Set = v => p.Side = v, Min = -200f, Max = 200f });
        }
        else
        {
            fields.Add(new WorkshopField { Key = "x", Get = () => p.At.X, Set = v => p.At = p.At with { X = v } });
            fields.Add(new WorkshopField { Key = "z", Get = () => p.At.Y, Set = v => p.At = p.At with { Y = v } });
        }
        fields.Add(new WorkshopField { Key = "height", Get = () => p.Height, Set = v => p.Height = v, Step = 0.1f, Min = -50f, Max = 50f });
        fields.Add(new WorkshopField { Key = "heading", Get = () => p.Heading, Set = v => p.Heading = v, Step = 5f, Min = -360f, Max = 360f });
        if (p.Kind != "spinner")
        {
            fields.Add(new WorkshopField { Key = "width", Get = () => p.Size.X, Set = v => p.Size = p.Size with { X = v }, Min = 0.5f, Max = 100f });
            // Ramps keep their rise in the same Size.Y that other kinds use for thickness.
            fields.Add(new WorkshopField { Key = p.Kind == "ramp" ? "rise" : "thickness", Get = () => p.Size.Y, Set = v => p.Size = p.Size with { Y = v }, Step = 0.1f, Min = 0.1f, Max = 100f });
            fields.Add(new WorkshopField { Key = "length", Get = () => p.Size.Z, Set = v => p.Size = p.Size with { Z = v }, Min = 0.5f, Max = 100f });
        }
        switch (p.Kind)
        {
            case "lift":
                fields.Add(new WorkshopField { Key = "lift height", Get = () => p.LiftHeight, Set = v => p.LiftHeight = v, Step = 0.05f, Min = 0.05f, Max = 50f });
                break;
            case "platform":
                fields.Add(new WorkshopField { Key = "bob speed", Get = () => p.ShakingSpeed, Set = v => p.ShakingSpeed = v, Step = 0.1f, Min = 0.1f, Max = 10f });
                fields.Add(new WorkshopField { Key = "bob height", Get = () => p.ShakingHeight, Set = v => p.ShakingHeight = v, Step = 0.1f, Min = 0.1f, Max = 20f });
                // Stops at 0 and 1 rather than coming round, as Wraps is not set.
                fields.Add(new WorkshopField { Key = "phase", Get = () => p.PhaseOffset, Set = v => p.PhaseOffset = v, Step = 0.05f, Min = 0f, Max = 1f });
                break;
            case "spinner":
                fields.Add(new WorkshopField { Key = "turn speed", Get = () => p.Speed, Set = v => p.Speed = v, Step = 5f, Min = -720f, Max = 720f });
                break;
        }
        if (p.Route < 0) return;
        // Each pass has its own cue variable, so every closure edits its own cue; several "enter"
        // cues give several fields with the same key, in list order.
        foreach (var cue in p.Cues)
            if (cue.When == "enter")
                fields.Add(new WorkshopField { Key = "cue along", Get = () => cue.Along, Set = v => cue.Along = v, Min = 0f, Max = length });
    }
}
