namespace Backcountry;

public static partial class Globals
{
    /// <summary>Preferred steering scheme, kept in the saved settings.</summary>
    public enum ControlMode
    {
        TILT = 0,
        TOUCH = 1,
    }
}
