using System.Collections;

namespace Backcountry.Engine;

/// <summary>
/// A scripted component: per-frame, per-step, trigger and visibility hooks, and timed sequences. Only the hooks a type
/// overrides are called.
/// </summary>
public abstract class Behaviour : Component
{
    internal readonly List<Coroutine> coroutines = new();
    internal bool fixedUpdateOff;

    /// <summary>Whether <see cref="FixedUpdate"/> is called while this behaviour is live (on by default). One with
    /// nothing to do for a while, such as a pickup no camera sees, switches it off rather than be called every step
    /// only to return.</summary>
    protected bool WantsFixedUpdate
    {
        get => !fixedUpdateOff;
        set
        {
            if (value != fixedUpdateOff) return;
            fixedUpdateOff = !value;
            if (live) Runtime.FixedUpdateSwitched(this);
        }
    }

    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnBecameVisible() { }
    protected internal virtual void OnBecameInvisible() { }

    /// <summary>Starts a timed sequence; it runs up to its first wait now. It ends with this object, and waits while
    /// this component is disabled.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine != null && coroutine.Owner == this) coroutine.Stop();
    }

    public void StopAllCoroutines()
    {
        foreach (var c in coroutines) c.Stop();
    }

    /// <summary>Calls the method named <paramref name="method"/> on this behaviour after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string method, float delay) => StartCoroutine(InvokeLater(method, delay));

    IEnumerator InvokeLater(string method, float delay)
    {
        yield return new WaitForSeconds(delay);
        Messages.Send(this, method, null);
    }
}
