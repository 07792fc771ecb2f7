using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// A named object of the scene with a transform and components. Objects live in the current scene until destroyed
/// (at the end of the frame) or until the next scene load, unless marked to survive it.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new(4);
    bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroyed;
    internal bool destroyQueued;
    internal bool survivesSceneLoad;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>A physics/render layer number, 0..31; ray casts can filter by it.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform { GameObject = this };
        components.Add(Transform);
        Runtime.Register(this);
        activeInHierarchy = true;
        if (parent != null) Transform.SetParent(parent, worldPositionStays: false);
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed => destroyed || destroyQueued;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Raised when any object is shown or hidden by <see cref="SetActive"/> (for tools that follow a run).</summary>
    public static event Action<GameObject>? ActiveChanged;

    /// <summary>Shows or hides the object and its children; hidden objects get no callbacks and are not found.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        Runtime.RefreshActive(this);
        ActiveChanged?.Invoke(this);
    }

    internal bool ParentActive => Transform.Parent == null || Transform.Parent.GameObject.activeInHierarchy;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T { GameObject = this };
        components.Add(c);
        Runtime.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Calls the public or private instance method <paramref name="method"/> on every behaviour of this object
    /// that has one (no argument, or one argument given as <paramref name="argument"/>).</summary>
    public void SendMessage(string method, object? argument = null)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.destroyed) Messages.Send(b, method, argument);
    }

    public override string ToString() => Name;

    // ---- lookups over the scene ----

    /// <summary>The first active object with this name, or with this path of names ("Block/Stars/star1").</summary>
    public static GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        string first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var go in Runtime.Objects)
        {
            if (!go.activeInHierarchy || go.IsDestroyed || go.Name != first) continue;
            if (slash < 0) return go;
            var t = go.Transform.Find(nameOrPath[(slash + 1)..]);
            if (t != null && t.GameObject.activeInHierarchy) return t.GameObject;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in Runtime.Objects)
            if (go.activeInHierarchy && !go.IsDestroyed && go.Tag == tag) return go;
        return null;
    }

    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in Runtime.Objects)
            if (go.activeInHierarchy && !go.IsDestroyed && go.Tag == tag) list.Add(go);
        return list;
    }

    /// <summary>The first enabled component of type <typeparamref name="T"/> on an active object.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in Runtime.Objects)
        {
            if (!go.activeInHierarchy || go.IsDestroyed) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed && c.Enabled) return t;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in Runtime.Objects)
        {
            if (!go.activeInHierarchy || go.IsDestroyed) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed && c.Enabled) list.Add(t);
        }
        return list;
    }

    /// <summary>Creates an object from the asset registered at <paramref name="assetPath"/> ("cars/car0"); its
    /// components awake once it is placed. Null, with an error line, for an unknown asset.</summary>
    public static GameObject? Instantiate(string assetPath, Vector3 position, Quaternion rotation) =>
        Assets.Instantiate(assetPath, position, rotation);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? go)
    {
        if (go != null) Runtime.QueueDestroy(go);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component != null && component is not Backcountry.Engine.Transform) Runtime.QueueDestroy(component);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        go.Transform.Root.GameObject.survivesSceneLoad = true;
    }
}
