using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>What the proving ground's cars touch besides the ground: the ramp, the gate posts, and a trigger volume over
/// the pond (the coins bring their own).</summary>
public static class ProvingGroundPhysics
{
    public static void Build()
    {
        if (GameObject.Find("Props/Ramp") is { } ramp) ramp.AddComponent<BoxCollider>().Size = new Vector3(6f, 1f, 12f);
        foreach (var post in Children("Props", "Gate post"))
        {
            var c = post.AddComponent<CapsuleCollider>();
            c.Radius = 0.18f;
            c.Height = 4f;
        }
        var pond = new GameObject("Pond");
        float y = ProvingGroundTerrain.WaterLevel;
        pond.Transform.Position = new Vector3(ProvingGroundTerrain.PondCentre.X, y - 1.5f, ProvingGroundTerrain.PondCentre.Y);
        var water = pond.AddComponent<BoxCollider>();
        water.Size = new Vector3(ProvingGroundTerrain.PondRadius * 1.6f, 3f, ProvingGroundTerrain.PondRadius * 1.6f);
        water.IsTrigger = true;
    }

    static IEnumerable<GameObject> Children(string parent, string name)
    {
        var root = GameObject.Find(parent);
        if (root == null) yield break;
        foreach (var child in root.Transform.Children)
            if (child.GameObject.Name == name) yield return child.GameObject;
    }
}
