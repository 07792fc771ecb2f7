using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>What the garage needs of each car: its record (ratings and price from the data file) and a display model,
/// the car's body on its wheels at rest, with no physics.</summary>
public static class CarShowroom
{
    /// <summary>Fills <paramref name="property"/> from car <paramref name="car"/>'s data file; false, with an error line,
    /// when the file can't be used (the record keeps its values).</summary>
    public static bool Fill(CarProperty property, int car)
    {
        CarData data;
        try
        {
            data = CarDataFile.Load(car);
        }
        catch (ContentDataException e)
        {
            Log.Error($"car {car} not in the garage: {e.Message}");
            return false;
        }
        property.Power = data.Garage.Power;
        property.MaxSpeed = data.Garage.MaxSpeed;
        property.Price = data.Garage.Price;
        property.CoinIncome = data.Garage.CoinIncome;
        return true;
    }

    /// <summary>The display model of a car, its wheels standing on y = 0.</summary>
    public static GameObject BuildModel(CarData data, Transform? parent = null)
    {
        var w = data.Wheels;
        var root = new GameObject($"{data.Name} model", parent);
        var body = new GameObject("Raised", root.Transform);
        // At rest the wheels hang half their travel below the mounts.
        float centre = w.MountHeight - w.SuspensionDistance * (1f - w.TargetPosition);
        body.Transform.LocalPosition = new Vector3(0f, w.Radius - centre, 0f);
        CarBodyModel.Build(data, body.Transform);
        var mesh = CarMeshes.Wheel(data.Colour(w.TyreColour), data.Colour(w.RimColour));
        var material = new Material($"{data.Name} wheels");
        float scale = w.Radius / SuspensionOffroadCar.PhysicsRadiusPerScale;
        for (int i = 0; i < 4; i++)
        {
            var tyre = CarBodyModel.Piece($"Wheel {i}", body.Transform, mesh, material);
            tyre.LocalPosition = new Vector3(i % 2 == 0 ? -w.HalfTrack : w.HalfTrack, centre, i < 2 ? w.FrontOffset : -w.RearOffset);
            tyre.LocalRotation = MathX.FromEuler(0f, 90f, 0f);
            tyre.LocalScale = new Vector3(scale, scale, w.Width);
        }
        return root;
    }
}
