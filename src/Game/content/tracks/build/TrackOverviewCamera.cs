using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A wide view over the chosen route for looking a track over (--overview): the main camera stands high
/// to the south of the route's middle and looks down on it, instead of following the car.
/// </summary>
public sealed class TrackOverviewCamera : Behaviour
{
    /// <summary>--overview: the tracks show this view in place of the chase camera.</summary>
    public static bool Requested { get; set; }

    /// <summary>Where the view looks at, and where it looks from.</summary>
    public Vector3 Focus;
    public Vector3 From;

    public static void Add(TrackWorld w, int route, GameObject host)
    {
        var points = w.Routes[route].Points;
        var middle = points.Aggregate(Vector2.Zero, (sum, p) => sum + p) / points.Count;
        var view = host.AddComponent<TrackOverviewCamera>();
        view.Focus = w.OnGround(middle);
        // Near enough that the fog of the mistiest track still lets the ground through.
        view.From = view.Focus + new Vector3(0f, 70f, -100f);
    }

    protected override void LateUpdate()
    {
        var main = GameObject.Find(Camera.MainCameraName);
        if (main == null) return;
        if (main.GetComponent<SmoothFollow>() is { Enabled: true } follow) follow.Enabled = false;
        main.Transform.Position = From;
        main.Transform.LookAt(Focus);
    }
}
