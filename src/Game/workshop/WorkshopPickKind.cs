namespace Backcountry;

/// <summary>What kind of thing is selected in the workshop.</summary>
public enum WorkshopPickKind
{
    /// <summary>A route's control point.</summary>
    Point,
    Coins,
    Fuel,
    Gem,
    Checkpoint,
    Prop,
    /// <summary>A start point's gate, which stands where its route begins.</summary>
    StartGate,
    /// <summary>A start point's finish arch, which stands where its route ends.</summary>
    Finish,
}
