using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Plays animation clips on its object by name, one at a time, on the game clock (or the real one with
/// <see cref="UseUnscaledTime"/>). The engine samples playing clips once per frame after the late updates; a clip
/// that ends leaves its last values in place.
/// </summary>
public sealed class Animation : Behaviour
{
    static readonly List<Animation> playing = new();

    readonly Dictionary<string, AnimationClip> clips = new();
    readonly List<(Transform? Target, AnimationBinding Binding)> targets = new();
    AnimationClip? current;
    float time;

    /// <summary>The clip played when the object is enabled with <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Run on real time, so the clip plays while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Playback speed; 1 is as keyed.</summary>
    public float Speed { get; set; } = 1f;

    public bool IsPlaying => current != null;

    /// <summary>The clip playing now, or null.</summary>
    public AnimationClip? CurrentClip => current;

    /// <summary>Seconds into the playing clip.</summary>
    public float CurrentTime => time;

    public int ClipCount => clips.Count;

    public bool IsPlayingClip(string name) => current != null && clips.TryGetValue(name, out var c) && c == current;

    /// <summary>Adds a clip under a name; a clip already under that name is replaced.</summary>
    public void AddClip(AnimationClip clip, string name) => clips[name] = clip;

    public void AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    public void RemoveClip(string name)
    {
        if (clips.TryGetValue(name, out var clip) && clip == current) Stop();
        clips.Remove(name);
    }

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => Clip != null && Begin(Clip);

    /// <summary>Plays the clip of that name from its start; false (and a warning) when there is none.</summary>
    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            if (Clip?.Name == name) clip = Clip;
            else
            {
                Log.Warning($"animation '{name}' not found on '{GameObject.Name}'");
                return false;
            }
        }
        return Begin(clip);
    }

    /// <summary>Stops where it is, leaving the current values in place.</summary>
    public void Stop()
    {
        if (current == null) return;
        current = null;
        playing.Remove(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && Clip != null) Begin(Clip);
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Advances every playing clip by one frame.</summary>
    internal static void AdvanceAll()
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (i >= playing.Count) continue;
            playing[i].Advance();
        }
    }

    internal static void ClearAll() => playing.Clear();

    bool Begin(AnimationClip clip)
    {
        if (!IsActiveAndEnabled) return false;
        if (current == null) playing.Add(this);
        current = clip;
        time = 0f;
        Resolve(clip);
        Apply(0f);
        return true;
    }

    void Advance()
    {
        var clip = current!;
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        time += dt * Speed;
        float length = clip.Length;
        if (clip.WrapMode == AnimationWrapMode.Once || length <= 0f)
        {
            if (time >= length)
            {
                Apply(length);
                Stop();
                return;
            }
            Apply(time);
            return;
        }
        if (clip.WrapMode == AnimationWrapMode.Loop) Apply(time % length);
        else
        {
            float phase = time % (2f * length);
            Apply(phase <= length ? phase : 2f * length - phase);
        }
    }

    void Resolve(AnimationClip clip)
    {
        targets.Clear();
        foreach (var binding in clip.Bindings)
        {
            var target = binding.Path.Length == 0 ? Transform : Transform.Find(binding.Path);
            targets.Add((target, binding));
        }
    }

    void Apply(float at)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var (target, binding) = targets[i];
            if (target == null || target.GameObject.IsDestroyed) continue;
            Set(target, binding.Property, binding.Curve.Evaluate(at));
        }
    }

    static void Set(Transform t, AnimatedProperty property, float v)
    {
        switch (property)
        {
            case <= AnimatedProperty.LocalPositionZ:
                t.LocalPosition = With(t.LocalPosition, property - AnimatedProperty.LocalPositionX, v);
                break;
            case <= AnimatedProperty.LocalScaleZ:
                t.LocalScale = With(t.LocalScale, property - AnimatedProperty.LocalScaleX, v);
                break;
            case <= AnimatedProperty.LocalRotationZ:
                t.LocalEulerAngles = With(t.LocalEulerAngles, property - AnimatedProperty.LocalRotationX, v);
                break;
            case AnimatedProperty.Alpha when t.GameObject.GetComponent<CanvasGroup>() is { } group:
                group.Alpha = v;
                break;
            default:
                if (t.GameObject.GetComponent<Graphic>() is not { } g) break;
                var c = g.Color;
                g.Color = property switch
                {
                    AnimatedProperty.ColorR => c with { R = v },
                    AnimatedProperty.ColorG => c with { G = v },
                    AnimatedProperty.ColorB => c with { B = v },
                    _ => c with { A = v },
                };
                break;
        }
    }

    static Vector3 With(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }
}
