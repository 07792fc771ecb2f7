using System.Runtime.CompilerServices;

namespace Backcountry;

/// <summary>One value per wheel, in the car's wheel order: front-left, front-right, rear-left, rear-right. Held inline,
/// so a sample carries its wheels without an array of its own.</summary>
[InlineArray(Count)]
public struct GhostWheels
{
    public const int Count = 4;

    float first;
}
