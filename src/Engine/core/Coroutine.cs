/*
 * Drives one iterator, and the iterators it yields, as a stack until a value that means a wait
 * comes up. Step advances the top iterator and hands its value to Schedule, which records the wait
 * in wake, resumeAt, realTime and waitingFor. Coroutines.Tick then calls Step again only when
 * Ready finds that wait over.
 */
using System.Collections;

namespace Backcountry.Engine;

/// <summary>A running timed sequence. Yield null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForEndOfFrame"/>, <see cref="WaitForFixedUpdate"/>, another IEnumerator (runs nested) or a Coroutine (waits for it).</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The top is the innermost nested sequence; the ones below it are paused at the yield that
    /// pushed the next.
    /// </summary>
    readonly Stack<IEnumerator> stack = new();
    internal CoroutineWake wake = CoroutineWake.Frame;
    internal double resumeAt;
    internal bool realTime;
    internal Coroutine? waitingFor;
    int scheduledFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }

    /// <summary>
    /// Only marks the sequence as done and empties its stack; the next Coroutines.Tick takes it off
    /// the lists.
    /// </summary>
    public void Stop()
    {
        IsDone = true;
        stack.Clear();
    }

    /// <summary>Advances to the next wait. Returns false once the sequence has ended.</summary>
    internal bool Step()
    {
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"timed sequence on '{Owner.GameObject.Name}' ({Owner.GetType().Name}) failed: {e.GetType().Name}: {e.Message}");
                Log.Info(e.StackTrace ?? "");
                Stop();
                return false;
            }
            // The routine may have stopped itself inside MoveNext, which leaves the stack empty,
            // so a Pop below would throw.
            if (IsDone) return false;
            if (!more)
            {
                stack.Pop();
                // The parent goes on in this same call, so the end of a nested sequence costs no
                // extra frame.
                continue;
            }
            if (Schedule(top.Current)) return true;
        }
        IsDone = true;
        return false;
    }

    /// <summary>Sets up the wait for a yielded value; false means "go on at once" (a nested sequence was pushed).</summary>
    bool Schedule(object? yielded)
    {
        waitingFor = null;
        realTime = false;
        scheduledFrame = Time.FrameCount;
        switch (yielded)
        {
            case null:
                wake = CoroutineWake.Frame;
                resumeAt = 0;
                return true;
            case WaitForSeconds w:
                wake = CoroutineWake.Frame;
                // An absolute time: yielding 1.5 seconds at game time 10 sets 11.5.
                resumeAt = Time.TimeAsDouble + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                wake = CoroutineWake.Frame;
                realTime = true;
                resumeAt = Time.RealtimeAsDouble + r.Seconds;
                return true;
            case WaitForEndOfFrame:
                wake = CoroutineWake.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                wake = CoroutineWake.FixedStep;
                return true;
            case Coroutine other:
                wake = CoroutineWake.Frame;
                resumeAt = 0;
                // Ready looks at IsDone, so this wait also ends when the other sequence is stopped
                // or fails.
                waitingFor = other;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            default:
                wake = CoroutineWake.Frame;
                resumeAt = 0;
                return true;
        }
    }

    internal bool Ready(CoroutineWake now)
    {
        if (wake != now) return false;
        // Keeps a sequence that reached its wait this frame from being stepped again by a Frame
        // tick in the same frame, even after a wait of zero seconds.
        if (now == CoroutineWake.Frame && Time.FrameCount == scheduledFrame) return false;
        if (waitingFor != null) return waitingFor.IsDone;
        // resumeAt counts only for Frame waits, where 0 means no set time; the other wakes may
        // leave an old value in it.
        if (now != CoroutineWake.Frame || resumeAt == 0) return true;
        return (realTime ? Time.RealtimeAsDouble : Time.TimeAsDouble) >= resumeAt;
    }
}
