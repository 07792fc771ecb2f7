using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Draws a mesh with a material at its object's transform. It is culled against every enabled camera's view; when it
/// comes into or goes out of all of them, the object's behaviours get OnBecameVisible / OnBecameInvisible (in the
/// headless host too).
/// </summary>
public sealed class MeshRenderer : Component
{
    Mesh? mesh;
    int cachedTransformVersion = -1;
    int cachedMeshVersion = -1;
    Mesh? cachedMesh;
    Bounds worldBounds;
    Matrix4x4 localToWorld;
    Matrix4x4 normalToWorld;
    // The moving body the object rides on, if any, looked up again when the object or the world's bodies change.
    BodyLink? carrier;
    int carrierTransformVersion = -1;
    int carrierBodiesChanged = -1;

    internal bool visible;
    internal int registryIndex = -1;
    internal float sortKey;
    internal int drawVariant;
    internal Mesh? drawMesh;
    internal Mesh? shadowMesh;
    // Placement when the shadow map was last drawn, for moving objects in a frame that reads that map.
    internal Matrix4x4 shadowPoseWhenDrawn;
    internal int shadowPoseStamp = -1;

    public Mesh? Mesh
    {
        get => mesh;
        set => mesh = value;
    }

    /// <summary>The material, shared with every other renderer that uses it.</summary>
    public Material? Material { get; set; }

    /// <summary>The same material as <see cref="Material"/>: materials are shared.</summary>
    public Material? SharedMaterial
    {
        get => Material;
        set => Material = value;
    }

    /// <summary>Coarser stand-ins by distance, nearest first; the first whose distance covers the camera is drawn, and
    /// nothing beyond the last. Null: always <see cref="Mesh"/>. Bounds and visibility always come from
    /// <see cref="Mesh"/>.</summary>
    public MeshLod[]? Lods { get; set; }

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>True while some enabled camera sees the renderer's bounds (as of the last frame).</summary>
    public bool IsVisible => visible;

    /// <summary>World-space box around the mesh at the object's current placement.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return worldBounds;
        }
    }

    internal Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>Where the mesh is drawn this frame: on a moving body, between the body's last two steps (see
    /// <see cref="Physics.Interpolation"/>).</summary>
    internal Matrix4x4 DrawMatrix
    {
        get
        {
            var model = LocalToWorld;
            var link = Carrier();
            return link == null ? model : model * link.Poses.Correction(link.Transform);
        }
    }

    /// <summary>Turns the mesh's normals as drawn this frame (the inverse transpose of <see cref="DrawMatrix"/>, kept
    /// while the object stands still).</summary>
    internal Matrix4x4 DrawNormalMatrix
    {
        get
        {
            Refresh();
            var link = Carrier();
            // The carrying correction only turns and moves, so it turns normals as it turns the mesh.
            return link == null ? normalToWorld : normalToWorld * link.Poses.Correction(link.Transform);
        }
    }

    BodyLink? Carrier()
    {
        if (Transform.Version != carrierTransformVersion || PhysicsWorld.BodiesChanged != carrierBodiesChanged)
        {
            carrierTransformVersion = Transform.Version;
            carrierBodiesChanged = PhysicsWorld.BodiesChanged;
            carrier = Collider.FindRigidbody(Transform)?.Link;
        }
        return carrier;
    }

    /// <summary>The mesh to draw for an eye at <paramref name="eye"/>, or null when it is beyond every level.</summary>
    internal Mesh? MeshFor(Vector3 eye)
    {
        var lods = Lods;
        if (lods == null || lods.Length == 0) return mesh;
        int level = LevelFor(lods, eye);
        return level < lods.Length ? lods[level].Mesh : null;
    }

    /// <summary>The mesh the sun's map draws for an eye at <paramref name="eye"/>: what the level the eye sees casts, or
    /// null.</summary>
    internal Mesh? CasterFor(Vector3 eye)
    {
        var lods = Lods;
        if (lods == null || lods.Length == 0) return mesh;
        int level = LevelFor(lods, eye);
        return level < lods.Length ? lods[level].Caster : null;
    }

    /// <summary>The first level whose distance covers the eye, or the count of levels when none does.</summary>
    int LevelFor(MeshLod[] lods, Vector3 eye)
    {
        float d2 = Bounds.SqrDistance(eye);
        int level = 0;
        while (level < lods.Length && d2 > lods[level].MaxDistance * lods[level].MaxDistance) level++;
        return level;
    }

    void Refresh()
    {
        int tv = Transform.Version;
        int mv = mesh?.Version ?? -1;
        if (tv == cachedTransformVersion && mv == cachedMeshVersion && mesh == cachedMesh) return;
        cachedTransformVersion = tv;
        cachedMeshVersion = mv;
        cachedMesh = mesh;
        localToWorld = Transform.LocalToWorldMatrix;
        normalToWorld = Matrix4x4.Invert(localToWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : localToWorld;
        worldBounds = mesh == null ? new Bounds(localToWorld.Translation, Vector3.Zero) : mesh.Bounds.Transformed(localToWorld);
    }

    protected internal override void OnDestroy()
    {
        if (mesh != null || Lods != null) RenderWorld.RenderersGone++;
    }

    protected internal override void OnEnable()
    {
        registryIndex = RenderWorld.Renderers.Count;
        RenderWorld.Renderers.Add(this);
    }

    protected internal override void OnDisable()
    {
        var list = RenderWorld.Renderers;
        int i = registryIndex;
        if (i >= 0 && i < list.Count && list[i] == this)
        {
            // Swap-remove keeps unregistering O(1) with thousands of pickups.
            var last = list[^1];
            list[i] = last;
            last.registryIndex = i;
            list.RemoveAt(list.Count - 1);
        }
        registryIndex = -1;
        if (visible) Visibility.Change(this, false);
    }
}
