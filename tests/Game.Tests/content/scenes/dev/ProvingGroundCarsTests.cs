/*
 * Drives cars on the proving ground through ProvingGroundDrive and checks what the scene sets up
 * around them: the controls, the camera and the "car" section of the run report. Both tests touch
 * static state, the preferences in one and the report sections in the other, and each puts it back
 * at its end.
 */
using System.Text.Json;
using Backcountry.Engine;
using Backcountry.Tests.Vehicle;

namespace Backcountry.Tests;

public class ProvingGroundCarsTests
{
    [Theory]
    [InlineData(0, InputType.Keyboard)]
    [InlineData(1, InputType.Mobile)]
    public void TheCar_IsDrivenWithTheChosenControls_AndFollowedByTheChaseCamera(int touchControls, InputType expected)
    {
        // Set before the drive is created, so that the scene is built with this choice already
        // stored.
        Prefs.SetInt(DrivingSettings.TouchControlsKey, touchControls);
        try
        {
            using var drive = new ProvingGroundDrive(2, ProvingGroundCars.LaneStart);
            drive.Run(0.2f);
            var input = GameObject.FindObjectOfType<InputSystem>()!;
            Assert.Equal(expected, input.ControllType);
            Assert.Same(drive.Car, input.Controller);
            Assert.Equal(expected == InputType.Mobile, GameObject.Find("Canvas/" + DrivingControls.GroupName) != null);
            var follow = GameObject.Find(Camera.MainCameraName)!.GetComponent<SmoothFollow>()!;
            Assert.Same(drive.Car.Transform, follow.Target);
            Assert.NotNull(GameObject.Find("Canvas/Horn"));
        }
        finally
        {
            Prefs.DeleteKey(DrivingSettings.TouchControlsKey);
        }
    }

    [Fact]
    public void TheReport_GainsTheCarsFigures()
    {
        using (var drive = new ProvingGroundDrive(0, ProvingGroundCars.LaneStart))
        {
            drive.Hold(KeyCode.W, true);
            drive.Run(3f);
            drive.Hold(KeyCode.W, false);
            var path = Path.Combine(Path.GetTempPath(), $"car-report-{Environment.ProcessId}.json");
            try
            {
                // Written while the drive still exists, so that the section describes a live car;
                // W has been released but the car is still rolling, hence a speed above 0.
                RunReport.Write(path, new HeadlessHost());
                using var json = JsonDocument.Parse(File.ReadAllText(path));
                var car = json.RootElement.GetProperty("car");
                Assert.True(car.GetProperty("topSpeed").GetSingle() > 5f);
                Assert.True(car.GetProperty("distance").GetSingle() > 8f);
                Assert.True(car.GetProperty("upright").GetBoolean());
                Assert.True(car.GetProperty("speed").GetSingle() > 0f);
            }
            finally
            {
                File.Delete(path);
            }
        }
        // Sections outlast the drive, so this one is set to write null and later reports do not
        // ask a disposed scene for its figures.
        RunReport.SetSection("car", w => w.WriteNullValue());
    }
}
