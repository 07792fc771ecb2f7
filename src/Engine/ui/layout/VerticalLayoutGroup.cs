namespace Backcountry.Engine;

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : BoxLayoutGroup
{
    protected override int MainAxis => 1;
}
