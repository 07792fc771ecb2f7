using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Vehicle;

/// <summary>What a driven car does to the world on the headless proving ground: marks where it brakes hard and none
/// where it cruises, a hard landing heard and felt only from a real drop, and the camera's motion with speed, which
/// the player can turn off.</summary>
public class CarEffectsTests
{
    static GroundMarks Marks() => GameObject.FindObjectOfType<GroundEffects>()!.Marks!;

    [Fact]
    public void HardBraking_LaysTyreMarks_AndCruisingLaysNone()
    {
        using var drive = new ProvingGroundDrive(3, ProvingGroundDrive.FlatStart);
        drive.Run(0.5f);
        drive.Hold(KeyCode.W, true);
        drive.Run(3f);
        int launched = Marks().Count;
        drive.Run(3f);
        Assert.Equal(launched, Marks().Count);
        Assert.True(drive.Speed > 10f, $"only {drive.Speed:0.0} m/s");
        Assert.True(Particles.Live > 20, $"{Particles.Live} particles of dust behind a car at speed");

        drive.Hold(KeyCode.W, false);
        drive.Hold(KeyCode.Space, true);
        drive.Run(2f);
        Assert.True(Marks().Count - launched > 10, $"{Marks().Count - launched} segments of marks from braking at speed");
        Assert.Empty(drive.Errors);
    }

    [Theory]
    [InlineData(0f, 0)]    // set down where it stands: no landing
    [InlineData(3f, 1)]    // dropped from 3 m: one hard landing
    public void ADrop_IsAHardLanding_AndJoltsTheCamera(float drop, int landings)
    {
        using var drive = new ProvingGroundDrive(0, ProvingGroundDrive.FlatStart);
        drive.Run(1f);
        var effects = drive.Car.GetComponent<CarEffects>()!;
        int heard = 0;
        effects.HardLanding += _ => heard++;
        drive.Car.Transform.Position += Vector3.UnitY * drop;
        var camera = Camera.Main!.Transform;
        var follow = camera.GameObject.GetComponent<SmoothFollow>()!;
        float jolted = 0f;
        drive.RunUntil(() =>
        {
            jolted = MathF.Max(jolted, follow.Jolt.Length());
            return false;
        }, 2f);
        Assert.Equal(landings, heard);
        Assert.Equal(landings > 0, jolted > 0.01f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheView_WidensWithSpeed_UnlessCameraMotionIsOff(int setting, bool widens)
    {
        Prefs.SetInt(CameraMotionSetting.PrefKey, setting);
        try
        {
            using var drive = new ProvingGroundDrive(3, ProvingGroundDrive.FlatStart);
            var view = Camera.Main!;
            float still = view.FieldOfView;
            drive.Run(0.5f);
            drive.Hold(KeyCode.W, true);
            drive.Run(6f);
            Assert.True(drive.Speed > 10f);
            Assert.Equal(widens, view.FieldOfView > still + 2f);
            Assert.True(view.FieldOfView <= still + CameraMotion.WidenBy + 0.01f);
        }
        finally
        {
            Prefs.DeleteKey(CameraMotionSetting.PrefKey);
        }
    }
}
