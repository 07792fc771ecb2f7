/*
 * Runs the game for 60 frames and copies its live scene into plain records for the comparison
 * programs. A handler on the quitting event does the reading, while the scene's objects can still
 * be found, and the result is returned once the run ends. Colliders are sorted into world solids
 * and car shapes, the latter expressed in the car body's space, and renderers are reduced to the
 * meshes chosen for the camera's position.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tools.Bare;

/// <summary>Runs the game headless on the proving ground with car 0 for a second and takes its content just before it
/// quits, when the car has settled and the chase camera has found its place.</summary>
public static class ProvingGroundCapture
{
    public static ProvingGroundContent Take()
    {
        // The process id keeps two captures running at once from sharing a data directory.
        string dataDir = Path.Combine(Path.GetTempPath(), $"bare-capture-{Environment.ProcessId}");
        ProvingGroundContent? content = null;
        void Grab() => content = Read();
        Application.Quitting += Grab;
        try
        {
            int code = GameLauncher.Run(new LaunchOptions { Headless = true, Scene = ProvingGroundScene.Name, Car = 0, Frames = 60, DataDir = dataDir, Seed = 1 });
            // A zero exit code alone is not enough: content stays null if the quitting handler
            // never completed a read.
            if (code != 0 || content == null) throw new InvalidOperationException($"the game's proving ground run failed (exit {code})");
        }
        finally
        {
            // The event is static, so the handler comes off even after a failure; otherwise a
            // later run would call it again.
            Application.Quitting -= Grab;
            // An IOException here, including one for a directory that was never made, must not
            // hide the capture's own outcome.
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
        return content;
    }

    static ProvingGroundContent Read()
    {
        // The collider may sit on the terrain object or on a direct child of it. Single throws on
        // none or several, so an ambiguous scene stops the capture.
        var ground = GameObject.FindObjectsOfType<MeshCollider>().Single(c => c.GameObject.Name == SceneTerrain.ObjectName || c.Transform.Parent?.GameObject.Name == SceneTerrain.ObjectName);
        var toWorld = ground.Transform.LocalToWorldMatrix;
        var vertices = ground.Vertices.Select(v => Vector3.Transform(v, toWorld)).ToArray();
        var body = GameObject.FindObjectsOfType<Rigidbody>().Single(r => !r.IsKinematic);
        var solids = new List<SolidPiece>();
        var carShapes = new List<SolidPiece>();
        // Scale is left out of the inverse, so shape and wheel offsets in the car's space keep
        // world lengths.
        Matrix4x4.Invert(Unscaled(body.Transform), out var toCar);
        foreach (var c in GameObject.FindObjectsOfType<Collider>())
        {
            // Mesh colliders are skipped here; the ground's triangles were taken above.
            if (c is MeshCollider) continue;
            bool onCar = c.AttachedRigidbody == body;
            var piece = Solid(c, onCar ? toCar : Matrix4x4.Identity);
            if (piece != null) (onCar ? carShapes : solids).Add(piece);
        }
        var wheels = GameObject.FindObjectsOfType<WheelCollider>().Select(w => new WheelPiece(
            Vector3.Transform(w.Transform.Position, toCar), w.Radius, w.SuspensionDistance,
            w.SuspensionSpring.Spring, w.SuspensionSpring.Damper, w.SuspensionSpring.TargetPosition)).ToList();
        var car = new CarPiece(body.Transform.Position, body.Transform.Rotation, body.Mass, body.CenterOfMass, carShapes, wheels);
        var cam = Camera.Main ?? throw new InvalidOperationException("the proving ground has no main camera");
        var draws = new List<DrawPiece>();
        foreach (var r in GameObject.FindObjectsOfType<MeshRenderer>())
        {
            // A renderer with no mesh at this distance, or with no material, is left out of the
            // draw list.
            if (Shown(r, cam.Transform.Position) is not { } mesh || r.Material is not { } m) continue;
            var texture = m.MainTexture ?? m.GetTexture(Material.DetailAlbedoMap);
            draws.Add(new DrawPiece(mesh, r.Transform.LocalToWorldMatrix, m.Color, texture, r.CastShadows));
        }
        var sun = GameObject.FindObjectOfType<Light>() ?? throw new InvalidOperationException("the proving ground has no sun");
        return new ProvingGroundContent
        {
            GroundVertices = vertices,
            GroundIndices = ground.Indices.ToArray(),
            Solids = solids,
            Car = car,
            Draws = draws,
            CameraPosition = cam.Transform.Position,
            CameraRotation = cam.Transform.Rotation,
            FieldOfView = cam.FieldOfView,
            Near = cam.NearClipPlane,
            Far = cam.FarClipPlane,
            ToSun = -sun.Transform.Forward,
            ShadowDistance = RenderSettings.ShadowDistance,
        };
    }

    /// <summary>The level of detail the game draws from <paramref name="eye"/>: the first whose reach takes in the
    /// mesh's bounds; none beyond the last.</summary>
    static Mesh? Shown(MeshRenderer r, Vector3 eye)
    {
        if (r.Lods is not { Length: > 0 } lods) return r.Mesh;
        var b = r.Bounds;
        // Distance from the eye to the nearest point of the bounds, zero inside. An eye 10 units
        // from the centre along X, with an extent of 4, gives 6.
        float d = Vector3.Max(Vector3.Abs(eye - b.Center) - b.Extents, Vector3.Zero).Length();
        // The first match wins, so the levels must run from shortest reach to longest.
        foreach (var lod in lods)
            if (d <= lod.MaxDistance) return lod.Mesh;
        return null;
    }

    static Matrix4x4 Unscaled(Transform t) => Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);

    /// <summary>A collider's shape with its pose carried into <paramref name="space"/>; scale is taken into its size.</summary>
    static SolidPiece? Solid(Collider c, Matrix4x4 space)
    {
        var t = c.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        // A sphere takes the largest axis scale: radius 0.5 under scale (1, 2, 3) becomes 1.5. A
        // capsule takes the larger of X and Z for its radius and Y for its height.
        var (kind, centre, size) = c switch
        {
            BoxCollider b => (SolidKind.Box, b.Center, b.Size * scale),
            SphereCollider s => (SolidKind.Sphere, s.Center, new Vector3(s.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 0f, 0f)),
            CapsuleCollider k => (SolidKind.Capsule, k.Center, new Vector3(k.Radius * MathF.Max(scale.X, scale.Z), k.Height * scale.Y, 0f)),
            _ => ((SolidKind?)null, Vector3.Zero, Vector3.Zero),
        };
        if (kind is not SolidKind k2) return null;
        // Row-vector order applies the leftmost matrix first: the local centre, then the
        // collider's pose, then the target space. The centre is multiplied by scale beforehand
        // because the pose carries none.
        var world = Matrix4x4.CreateTranslation(centre * scale) * Unscaled(t) * space;
        Matrix4x4.Decompose(world, out _, out var rotation, out var position);
        return new SolidPiece(k2, position, rotation, size, c.IsTrigger);
    }
}
