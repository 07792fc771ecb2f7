using System.Numerics;

namespace Backcountry.Engine.Tests;

/// <summary>A fresh engine with the physics system, scene builders for physics tests, and a clock that steps it.</summary>
public abstract class PhysicsTestBase : EngineTestBase
{
    protected PhysicsTestBase() => Runtime.AddSystem(new PhysicsSystem());

    /// <summary>Runs 1/60 s frames (fixed steps, triggers and all) for the given game seconds.</summary>
    protected void AdvanceWorld(double seconds) => AdvanceSeconds(seconds);

    /// <summary>A static height grid centred on the origin, <paramref name="size"/> metres across.</summary>
    protected static GameObject Terrain(float size, int cells, Func<float, float, float> height, string name = "Terrain") =>
        Build(() =>
        {
            var go = new GameObject(name);
            TerrainMesh.Build(size, cells, height, out var vertices, out var indices);
            go.AddComponent<MeshCollider>().SetMesh(vertices, indices);
            return go;
        });

    protected static GameObject FlatGround(float size = 200f) => Terrain(size, 20, static (_, _) => 0f, "Ground");

    /// <summary>A ground rising along +Z at <paramref name="degrees"/> from z = 0, flat before it.</summary>
    protected static GameObject Slope(float degrees, float size = 400f)
    {
        float tan = MathF.Tan(degrees * MathX.Deg2Rad);
        return Terrain(size, 80, (_, z) => MathF.Max(0f, z) * tan, "Slope");
    }

    protected static GameObject Box(Vector3 position, Vector3 size, float mass = 1f, bool dynamic = true, string name = "Box") =>
        Build(() =>
        {
            var go = new GameObject(name);
            go.Transform.Position = position;
            go.AddComponent<BoxCollider>().Size = size;
            if (dynamic) go.AddComponent<Rigidbody>().Mass = mass;
            return go;
        });

    /// <summary>A static trigger volume.</summary>
    protected static GameObject TriggerBox(Vector3 position, Vector3 size, string name = "Trigger", string tag = "Untagged") =>
        Build(() =>
        {
            var go = new GameObject(name) { Tag = tag };
            go.Transform.Position = position;
            var box = go.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = true;
            return go;
        });
}
