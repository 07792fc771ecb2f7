using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The running-gear parts that aren't per wheel: the axle bodies the rig keeps spanning the wheels, the centre
/// piece the layout raises, and the steering and drive-line parts that ride along.</summary>
public sealed class OtherOffroadElements
{
    public Transform? FrontCardan1, FrontCardan2, FrontCardan3, FrontCardan4;
    public Transform? RearCardan1, RearCardan2, RearCardan3, RearCardan4;
    public Transform? SteeringWheel, SteeringRod, SteeringShaft1, SteeringShaft2;
    public Transform? TieRod1, TieRod2, TieRod3, TieRod4;
    public Transform? FrontLeftAxle, FrontMiddleAxle, FrontRightAxle;
    public Transform? CenterLeft, CenterRight;
    public Transform? CenterMiddle;
    public Transform? RearLeftAxle, RearMiddleAxle, RearRightAxle;
    public Transform? Steering;
    public Vector3 FrontLeftAxleDefPos, FrontMiddleAxleDefPos, RearLeftAxleDefPos, RearMiddleAxleDefPos;
    public Vector3 SteeringDefPos;
    public Vector3 CenterDefPos;
    public Vector3 SteeringWheelDefPos;
}
