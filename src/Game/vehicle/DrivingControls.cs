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

        // the steering pads side by side in the left corner, the brake and the gas pedal in the right, the room
        // between them left to the view
        var row = UiKit.Row(group, 2f * UiTheme.Gap, new Padding(30f, 30f, 0f, 20f), TextAlignment.LowerLeft);
        row.ControlMainSize = true;
        var left = Pad("SteerLeft", group.Transform, GameIcons.ArrowLeft);
        left.Down = _ => input.Steer(false);
        left.Up = _ => input.SteerRelease();
        var right = Pad("SteerRight", group.Transform, GameIcons.ArrowRight);
        right.Down = _ => input.Steer(true);
        right.Up = _ => input.SteerRelease();
        UiKit.Flexible(UiKit.Centered("Between", group.Transform, Vector2.Zero, Vector2.Zero), height: false);
        var brake = Pedal("Brake", group.Transform, GameIcons.BrakePedal, new Vector2(130f, 140f));
        brake.Down = _ => input.Brake(true);
        brake.Up = _ => input.Brake(false);
        var gas = Pedal("Gas", group.Transform, GameIcons.GasPedal, new Vector2(150f, 170f));
        gas.Down = _ => input.Throttle();
        gas.Up = _ => input.ThrottleRelease();
        group.GameObject.SetActive(input.ControllType == InputType.Mobile);

        if (horn == null) return;
        var button = UiKit.Rect("Horn", canvas, new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-80f, 300f), new Vector2(90f));
        UiKit.Panel(button, UiTheme.HornFace).Shape = ImageShape.Circle;
        var letter = UiKit.Label("Label", button.Transform, KeyBindings.Name(ControlAction.Horn), UiTheme.FontHeading, TextAlignment.MiddleCenter,
            UiTheme.DarkText);
        letter.GameObject.AddComponent<BoundKeyLabel>().action = ControlAction.Horn;
        var relay = button.GameObject.AddComponent<PointerRelay>();
        relay.Down = _ => horn.HornOn();
        relay.Up = _ => horn.HornOff();
    }

    static PointerRelay Pad(string name, Transform row, VectorIcon arrow)
    {
        var rt = UiKit.Centered(name, row, Vector2.Zero, new Vector2(130f));
        UiKit.Panel(rt, UiTheme.TouchPad).Shape = ImageShape.Circle;
        UiKit.Icon("Arrow", rt.Transform, arrow, Vector2.Zero, 80f);
        return rt.GameObject.AddComponent<PointerRelay>();
    }

    static PointerRelay Pedal(string name, Transform row, VectorIcon shape, Vector2 size)
    {
        var rt = UiKit.Centered(name, row, Vector2.Zero, size);
        rt.GameObject.AddComponent<Image>().Icon = shape;
        return rt.GameObject.AddComponent<PointerRelay>();
    }
}
