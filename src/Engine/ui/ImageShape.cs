namespace Backcountry.Engine;

/// <summary>What an image draws when it has no texture: a plain shape or one of the game's icons, drawn as
/// vector shapes at any size.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Coin,
    FuelCan,
    Gem,
    Star,
    Padlock,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    GasPedal,
    BrakePedal,
    Checkmark,
}
