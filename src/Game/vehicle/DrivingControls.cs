using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The on-screen driving controls of a level's HUD: the "Controls" group with the steering arrows (left corner) and
/// the brake and gas pedals (right corner), shown in Mobile mode, and the horn button, always there.
/// </summary>
public static class DrivingControls
{
    public const string GroupName = "Controls";

    public static void Build(Transform canvas, InputSystem input, VehicleHorn? horn)
    {
        var group = UiKit.Rect(GroupName, canvas, Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 220f));
        group.AnchorMax = new Vector2(1f, 0f);

        var left = Pad("SteerLeft", group.Transform, GameIcons.ArrowLeft, new Vector2(95f, 100f));
        left.Down = _ => input.Steer(false);
        left.Up = _ => input.SteerRelease();
        var right = Pad("SteerRight", group.Transform, GameIcons.ArrowRight, new Vector2(250f, 100f));
        right.Down = _ => input.Steer(true);
        right.Up = _ => input.SteerRelease();
        var brake = Pedal("Brake", group.Transform, GameIcons.BrakePedal, new Vector2(-260f, 95f), new Vector2(130f, 140f));
        brake.Down = _ => input.Brake(true);
        brake.Up = _ => input.Brake(false);
        var gas = Pedal("Gas", group.Transform, GameIcons.GasPedal, new Vector2(-105f, 105f), new Vector2(150f, 170f));
        gas.Down = _ => input.Throttle();
        gas.Up = _ => input.ThrottleRelease();
        group.GameObject.SetActive(input.ControllType == InputType.Mobile);

        if (horn == null) return;
        var button = UiKit.Rect("Horn", canvas, new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-80f, 300f), new Vector2(90f));
        UiKit.Panel(button, new Color(0.95f, 0.75f, 0.15f, 0.85f)).Shape = ImageShape.Circle;
        var letter = UiKit.Label("Label", button.Transform, KeyBindings.Name(ControlAction.Horn), 40f, TextAlignment.MiddleCenter, new Color(0.15f, 0.1f, 0.02f));
        letter.GameObject.AddComponent<BoundKeyLabel>().action = ControlAction.Horn;
        var relay = button.GameObject.AddComponent<PointerRelay>();
        relay.Down = _ => horn.HornOn();
        relay.Up = _ => horn.HornOff();
    }

    static PointerRelay Pad(string name, Transform parent, VectorIcon arrow, Vector2 at)
    {
        var rt = UiKit.Rect(name, parent, Vector2.Zero, new Vector2(0.5f), at, new Vector2(130f));
        UiKit.Panel(rt, new Color(0f, 0f, 0f, 0.35f)).Shape = ImageShape.Circle;
        UiKit.Icon("Arrow", rt.Transform, arrow, Vector2.Zero, 80f);
        return rt.GameObject.AddComponent<PointerRelay>();
    }

    static PointerRelay Pedal(string name, Transform parent, VectorIcon shape, Vector2 at, Vector2 size)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(1f, 0f), new Vector2(0.5f), at, size);
        rt.GameObject.AddComponent<Image>().Icon = shape;
        return rt.GameObject.AddComponent<PointerRelay>();
    }
}
