namespace Backcountry.Engine;

/// <summary>
/// What the scene's renderers hold, live or not: their meshes, their levels' meshes and their materials' textures.
/// A mesh or texture no renderer holds can never be drawn again by the scene, so its GPU copy may go.
/// </summary>
internal static class HeldResources
{
    static int stamp;

    /// <summary>Marks everything held with a new stamp (<see cref="Mesh.heldMark"/>, <see cref="Texture2D.heldMark"/>)
    /// and returns it; <paramref name="meshes"/> is how many meshes are held.</summary>
    public static int Mark(out int meshes)
    {
        int s = ++stamp;
        meshes = 0;
        var objects = Runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.destroyed) continue;
            var comps = go.components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is not MeshRenderer r || r.destroyed) continue;
                meshes += Hold(r.Mesh, s);
                if (r.Lods is { } lods)
                    foreach (var lod in lods) meshes += Hold(lod.Mesh, s) + Hold(lod.Caster, s);
                if (r.Material is { } m)
                {
                    Hold(m.Main.Texture, s);
                    Hold(m.DetailAlbedo.Texture, s);
                    Hold(m.DetailNormal.Texture, s);
                }
            }
        }
        return s;
    }

    /// <summary>1 when the mesh is held for the first time under this stamp.</summary>
    static int Hold(Mesh? mesh, int s)
    {
        if (mesh == null || mesh.heldMark == s) return 0;
        mesh.heldMark = s;
        return 1;
    }

    public static void Hold(Texture2D? texture, int s)
    {
        if (texture != null) texture.heldMark = s;
    }
}
