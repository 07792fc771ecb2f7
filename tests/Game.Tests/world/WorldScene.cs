using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.World;

/// <summary>Pieces for the level world's tests: a camera looking down +Z from the origin, a weightless body that
/// stands in for the car (or an "Item"), and trigger volumes.</summary>
internal static class WorldScene
{
    public static Camera Camera()
    {
        var cam = new GameObject(Engine.Camera.MainCameraName);
        return cam.AddComponent<Camera>();
    }

    /// <summary>A 1 m box body tagged <paramref name="tag"/>, floating where it is put.</summary>
    public static GameObject Body(string tag, Vector3 at, Vector3? eulerAngles = null)
    {
        var go = new GameObject(tag == CarBuilder.PlayerTag ? "car" : "item") { Tag = tag };
        go.Transform.Position = at;
        go.Transform.EulerAngles = eulerAngles ?? Vector3.Zero;
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        go.AddComponent<Rigidbody>().UseGravity = false;
        return go;
    }

    /// <summary>A 2 m trigger box tagged <paramref name="tag"/>.</summary>
    public static GameObject Volume(string name, string tag, Vector3 at, Transform? parent = null)
    {
        var go = new GameObject(name, parent) { Tag = tag };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f);
        box.IsTrigger = true;
        return go;
    }

    /// <summary>Puts the body inside <paramref name="volume"/> and runs a few frames so the physics sees it enter.</summary>
    public static void Enter(GameLoop loop, GameObject body, GameObject volume)
    {
        body.Transform.Position = volume.Transform.Position;
        loop.Run(4);
    }

    public static float Heading(Transform t) => MathX.Wrap360(t.EulerAngles.Y);
}
