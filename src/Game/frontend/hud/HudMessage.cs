using Backcountry.Engine;

namespace Backcountry;

/// <summary>Binds a HUD button to an operation of the level, sent by name to the object that carries it when the
/// button is pressed, so the HUD needs no reference to the level's components.</summary>
internal static class HudMessage
{
    public static void Bind(Button button, GameObject target, string operation) =>
        button.OnClick.AddListener(() => target.SendMessage(operation));

    /// <summary>Sends to the first active object of that name at the moment of the press (an object of the track
    /// that may be built after the HUD).</summary>
    public static void Bind(Button button, string targetName, string operation) =>
        button.OnClick.AddListener(() =>
        {
            if (GameObject.Find(targetName) is { } target) target.SendMessage(operation);
            else Log.Warning($"hud: no active '{targetName}' to take {operation}");
        });
}
