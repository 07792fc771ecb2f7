using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Keeps the car on the stand framed between the garage's panels and arrows: a car that reaches further from the
/// stand's axis than <see cref="FitRadius"/> would turn under them at the usual distance, so the orbit (its distance
/// and zoom range) steps back in proportion while that car is shown, and in again for a smaller one. A zoom the player
/// chose is kept in proportion.
/// </summary>
public sealed class ShowroomFraming : Behaviour
{
    /// <summary>Metres from the axis that a car may reach and still turn clear of the panels at the usual distance.</summary>
    public const float FitRadius = 2f;

    public OffroadCameraController? Orbit;
    public GameObject?[] Cars = [];
    /// <summary>Per car, how far the orbit stands back: 1 for a car that fits, more for a larger one.</summary>
    public float[] Scales = [];

    float applied = 1f;

    /// <summary>How far a car's meshes reach from the vertical axis through <paramref name="axis"/>, in metres.</summary>
    public static float Reach(GameObject car, Vector3 axis)
    {
        var parts = new List<MeshRenderer>();
        car.GetComponentsInChildren(parts, includeInactive: true);
        float reach = 0f;
        foreach (var part in parts)
        {
            if (part.Mesh == null) continue;
            var toWorld = part.Transform.LocalToWorldMatrix;
            foreach (var v in part.Mesh.Vertices)
            {
                var p = Vector3.Transform(v, toWorld) - axis;
                reach = MathF.Max(reach, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
            }
        }
        return reach;
    }

    /// <summary>How far the orbit stands back for a car of <paramref name="reach"/> metres.</summary>
    public static float ScaleFor(float reach) => MathF.Max(1f, reach / FitRadius);

    protected override void Update()
    {
        if (Orbit == null) return;
        for (int i = 0; i < Cars.Length && i < Scales.Length; i++)
        {
            if (Cars[i]?.ActiveSelf != true) continue;
            if (Scales[i] != applied)
            {
                float step = Scales[i] / applied;
                Orbit.DistanceCam *= step;
                Orbit.MinDistance *= step;
                Orbit.MaxDistance *= step;
                applied = Scales[i];
            }
            return;
        }
    }
}
