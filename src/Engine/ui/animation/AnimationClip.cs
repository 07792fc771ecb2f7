namespace Backcountry.Engine;

/// <summary>
/// A named set of keyframed curves (position, scale, rotation, alpha, colour) played by an <see cref="Animation"/>.
/// Its length is its last key unless set longer.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationBinding> bindings = new();
    float length;

    public AnimationClip(string name) => Name = name;

    public string Name { get; set; }

    public AnimationWrapMode WrapMode { get; set; } = AnimationWrapMode.Once;

    public IReadOnlyList<AnimationBinding> Bindings => bindings;

    /// <summary>Seconds from start to end.</summary>
    public float Length
    {
        get => length;
        set => length = MathF.Max(0f, value);
    }

    /// <summary>Adds a curve for a property of the object at <paramref name="path"/> below the animated one ("" for itself).</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        bindings.RemoveAll(b => b.Path == path && b.Property == property);
        bindings.Add(new AnimationBinding(path, property, curve));
        length = MathF.Max(length, curve.Length);
        return this;
    }
}
