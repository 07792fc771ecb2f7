using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Backcountry.Tools.Bare;

/// <summary>
/// The plainest ray-cast car: each wheel casts one ray down the body's axis, a spring and damper push the body up at
/// the contact, and the tyre takes out the sideways and (braked) forward slip there, up to what the load allows.
/// </summary>
public sealed class BareCar
{
    const float Grip = 1.1f;
    /// <summary>Newtons the engine pushes with at full throttle, shared by the wheels on the ground.</summary>
    const float DriveForce = 2000f;
    readonly World world;
    readonly RigidBody body;
    readonly WheelPiece[] wheels;
    readonly JVector[] mounts;
    readonly float[] lastCompression;
    readonly JVector[] impulses, contacts;
    readonly bool[] grounded;
    readonly DynamicTree.RayCastFilterPre notSelf;

    public BareCar(World world, RigidBody body, CarPiece car)
    {
        this.world = world;
        this.body = body;
        wheels = car.Wheels.ToArray();
        // Mounts relative to the body's origin, which sits at the centre of mass.
        mounts = wheels.Select(w => BareWorld.J(w.Mount - car.CenterOfMass)).ToArray();
        lastCompression = new float[wheels.Length];
        impulses = new JVector[wheels.Length];
        contacts = new JVector[wheels.Length];
        grounded = new bool[wheels.Length];
        notSelf = proxy => proxy is RigidBodyShape s && s.RigidBody != body && s.RigidBody.Tag != TriggerFilter.TriggerTag;
    }

    /// <summary>One step's wheel forces: <paramref name="throttle"/> and <paramref name="brake"/> from 0 to 1.</summary>
    public void Step(float dt, float throttle, float brake)
    {
        var rotation = JMatrix.CreateFromQuaternion(body.Orientation);
        var down = JVector.Transform(-JVector.UnitY, rotation);
        // Every wheel reads the body as the step found it; the pushes go on together after.
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            grounded[i] = false;
            var origin = body.Position + JVector.Transform(mounts[i], rotation);
            float reach = w.Travel + w.Radius;
            if (!world.DynamicTree.RayCast(origin, down, reach, notSelf, null, out _, out _, out float lambda))
            {
                lastCompression[i] = 0f;
                continue;
            }
            float compression = reach - lambda;
            float rate = (compression - lastCompression[i]) / dt;
            lastCompression[i] = compression;
            float load = MathF.Max(0f, w.Spring * compression + w.Damper * rate);
            var contact = origin + down * lambda;
            var arm = contact - body.Position;
            var pointVelocity = body.Velocity + JVector.Cross(body.AngularVelocity, arm);
            var up = -down;
            var side = JVector.Transform(JVector.UnitX, rotation);
            var forward = JVector.Transform(JVector.UnitZ, rotation);
            // Enough to stop a quarter of the car's slip in one step, within the tyre's grip.
            float quarter = 0.25f * body.Mass;
            float limit = Grip * load * dt;
            float sideImpulse = Math.Clamp(-JVector.Dot(pointVelocity, side) * quarter, -limit, limit);
            float forwardImpulse = Math.Clamp(-JVector.Dot(pointVelocity, forward) * quarter * brake + throttle * DriveForce / wheels.Length * dt, -limit, limit);
            impulses[i] = up * (load * dt) + side * sideImpulse + forward * forwardImpulse;
            contacts[i] = contact;
            grounded[i] = true;
        }
        for (int i = 0; i < wheels.Length; i++)
            if (grounded[i]) body.ApplyImpulse(impulses[i], contacts[i]);
    }
}
