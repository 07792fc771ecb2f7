namespace Backcountry.Engine;

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : BoxLayoutGroup
{
    protected override int MainAxis => 0;
}
