using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Workshop;

/// <summary>The workshop's flying camera keeps the selection in view as it is moved or picked.</summary>
public class WorkshopCameraTests
{
    static readonly Vector3 Thing = new(20f, 5f, -40f);

    static WorkshopCamera Flying()
    {
        var view = WorkshopCamera.Create();
        view.Toggle(Thing);
        // Off the middle of the screen, where looking at it afresh would put it.
        view.Transform.Position += view.Transform.Right * 4f + view.Transform.Up * 2f;
        return view;
    }

    static Vector2 OnScreen(WorkshopCamera view, Vector3 p)
    {
        var s = view.Camera.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Moved by the keys, the thing stays where it was on the screen, however far the moves take it.</summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -5f)]
    [InlineData(3f, 2f, 4f)]
    public void AThingMoved_StaysWhereItWasOnTheScreen(float x, float y, float z)
    {
        using var loop = new GameLoop();
        var view = Flying();
        var was = OnScreen(view, Thing);
        var by = new Vector3(x, y, z);
        var p = Thing;
        for (int i = 0; i < 40; i++)
        {
            p += by;
            view.Follow(p, by);
        }
        Assert.InRange(Vector2.Distance(was, OnScreen(view, p)), 0f, 0.5f);
    }

    /// <summary>A new selection out of sight, too far, or under a panel is looked at afresh; one in sight leaves the
    /// camera where it is.</summary>
    [Theory]
    [InlineData(0f, 0f, 5f, false)]
    [InlineData(0f, 0f, -80f, true)]
    [InlineData(0f, 0f, 600f, true)]
    [InlineData(-30f, 0f, 10f, true)]
    public void ASelectionOutOfSight_IsFramed_OneInSightIsLeft(float x, float y, float z, bool framed)
    {
        using var loop = new GameLoop();
        var view = Flying();
        var forward = view.Transform.Forward;
        var right = view.Transform.Right;
        var at = view.Transform.Position;
        var p = Thing + forward * z + right * x + Vector3.UnitY * y;

        view.Follow(p);

        Assert.Equal(framed, view.Transform.Position != at);
        var s = OnScreen(view, p);
        Assert.InRange(s.X, 0.28f * Screen.Width, 0.72f * Screen.Width);
        Assert.InRange(s.Y, 0.08f * Screen.Height, 0.7f * Screen.Height);
    }
}
