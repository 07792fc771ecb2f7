/*
 * Holds the numeric limits for car files as two tables, each row pairing a field's name with a
 * getter and its lowest and highest value. CarData.Check runs the car table over the whole car and
 * hands the part table to the check of its parts list. Each row looks at one field alone, so rules
 * that join fields, such as colour names, stay in CarData.Check.
 */
namespace Backcountry;

/// <summary>What a car's numbers may be: wide enough for any car this game could have, narrow enough that the
/// physics stays sound (metres, kilograms, newtons, newton-metres, seconds, degrees).</summary>
internal static class CarDataRanges
{
    /// <summary>
    /// Minimums above zero also catch a number left at its default of 0. Radius and mass need them
    /// because CarRatings.PullOverWeight divides by both. A targetPosition within 0..1 keeps the
    /// resting wheel inside its travel: mount 0.5, travel 0.4 and target 0.5 give 0.5 - 0.4 * 0.5 =
    /// 0.3.
    /// </summary>
    public static readonly ContentRanges<CarData> Car = new()
    {
        { "pitchMultiplier", c => c.PitchMultiplier, 0.25f, 4f },
        { "handling.motorPower", c => c.Handling.MotorPower, 1f, 20000f },
        { "handling.steeringAngle", c => c.Handling.SteeringAngle, 1f, 59f },
        { "handling.brakingTorque", c => c.Handling.BrakingTorque, 0f, 50000f },
        { "handling.maxSpeed", c => c.Handling.MaxSpeed, 1f, 100f },
        { "body.mass", c => c.Body.Mass, 50f, 20000f },
        { "body.drag", c => c.Body.Drag, 0f, 10f },
        { "body.angularDrag", c => c.Body.AngularDrag, 0f, 20f },
        { "body.colliderSize", c => c.Body.ColliderSize, 0.1f, 20f },
        { "body.colliderCenter", c => c.Body.ColliderCenter, -10f, 10f },
        { "body.centerOfMass", c => c.Body.CenterOfMass, -10f, 10f },
        { "wheels.radius", c => c.Wheels.Radius, 0.1f, 3f },
        { "wheels.width", c => c.Wheels.Width, 0.05f, 2f },
        { "wheels.mass", c => c.Wheels.Mass, 1f, 1000f },
        { "wheels.halfTrack", c => c.Wheels.HalfTrack, 0.2f, 5f },
        { "wheels.frontOffset", c => c.Wheels.FrontOffset, -10f, 10f },
        { "wheels.rearOffset", c => c.Wheels.RearOffset, -10f, 10f },
        { "wheels.mountHeight", c => c.Wheels.MountHeight, -5f, 5f },
        { "wheels.suspensionDistance", c => c.Wheels.SuspensionDistance, 0.01f, 3f },
        { "wheels.spring", c => c.Wheels.Spring, 1f, 1_000_000f },
        { "wheels.damper", c => c.Wheels.Damper, 0f, 100_000f },
        { "wheels.targetPosition", c => c.Wheels.TargetPosition, 0f, 1f },
        { "wheels.forceAppPointDistance", c => c.Wheels.ForceAppPointDistance, -3f, 3f },
        { "wheels.forwardStiffness", c => c.Wheels.ForwardStiffness, 0.05f, 10f },
        { "wheels.sidewaysStiffness", c => c.Wheels.SidewaysStiffness, 0.05f, 10f },
        { "wheels.steeringSpeed", c => c.Wheels.SteeringSpeed, 1f, 2000f },
        { "garage.power", c => c.Garage.Power, 0, 10 },
        { "garage.maxSpeed", c => c.Garage.MaxSpeed, 0, 10 },
        { "garage.price", c => c.Garage.Price, 0, 10_000_000 },
        { "garage.coinIncome", c => c.Garage.CoinIncome, 1, 100 },
    };

    /// <summary>
    /// Applied to every part, so top and shift must be in range even on shapes that ignore them.
    /// Top scales the wedge's upper face: at width 2, 0.5 narrows it to 1 and 2 flares it to 4.
    /// </summary>
    public static readonly ContentRanges<CarPartData> Part = new()
    {
        { "size", p => p.Size, 0.001f, 20f },
        { "at", p => p.At, -20f, 20f },
        { "rot", p => p.Rot, -360f, 360f },
        { "top", p => p.Top, 0f, 2f },
        { "shift", p => p.Shift, -20f, 20f },
    };
}
