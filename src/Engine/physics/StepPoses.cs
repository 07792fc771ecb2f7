using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Where a moving body's object stood after each of the last two physics steps, and where it is drawn in between:
/// steps come at 50 a second and frames at the display's rate, so a body drawn where the last step left it would
/// judder. It is drawn on the way from the step before to the last step, as far as the time since that step goes; the
/// physics and everything game code reads stay at the last step.
/// </summary>
internal sealed class StepPoses
{
    Vector3 fromPosition, toPosition, drawnPosition;
    Quaternion fromRotation = Quaternion.Identity, toRotation = Quaternion.Identity, turn = Quaternion.Identity;
    Matrix4x4 correction = Matrix4x4.Identity;
    int drawnFrame = -1;
    int drawnVersion = -1;
    int heldVersion = -1;
    bool between;

    /// <summary>The object stands still here (placed by game code, asleep, or new): nothing to draw in between.</summary>
    public void Hold(Transform t)
    {
        fromPosition = toPosition = t.Position;
        fromRotation = toRotation = t.Rotation;
        heldVersion = t.Version;
        drawnFrame = -1;
    }

    /// <summary>A step left the object at (<paramref name="position"/>, <paramref name="rotation"/>).</summary>
    public void Stepped(Vector3 position, Quaternion rotation, int version)
    {
        fromPosition = toPosition;
        fromRotation = toRotation;
        toPosition = position;
        toRotation = rotation;
        heldVersion = version;
        drawnFrame = -1;
    }

    /// <summary>What carries the object's pose at the last step to its drawn pose this frame (row vectors: v * M);
    /// identity when it is not drawn in between (interpolation off, or game code moved it since the step).</summary>
    public ref readonly Matrix4x4 Correction(Transform t)
    {
        Update(t);
        return ref correction;
    }

    /// <summary>Carries a world pose of the object (or of something it carries) at the last step to where it is drawn.</summary>
    public (Vector3 Position, Quaternion Rotation) Carry(Transform t, Vector3 position, Quaternion rotation)
    {
        Update(t);
        if (!between) return (position, rotation);
        return (drawnPosition + Vector3.Transform(position - toPosition, turn), Quaternion.Normalize(turn * rotation));
    }

    void Update(Transform t)
    {
        if (drawnFrame == Time.FrameCount && drawnVersion == t.Version) return;
        drawnFrame = Time.FrameCount;
        drawnVersion = t.Version;
        between = Physics.Interpolation && t.Version == heldVersion && (fromPosition != toPosition || fromRotation != toRotation);
        if (!between)
        {
            correction = Matrix4x4.Identity;
            return;
        }
        // The time since the last step, as a share of a step.
        float share = Math.Clamp((float)(Time.fixedAccumulator / Time.FixedDeltaTime), 0f, 1f);
        drawnPosition = Vector3.Lerp(fromPosition, toPosition, share);
        var drawnRotation = Quaternion.Slerp(fromRotation, toRotation, share);
        turn = Quaternion.Normalize(drawnRotation * Quaternion.Inverse(toRotation));
        correction = Matrix4x4.CreateTranslation(-toPosition) * Matrix4x4.CreateFromQuaternion(turn) *
                     Matrix4x4.CreateTranslation(drawnPosition);
    }
}
