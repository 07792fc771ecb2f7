/*
 * Checks that drawing the car between physics steps changes what is seen and not what is
 * simulated. One test runs the same scripted drive with interpolation off and on and compares
 * hashes of the end state. The other advances a moving car frame by frame and compares the drawn
 * pose from Physics.DrawnPose with the draw matrices of the car's parts and with the aim of the
 * chase camera.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Vehicle;

/// <summary>The car is drawn between its physics steps, and the chase camera follows it there; the drive itself is the
/// same to the last bit.</summary>
public class SmoothMotionTests
{
    [Fact]
    public void ADrive_EndsInTheSameState_WithAndWithoutInterpolation()
    {
        Assert.Equal(DriveAndHash(interpolate: false), DriveAndHash(interpolate: true));
    }

    [Fact]
    public void TheCarsParts_AndTheChaseCamera_FollowTheDrawnCar()
    {
        using var drive = new ProvingGroundDrive(0, ProvingGroundDrive.FlatStart);
        drive.Hold(KeyCode.W, true);
        drive.Run(2f);
        var follow = GameObject.Find(Camera.MainCameraName)!.GetComponent<SmoothFollow>()!;
        int between = 0;
        for (int frame = 0; frame < 12; frame++)
        {
            // One sixtieth of a second rounds to exactly one frame, so each pass inspects a new
            // drawn pose.
            drive.Run(1f / 60f);
            var (drawnAt, drawnTurn) = Physics.DrawnPose(drive.Car.Transform);
            // Counts frames whose drawn position is more than a millimetre from the simulated one.
            if (Vector3.Distance(drawnAt, drive.Position) > 1e-3f) between++;
            var parts = new List<MeshRenderer>();
            drive.Car.GameObject.GetComponentsInChildren(parts);
            Assert.NotEmpty(parts);
            foreach (var part in parts)
            {
                var (partAt, _) = Physics.DrawnPose(part.Transform);
                Assert.True(Vector3.Distance(partAt, part.DrawMatrix.Translation) < 1e-3f, $"{part.Name} drawn apart from the car");
            }
            // Settled behind the drawn car: the camera looks at its aim point, not at where the last step left it.
            var aim = drawnAt + Vector3.Transform(follow.Offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathX.ToEuler(drawnTurn).Y * MathX.Deg2Rad));
            // A dot product of 0.99999 allows about a quarter of a degree between the camera's
            // forward and the aim point.
            Assert.True(Vector3.Dot(Vector3.Normalize(aim - follow.Transform.Position), follow.Transform.Forward) > 0.99999f);
        }
        // Without this count the checks above would also pass if the car were drawn exactly on its
        // steps, where there is nothing to tell apart.
        Assert.True(between >= 6, $"the car was drawn between steps in only {between} of 12 frames");
    }

    static string DriveAndHash(bool interpolate)
    {
        using var drive = new ProvingGroundDrive(1, ProvingGroundDrive.MogulStart, heading: 270f);
        // Set before the first frame runs, so the whole drive uses one setting.
        Physics.Interpolation = interpolate;
        drive.Hold(KeyCode.W, true);
        drive.Hold(KeyCode.A, true);
        drive.Run(4f);
        drive.Hold(KeyCode.A, false);
        drive.Run(2f);
        var state = new List<float>();
        var transforms = new List<Transform>();
        drive.Car.GameObject.GetComponentsInChildren(transforms);
        foreach (var t in transforms)
        {
            var p = t.Position;
            var q = t.Rotation;
            // Seven floats per transform, children included, are hashed as raw bytes along with
            // the velocity, so a difference in the last bit of any of them changes the result.
            state.AddRange([p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W]);
        }
        var v = drive.Body.Velocity;
        state.AddRange([v.X, v.Y, v.Z]);
        var bytes = state.SelectMany(BitConverter.GetBytes).ToArray();
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
    }
}
