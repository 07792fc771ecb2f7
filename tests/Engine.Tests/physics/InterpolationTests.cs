using System.Numerics;

namespace Backcountry.Engine.Tests;

/// <summary>Moving bodies are drawn between their last two step poses; the physics itself never sees it.</summary>
public sealed class InterpolationTests : PhysicsTestBase
{
    /// <summary>Notes the object's pose at every step, before the physics moves it: the pose the last step left.</summary>
    sealed class StepLog : Behaviour
    {
        public readonly List<(Vector3 Position, Quaternion Rotation)> Poses = new();
        protected internal override void FixedUpdate() => Poses.Add((Transform.Position, Transform.Rotation));
    }

    GameObject SlidingSpinner()
    {
        var box = Box(new Vector3(0f, 5f, 0f), Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(6f, 0f, 2f);
        rb.AngularVelocity = new Vector3(0f, 2f, 0f);
        return box;
    }

    [Fact]
    public void TheDrawnPose_LiesBetweenTheLastTwoStepPoses_AsFarAsTheTimeSinceTheLastStep()
    {
        var box = SlidingSpinner();
        var log = box.AddComponent<StepLog>();
        int between = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            Step();
            if (log.Poses.Count < 2) continue;
            // The log holds the pose before each step of this frame; the transform holds the last step's.
            var from = log.Poses[^1];
            var to = (box.Transform.Position, box.Transform.Rotation);
            var (position, rotation) = Physics.DrawnPose(box.Transform);
            float share = Vector3.Distance(from.Position, position) / Vector3.Distance(from.Position, to.Position);
            Assert.InRange(share, 0f, 1f);
            Assert.Equal(Vector3.Lerp(from.Position, to.Position, share), position, new VectorTolerance(1e-4f));
            Assert.True(Quaternion.Dot(Quaternion.Slerp(from.Rotation, to.Rotation, share), rotation) > 0.99999f);
            if (share > 0.01f && share < 0.99f) between++;
        }
        // 60 frames against 50 steps: most frames fall between two steps.
        Assert.True(between > 30, $"only {between} frames were drawn between steps");
    }

    [Fact]
    public void WhatABodyCarries_IsDrawnWithIt_AndWhatGameCodeMoves_IsDrawnWhereItWasPut()
    {
        var box = SlidingSpinner();
        var child = new GameObject("Wheel", box.Transform);
        child.Transform.LocalPosition = new Vector3(1f, -0.5f, 2f);
        Step(7);
        var (bodyAt, bodyTurn) = Physics.DrawnPose(box.Transform);
        var (childAt, _) = Physics.DrawnPose(child.Transform);
        Assert.NotEqual(box.Transform.Position, bodyAt);
        Assert.Equal(bodyAt + Vector3.Transform(new Vector3(1f, -0.5f, 2f), bodyTurn), childAt, new VectorTolerance(1e-4f));

        box.Transform.Position = new Vector3(-20f, 3f, 0f);
        Assert.Equal(new Vector3(-20f, 3f, 0f), Physics.DrawnPose(box.Transform).Position);
        // Put back by game code, the next steps start from there: nothing is drawn on the way from the old place.
        Step();
        var (again, _) = Physics.DrawnPose(box.Transform);
        Assert.True(Vector3.Distance(again, new Vector3(-20f, 3f, 0f)) < 0.2f, $"drawn at {again}");
    }

    [Fact]
    public void WithInterpolationOff_BodiesAreDrawnWhereTheLastStepLeftThem()
    {
        var box = SlidingSpinner();
        Physics.Interpolation = false;
        Step(7);
        Assert.Equal((box.Transform.Position, box.Transform.Rotation), Physics.DrawnPose(box.Transform));
    }
}
