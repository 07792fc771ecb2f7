using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The low-poly shapes cars are made of: the body parts of a data file, and the wheel whose model the rig sizes.</summary>
public static class CarMeshes
{
    /// <summary>Radius of the wheel model at scale 1; the physics wheel's radius is this times the model's radius scale.</summary>
    public const float WheelModelRadius = SuspensionOffroadCar.PhysicsRadiusPerScale;

    static readonly Mesh unitCylinder = MeshBuilder.Cylinder(0.5f, 1f, 14);
    static readonly Mesh unitSphere = MeshBuilder.Sphere(0.5f, 12, 8);
    static readonly Mesh unitBox = MeshBuilder.Box(Vector3.One);

    /// <summary>A part as a white mesh and where it sits in the car: sized, turned by its rotation, moved to its place.
    /// Cylinders lie along x.</summary>
    public static (Mesh Mesh, Matrix4x4 Placement) Part(CarPartData part)
    {
        var place = Matrix4x4.CreateFromQuaternion(MathX.FromEuler(part.Rot)) * Matrix4x4.CreateTranslation(part.At);
        return part.Shape switch
        {
            "wedge" => (Wedge(part.Size, part.Top, part.Shift), place),
            "cylinder" => (unitCylinder, Matrix4x4.CreateScale(part.Size.Y, part.Size.X, part.Size.Z) *
                                         Matrix4x4.CreateRotationZ(MathF.PI / 2f) * place),
            "sphere" => (unitSphere, Matrix4x4.CreateScale(part.Size) * place),
            _ => (unitBox, Matrix4x4.CreateScale(part.Size) * place),
        };
    }

    /// <summary>A box whose top face is narrowed to <paramref name="top"/> shares of the bottom and slid forward by
    /// <paramref name="shift"/>: bonnets, cabins with raked screens, flared flanks.</summary>
    public static Mesh Wedge(Vector3 size, Vector2 top, float shift)
    {
        var h = size * 0.5f;
        Vector3 B(float sx, float sz) => new(sx * h.X, -h.Y, sz * h.Z);
        Vector3 T(float sx, float sz) => new(sx * h.X * top.X, h.Y, sz * h.Z * top.Y + shift);
        var faces = new (Vector3, Vector3, Vector3, Vector3)[]
        {
            (T(-1, -1), T(1, -1), T(1, 1), T(-1, 1)),     // top
            (B(-1, 1), B(1, 1), B(1, -1), B(-1, -1)),     // bottom
            (B(-1, 1), T(-1, 1), T(1, 1), B(1, 1)),       // front
            (B(1, -1), T(1, -1), T(-1, -1), B(-1, -1)),   // back
            (B(1, 1), T(1, 1), T(1, -1), B(1, -1)),       // right
            (B(-1, -1), T(-1, -1), T(-1, 1), B(-1, 1)),   // left
        };
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var (a, b, c, d) in faces)
        {
            var n = Vector3.Cross(c - a, b - a);
            if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(d - b, a - b);
            n = Vector3.Normalize(n);
            // Outward: away from the box's centre.
            if (Vector3.Dot(n, (a + b + c + d) * 0.25f) < 0f) n = -n;
            int s = vertices.Count;
            vertices.AddRange([a, b, c, d]);
            normals.AddRange([n, n, n, n]);
            AddOutward(indices, vertices, n, s, s + 1, s + 2);
            AddOutward(indices, vertices, n, s, s + 2, s + 3);
        }
        var colours = Enumerable.Repeat(Color.White, vertices.Count).ToArray();
        return new Mesh("wedge", vertices.ToArray(), indices.ToArray(), normals.ToArray(), new Vector2[vertices.Count], colours);
    }

    /// <summary>The wheel model at scale 1: tyre, rim and spokes around the z axis, radius 0.4 and width 1, so that
    /// its scale is (radius / 0.4, radius / 0.4, width).</summary>
    public static Mesh Wheel(Color tyre, Color rim)
    {
        var alongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshBuilder.Cylinder(WheelModelRadius, 1f, 14), alongZ, tyre),
            (MeshBuilder.Cylinder(WheelModelRadius * 0.6f, 1.04f, 10), alongZ, rim),
        };
        // Spokes across the rim, so the wheel is seen to turn.
        var spoke = MeshBuilder.Box(new Vector3(WheelModelRadius * 1.5f, 0.07f, 1.08f));
        for (int i = 0; i < 3; i++) parts.Add((spoke, Matrix4x4.CreateRotationZ(i * MathF.PI / 3f), tyre));
        return MeshBuilder.Combine(parts, "wheel");
    }

    static void AddOutward(List<int> indices, List<Vector3> v, Vector3 n, int a, int b, int c)
    {
        var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (Vector3.Dot(face, n) < 0f) (b, c) = (c, b);
        indices.AddRange([a, b, c]);
    }
}
