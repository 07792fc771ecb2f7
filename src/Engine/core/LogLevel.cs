/*
 * Ordered by rising severity, because Log compares levels with >=.
 */
namespace Backcountry.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
