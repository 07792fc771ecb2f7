using System.Collections;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Turns the player's controls into the car's demand every frame: the named axes in Keyboard mode, the on-screen
/// pedals and arrows in Mobile mode, where steering ramps to full lock while an arrow is held and back when released.
/// </summary>
public sealed class InputSystem : Behaviour
{
    /// <summary>Steering travel per second of an on-screen arrow: full lock from centre in a sixth of a second.</summary>
    public const float SteerRampRate = 6f;

    public InputType ControllType;
    public OffroadCarController? Controller;
    /// <summary>Throttle demand: −1, 0 or 1.</summary>
    public float MotorInput;
    public float SteerInput;
    /// <summary>Brake demand; overrides the throttle with a full reverse demand.</summary>
    public bool HandBrake;
    /// <summary>The throttle drives backward.</summary>
    public bool Reversing;
    public bool LeftPressed;
    public bool RightPressed;

    protected override void Start() => StartCoroutine(FindCar());

    // The car is spawned while the scene starts; after the first frame it is there to be found.
    IEnumerator FindCar()
    {
        yield return new WaitForEndOfFrame();
        Controller = GameObject.FindObjectOfType<OffroadCarController>();
    }

    protected override void Update()
    {
        if (Controller == null || Controller.GameObject.IsDestroyed) return;
        if (ControllType == InputType.Mobile) MobileSteer(Time.DeltaTime);
        else if (ControllType == InputType.Keyboard) ReadKeyboard();
        Controller.ThrottleInput = MotorInput;
        Controller.SteerInput = SteerInput;
        if (HandBrake) Controller.ThrottleInput = -1f;
    }

    /// <summary>One frame of arrow steering. Not clamped: the step that crosses full lock may end a step beyond it.</summary>
    public void MobileSteer(float dt)
    {
        float step = SteerRampRate * dt;
        if (LeftPressed && !RightPressed)
        {
            if (SteerInput > -1f) SteerInput -= step;
        }
        else if (RightPressed && !LeftPressed)
        {
            if (SteerInput < 1f) SteerInput += step;
        }
        else if (SteerInput > 0f) SteerInput = MathF.Max(0f, SteerInput - step);
        else if (SteerInput < 0f) SteerInput = MathF.Min(0f, SteerInput + step);
    }

    /// <summary>The backward key brakes (and then reverses) through the hand brake, never through the motor demand.</summary>
    void ReadKeyboard()
    {
        float vertical = Input.GetAxis("Vertical");
        MotorInput = vertical > 0f ? (Reversing ? -1f : 1f) : 0f;
        SteerInput = Input.GetAxis("Horizontal");
        HandBrake = KeyBindings.Held(ControlAction.Brake) || vertical < 0f;
    }

    // ---- the on-screen buttons ----

    public void Throttle() => MotorInput = Reversing ? -1f : 1f;

    public void ThrottleRelease()
    {
        if (ControllType == InputType.Mobile) MotorInput = 0f;
    }

    /// <summary>true: the right arrow is held; false: the left one. Only <see cref="SteerRelease"/> clears them.</summary>
    public void Steer(bool state)
    {
        if (state) RightPressed = true;
        else LeftPressed = true;
    }

    public void SteerRelease()
    {
        if (ControllType != InputType.Mobile) return;
        LeftPressed = false;
        RightPressed = false;
    }

    public void Brake(bool state) => HandBrake = state;

    /// <summary>Camera switching belongs to the camera switcher; the button here is inert.</summary>
    public void NextCamera() { }
}
