using System.Collections;
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A lift that travels between its start position and <see cref="LiftHeight"/> above it on request, in 100 rendered
/// frames whatever the game clock does. A request while it moves, or for where it already is, is ignored.
/// </summary>
public sealed class Lift : Behaviour
{
    public const float StepPerFrame = 0.01f;

    public float LiftHeight;
    public bool Lifting;
    public bool IsUp;
    public Vector3 DownPosition;
    public Vector3 UpPosition;

    Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Start()
    {
        DownPosition = Transform.Position;
        UpPosition = DownPosition + new Vector3(0f, LiftHeight, 0f);
    }

    public void LiftUp()
    {
        if (Lifting || IsUp) return;
        IsUp = true;
        StartCoroutine(Move(DownPosition, UpPosition));
    }

    public void LiftDown()
    {
        if (Lifting || !IsUp) return;
        IsUp = false;
        StartCoroutine(Move(UpPosition, DownPosition));
    }

    IEnumerator Move(Vector3 from, Vector3 to)
    {
        Lifting = true;
        float fraction = 0f;
        PropMotion.Place(Transform, body, Vector3.Lerp(from, to, fraction));
        while (true)
        {
            yield return null;
            fraction += StepPerFrame;
            if (fraction >= 1f)
            {
                Lifting = false;
                yield break;
            }
            PropMotion.Place(Transform, body, Vector3.Lerp(from, to, fraction));
        }
    }
}
