using System.Numerics;

namespace Backcountry;

/// <summary>The authoring half of the rig: size parameters, what changed since last time, and the layouts they drive.</summary>
public sealed partial class SuspensionOffroadCar
{
    /// <summary>Half the distance between the left and right parts, added to their rest positions.</summary>
    public float SuspensionWidth;
    public float WheelsRadius;
    public float ArkaWheelsRadius;
    public float WheelsWidth;
    public float ArkaWheelsWidth;
    public float FrontAxleOffset;
    public float RearAxleOffset;
    public float CenterHeight;
    public float AbsorbersOffset;
    public float SteeringWheelOffset_X;
    public float SteeringWheelOffset_Y;
    public float SteeringWheelOffset_Z;

    /// <summary>A wheel model's radius scale over its physics wheel's radius.</summary>
    public const float PhysicsRadiusPerScale = 0.4f;

    float suspensionWidth, wheelsRadius, arkaWheelsRadius, wheelsWidth, arkaWheelsWidth;
    float frontAxleOffset, rearAxleOffset, centerHeight, absorbersOffset;
    float steeringWheelOffsetX, steeringWheelOffsetY, steeringWheelOffsetZ;

    /// <summary>The authoring tool's change hook: runs the layouts whose parameters differ from the remembered copies
    /// (exact comparison), then remembers the current values.</summary>
    public void OnParametersChanged()
    {
        if (SuspensionWidth != suspensionWidth || FrontAxleOffset != frontAxleOffset ||
            RearAxleOffset != rearAxleOffset || AbsorbersOffset != absorbersOffset)
            LayoutWidth();
        suspensionWidth = SuspensionWidth;
        frontAxleOffset = FrontAxleOffset;
        rearAxleOffset = RearAxleOffset;
        absorbersOffset = AbsorbersOffset;

        if (WheelsRadius != wheelsRadius || WheelsWidth != wheelsWidth) LayoutWheelSize();
        wheelsRadius = WheelsRadius;
        wheelsWidth = WheelsWidth;

        if (ArkaWheelsRadius != arkaWheelsRadius || ArkaWheelsWidth != arkaWheelsWidth) LayoutArkaWheelSize();
        arkaWheelsRadius = ArkaWheelsRadius;
        arkaWheelsWidth = ArkaWheelsWidth;

        if (CenterHeight != centerHeight) LayoutCenterHeight();
        centerHeight = CenterHeight;

        steeringWheelOffsetX = SteeringWheelOffset_X;
        steeringWheelOffsetY = SteeringWheelOffset_Y;
        steeringWheelOffsetZ = SteeringWheelOffset_Z;
    }

    /// <summary>Spreads the axle pieces and physics wheels sideways by the width and along by the axle offsets.</summary>
    public void LayoutWidth()
    {
        float w = SuspensionWidth, f = FrontAxleOffset, r = RearAxleOffset;
        var e = OtherElements;
        e.FrontLeftAxle!.LocalPosition = e.FrontLeftAxleDefPos + new Vector3(-w, 0f, f);
        e.FrontMiddleAxle!.LocalPosition = e.FrontMiddleAxleDefPos + new Vector3(0f, 0f, w);
        e.FrontRightAxle!.LocalPosition = new Vector3(w, 0f, 0f);
        e.RearLeftAxle!.LocalPosition = e.RearLeftAxleDefPos + new Vector3(-w, 0f, -r);
        e.RearMiddleAxle!.LocalPosition = e.RearMiddleAxleDefPos + new Vector3(0f, 0f, w);
        e.RearRightAxle!.LocalPosition = new Vector3(w, 0f, 0f);
        PlaceWheel(0, new Vector3(-w, 0f, f));
        PlaceWheel(1, new Vector3(w, 0f, f));
        PlaceWheel(2, new Vector3(-w, 0f, -r));
        PlaceWheel(3, new Vector3(w, 0f, -r));
    }

    public void LayoutWheelSize() => SizeWheels(Wheels, WheelsRadius, WheelsWidth);

    public void LayoutArkaWheelSize() => SizeWheels(ArkaWheels, ArkaWheelsRadius, ArkaWheelsWidth);

    public void LayoutCenterHeight() =>
        OtherElements.CenterMiddle!.LocalPosition = OtherElements.CenterDefPos + new Vector3(0f, CenterHeight, 0f);

    void PlaceWheel(int index, Vector3 offset)
    {
        var wheel = Wheels[index];
        wheel.PhysicsWheel!.Transform.LocalPosition = wheel.PhysicsWheelDefPos + offset;
    }

    static void SizeWheels(OffroadWheel[] wheels, float radius, float width)
    {
        foreach (var wheel in wheels)
        {
            if (wheel.Wheel != null) wheel.Wheel.LocalScale = new Vector3(radius, radius, width);
            wheel.PhysicsWheel!.Radius = radius * PhysicsRadiusPerScale;
        }
    }
}
