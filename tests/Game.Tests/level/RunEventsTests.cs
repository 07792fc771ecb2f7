/*
 * Drives one run through a checkpoint, a fall, a revive, a righting and a finish, and checks the
 * order in which the handler's events report them. Handlers append text to one shared list, which
 * is compared whole at the end, so a missing, extra or misplaced event fails the test.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

public class RunEventsTests
{
    [Fact]
    public void TheRun_TellsItsListeners_WhatHappens_AsItHappens()
    {
        using var level = new TestLevel();
        var told = new List<string>();
        var events = level.Handler.Events;
        events.PhaseChanged += p => told.Add($"phase {p}");
        events.CheckpointPassed += c => told.Add($"checkpoint {c.number}");
        events.Fell += k => told.Add($"fell {k}");
        events.Revived += at => told.Add($"revived {Near(at, TestLevel.CheckpointAt)}");
        events.Righted += at => told.Add("righted");
        events.Ended += r => told.Add($"ended {r.Finished} {r.Time} {r.Stars}");

        level.RunToGo();
        level.PassCheckpoint(heading: 90f);
        level.PassCheckpoint();
        level.Root.Fell(FailZoneKind.Ravine);
        level.Root.Fell(FailZoneKind.Water);
        level.Root.Revive();
        Assert.True(level.RunUntil(() => level.Handler.revives == 1, 6));
        var car = level.Car.Transform;
        // Lifted and rolled by 180 degrees, the car drops onto its roof, and the wait below lasts
        // until righting is allowed.
        car.SetPositionAndRotation(car.Position + new Vector3(0f, 1.5f, 0f), MathX.FromEuler(0f, 30f, 180f));
        Assert.True(level.RunUntil(() => level.Car.GetComponent<CarRighting>()!.CanRight, 5));
        level.Press(KeyCode.R);
        level.Handler.guiTime = 55f;
        level.Handler.DoGameOverThings();
        // 0.6 seconds outlasts the half-second wind-down, so the Results phase is reported too.
        level.RunSeconds(0.6);

        // the phase has changed by the time an event is told; a second fall under the panel and a second pass of the
        // checkpoint tell nothing
        Assert.Equal(["phase Driving", "checkpoint 1", "phase FailPanel", "fell Ravine", "phase Driving", "revived True", "righted",
            "phase WindDown", "ended True 55 2", "phase Results"], told);
        Assert.Equal(1, level.Handler.checkpointsPassed);
        Assert.Equal(1, level.Handler.falls);
    }

    /// <summary>
    /// Height is left out because the revived car falls under gravity.
    /// </summary>
    static bool Near(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z)) < 0.1f;
}
