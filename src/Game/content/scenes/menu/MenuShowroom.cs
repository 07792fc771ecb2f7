/*
 * Assembles the menu's 3D backdrop from generated meshes and hands back the pieces a caller needs
 * to control it. Build sets the global look first, then makes the sun, yard, stand, cars and
 * camera; most solid parts go through Piece, which puts one mesh under a parent. The cars hang
 * from the turntable and turn with it, while the stand and its glowing disc stay still. The camera
 * needs the focus point it looks at, and the framing needs finished cars to measure, so both come
 * last.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The 3D view behind the menu: a yard in front of a workshop at golden hour, the selected car turning slowly on a
/// round stand (framed by <see cref="ShowroomFraming"/>), lit by a low sun with shadows; the camera orbits the stand when dragged. All five cars are built once
/// from their data files and shown one at a time.
/// </summary>
internal static class MenuShowroom
{
    public const string RootName = "Showroom";
    public const float StandRadius = 3.3f;

    /// <summary>
    /// Cars, Properties and Names share one index, the car's number in the catalogue, and have
    /// equal lengths. A car whose data failed to load has an empty name. Root holds the yard and
    /// the stand but not the sun or the camera, which are made without a parent, so hiding Root
    /// leaves those two in place.
    /// </summary>
    public sealed record Parts(GameObject Root, OffroadCameraController Orbit, GameObject[] Cars, CarProperty[] Properties,
        string[] Names, GameObject Spot);

    public static Parts Build()
    {
        SetLook();
        var root = new GameObject(RootName);
        Sun();
        Yard(root.Transform);
        var stand = new GameObject("Stand", root.Transform);
        Piece("StandBase", stand.Transform, MeshBuilder.Cylinder(StandRadius, 0.24f, 48), Material("stand", new Color(0.2f, 0.21f, 0.23f), 0.3f),
            new Vector3(0f, 0.12f, 0f));
        Piece("StandRim", stand.Transform, MeshBuilder.Cylinder(StandRadius + 0.12f, 0.1f, 48), Material("rim", new Color(0.75f, 0.55f, 0.12f), 0.5f),
            new Vector3(0f, 0.05f, 0f));
        // the glowing ring round the turning plate, lit while the garage is open
        var spot = Piece("GarageSpot", stand.Transform, MeshBuilder.Cylinder(StandRadius - 0.3f, 0.02f, 48),
            new Material("spot") { Color = new Color(0.9f, 0.66f, 0.2f), Emission = new Color(0.3f, 0.2f, 0.04f) }, new Vector3(0f, 0.245f, 0f));
        spot.GetComponent<MeshRenderer>()!.CastShadows = false;
        var turntable = new GameObject("Turntable", stand.Transform);
        // The top faces are kept at different heights so that they do not flicker into each other:
        // base 0.24, glowing disc 0.245 + 0.01 = 0.255, plate 0.26 - 0.012 + 0.015 = 0.263. The
        // plate's radius of 2.7 hides all but the outer 0.3 of the disc's 3.0, which makes the
        // disc look like a ring.
        turntable.Transform.LocalPosition = new Vector3(0f, 0.26f, 0f);
        turntable.AddComponent<Spin>().speed = 9f;
        Piece("Plate", turntable.Transform, MeshBuilder.Cylinder(StandRadius - 0.6f, 0.03f, 48), Material("plate", new Color(0.32f, 0.33f, 0.36f), 0.6f),
            new Vector3(0f, -0.012f, 0f));

        var cars = new GameObject[GameCatalogue.CarCount];
        var properties = new CarProperty[GameCatalogue.CarCount];
        var names = new string[GameCatalogue.CarCount];
        for (int i = 0; i < cars.Length; i++) (cars[i], properties[i], names[i]) = Car(i, turntable.Transform);

        var focus = new GameObject("ShowroomFocus", root.Transform);
        focus.Transform.Position = new Vector3(0f, 0.9f, 0f);
        var orbit = Camera(focus.Transform);
        var framing = orbit.GameObject.AddComponent<ShowroomFraming>();
        framing.Orbit = orbit;
        framing.Cars = cars;
        // Reach is measured from the turntable's axis, so the cars must already stand in place. A
        // reach of 2.5 m gives 2.5 / 2 = 1.25, and the distance of 9.4 set in Camera becomes 11.75
        // while that car is shown; up to 2 m the scale stays 1. The order must match Cars, as both
        // are read with one index.
        framing.Scales = cars.Select(c => ShowroomFraming.ScaleFor(ShowroomFraming.Reach(c, turntable.Transform.Position))).ToArray();
        return new Parts(root, orbit, cars, properties, names, spot.GameObject);
    }

    static (GameObject, CarProperty, string) Car(int index, Transform turntable)
    {
        GameObject model;
        string name = "";
        try
        {
            var data = CarDataFile.Load(index);
            model = CarShowroom.BuildModel(data, turntable);
            name = data.Name;
        }
        catch (ContentDataException e)
        {
            // A broken data file costs only its own car: an empty object takes the slot, so the
            // indexes of the later cars do not shift. Other exceptions are not caught and end the
            // build.
            Log.Error($"menu: cars/car{index}: {e.Message}; the garage shows an empty stand for it");
            model = new GameObject("", turntable);
        }
        model.Name = $"ShowroomCar{index}";
        var property = model.AddComponent<CarProperty>();
        property.Model = model;
        // The empty name doubles as the sign of a failed load, in which case the property gets its
        // Model and nothing else.
        if (name.Length > 0) CarShowroom.Fill(property, index);
        return (model, property, name);
    }

    static OffroadCameraController Camera(Transform focus)
    {
        // The type is written as Engine.Camera because the method named Camera hides the short
        // name in this expression.
        var go = new GameObject(Engine.Camera.MainCameraName);
        var camera = go.AddComponent<Engine.Camera>();
        camera.FieldOfView = 42f;
        camera.FarClipPlane = 300f;
        go.Transform.Position = new Vector3(-4f, 2.6f, 7f);
        go.Transform.LookAt(focus);
        var orbit = go.AddComponent<OffroadCameraController>();
        orbit.Target = focus;
        orbit.RotX = 205f;
        orbit.RotY = 12f;
        orbit.DistanceCam = 9.4f;
        orbit.MinDistance = 5.5f;
        orbit.MaxDistance = 11f;
        orbit.MouseSpeed = 3f;
        return orbit;
    }

    static void Yard(Transform root)
    {
        var yard = new GameObject("Yard", root);
        var ground = new Material("yard ground") { MainTexture = ProceduralTextures.Dirt(256, 21), MainTextureScale = new Vector2(12f, 12f),
            Color = new Color(0.86f, 0.76f, 0.62f) };
        Piece("Ground", yard.Transform, MeshBuilder.Plane(160f, 160f, 8), ground, Vector3.Zero);
        var concrete = new Material("pad") { MainTexture = ProceduralTextures.Noise(128, 16, 31, 3, new Color(0.42f, 0.42f, 0.43f),
            new Color(0.55f, 0.54f, 0.53f)), MainTextureScale = new Vector2(4f, 4f) };
        // The pad is 0.04 thick with its centre at 0.02, so it rests on the ground at 0 and its
        // top lies clear of the ground plane.
        Piece("Pad", yard.Transform, MeshBuilder.Box(16f, 0.04f, 14f), concrete, new Vector3(0f, 0.02f, -2f));

        // the workshop behind the stand: walls, a dark open door, a roof edge and a sign band
        var wall = Material("wall", new Color(0.56f, 0.32f, 0.22f), 0.05f);
        var trim = Material("trim", new Color(0.88f, 0.86f, 0.8f), 0.1f);
        Piece("WorkshopWall", yard.Transform, MeshBuilder.Box(22f, 7f, 0.5f), wall, new Vector3(0f, 3.5f, -9.5f));
        // The wall's front face is at -9.5 + 0.25 = -9.25 and the door reaches from there to
        // -9.15, so it stands just proud of the wall instead of sharing its face.
        Piece("WorkshopDoor", yard.Transform, MeshBuilder.Box(7f, 4.6f, 0.1f), Material("door", new Color(0.06f, 0.06f, 0.07f), 0f),
            new Vector3(0f, 2.3f, -9.2f));
        Piece("DoorFrame", yard.Transform, MeshBuilder.Box(7.6f, 0.3f, 0.3f), trim, new Vector3(0f, 4.75f, -9.15f));
        Piece("RoofEdge", yard.Transform, MeshBuilder.Box(22.6f, 0.5f, 1.4f), trim, new Vector3(0f, 7.1f, -9.2f));
        Piece("SideWall", yard.Transform, MeshBuilder.Box(0.5f, 7f, 12f), wall, new Vector3(-11f, 3.5f, -4f));

        // props that belong in a yard: stacked tyres, barrels, a fence line
        var rubber = Material("tyres", new Color(0.12f, 0.12f, 0.13f), 0.15f);
        for (int i = 0; i < 4; i++)
            Piece($"Tyre{i}", yard.Transform, MeshBuilder.Cylinder(0.55f, 0.32f, 20), rubber, new Vector3(-7.5f, 0.16f + i * 0.33f, -7.2f));
        Piece("TyreLoose", yard.Transform, MeshBuilder.Cylinder(0.55f, 0.32f, 20), rubber, new Vector3(-6.3f, 0.16f, -6.2f));
        var barrel = Material("barrel", new Color(0.72f, 0.14f, 0.1f), 0.35f);
        var blue = Material("barrel blue", new Color(0.14f, 0.3f, 0.62f), 0.35f);
        Piece("Barrel0", yard.Transform, MeshBuilder.Cylinder(0.42f, 1.2f, 20), barrel, new Vector3(7.2f, 0.6f, -7.4f));
        Piece("Barrel1", yard.Transform, MeshBuilder.Cylinder(0.42f, 1.2f, 20), blue, new Vector3(8.2f, 0.6f, -7.0f));
        Piece("Barrel2", yard.Transform, MeshBuilder.Cylinder(0.42f, 1.2f, 20), barrel, new Vector3(7.7f, 0.6f, -6.1f));
        var wood = Material("fence", new Color(0.52f, 0.38f, 0.24f), 0.05f);
        // Posts run from z = -8 to -8 + 11 * 2.2 = 16.2. The rail below is centred on their
        // middle, 4.1, and is 24.4 long, so a change to the count or spacing needs new rail
        // numbers too.
        for (int i = 0; i < 12; i++)
            Piece($"FencePost{i}", yard.Transform, MeshBuilder.Box(0.16f, 1.3f, 0.16f), wood, new Vector3(11f, 0.65f, -8f + i * 2.2f));
        Piece("FenceRail", yard.Transform, MeshBuilder.Box(0.08f, 0.14f, 24.4f), wood, new Vector3(11f, 1.0f, 4.1f));
    }

    static void Sun()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.FromEuler(32f, -40f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.86f, 0.66f);
        light.Intensity = 1.3f;
        light.Shadows = LightShadows.Soft;
        light.ShadowStrength = 0.8f;
        RenderSettings.Sun = light;
    }

    static void SetLook()
    {
        // These settings are global, not tied to the showroom's objects, and nothing here puts the
        // former values back.
        RenderSettings.SkyTopColor = new Color(0.24f, 0.38f, 0.62f);
        RenderSettings.SkyHorizonColor = new Color(0.96f, 0.74f, 0.5f);
        RenderSettings.SkyGroundColor = new Color(0.5f, 0.42f, 0.34f);
        RenderSettings.AmbientSkyColor = new Color(0.5f, 0.52f, 0.62f);
        RenderSettings.AmbientGroundColor = new Color(0.36f, 0.3f, 0.24f);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogColor = new Color(0.9f, 0.72f, 0.55f);
        RenderSettings.FogDensity = 0.012f;
        RenderSettings.ShadowDistance = 30f;
    }

    static Material Material(string name, Color color, float gloss) => new(name) { Color = color, Glossiness = gloss };

    /// <summary>
    /// The position is local to the parent and marks the middle of the mesh, so a piece standing on
    /// the ground needs half its height as Y, as a barrel 1.2 tall sits at 0.6.
    /// </summary>
    static Transform Piece(string name, Transform parent, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go.Transform;
    }
}
