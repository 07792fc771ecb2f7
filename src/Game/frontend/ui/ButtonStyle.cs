using Backcountry.Engine;

namespace Backcountry;

/// <summary>How a themed button looks: its face, the darker lip under it, and its label's colour and outline.</summary>
public readonly record struct ButtonStyle(Color Face, Color Lip, Color Label, Color Outline);
