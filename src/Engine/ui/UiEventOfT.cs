namespace Backcountry.Engine;

/// <summary>A list of listeners a widget calls with a value (a toggle's state, a slider's value), in the order they
/// were added. A listener that throws is logged and the others still run.</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                Log.Error($"UI event listener failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
