using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A themed button's body: a darker lip under a face with a soft gloss. Pressed, the face sinks onto the lip; not
/// interactable, the whole button fades to half, so a locked choice reads at a glance.
/// </summary>
public sealed class ButtonLook : Behaviour
{
    Button? button;
    RectTransform? face;
    CanvasGroup? group;
    Vector2 faceUp;
    SelectionState shown = (SelectionState)(-1);

    /// <summary>The face, which the button tints by state and whose children (label, icon) sink with it.</summary>
    public RectTransform? Face => face;

    /// <summary>Makes <paramref name="rt"/> a themed button: the lip on the object itself (it takes the pointer),
    /// the face as its child "Face". Returns the button.</summary>
    public static Button Dress(RectTransform rt, ButtonStyle style, float radius)
    {
        var lip = rt.GameObject.AddComponent<Image>();
        lip.Shape = ImageShape.RoundedRectangle;
        lip.CornerRadius = radius;
        lip.Color = style.Lip;
        var face = RectTransform.Create("Face", rt.Transform);
        face.Stretch(new Vector2(0f, UiTheme.ButtonLip), Vector2.Zero);
        var faceImage = UiKit.Panel(face, style.Face, radius);
        faceImage.RaycastTarget = false;
        var gloss = RectTransform.Create("Gloss", face.Transform);
        gloss.AnchorMin = new Vector2(0f, 0.55f);
        gloss.AnchorMax = Vector2.One;
        gloss.Pivot = new Vector2(0.5f);
        gloss.SizeDelta = new Vector2(-10f, -8f);
        gloss.AnchoredPosition = new Vector2(0f, -2f);
        UiKit.Panel(gloss, new Color(1f, 1f, 1f, 0.13f), MathF.Max(0f, radius - 5f)).RaycastTarget = false;
        rt.GameObject.AddComponent<CanvasGroup>();
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.Colors = UiTheme.ButtonTints;
        var look = rt.GameObject.AddComponent<ButtonLook>();
        look.button = button;
        look.face = face;
        look.group = rt.GameObject.GetComponent<CanvasGroup>();
        look.faceUp = face.AnchoredPosition;
        return button;
    }

    protected override void Update()
    {
        if (button == null || face == null || group == null) return;
        var state = button.State;
        if (state == shown) return;
        shown = state;
        face.AnchoredPosition = state == SelectionState.Pressed ? faceUp - new Vector2(0f, UiTheme.ButtonLip * 0.7f) : faceUp;
        group.Alpha = state == SelectionState.Disabled ? 0.45f : 1f;
    }
}
