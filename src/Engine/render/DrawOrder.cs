namespace Backcountry.Engine;

/// <summary>Opaque draws grouped by program, then near to far so hidden pixels are rejected before shading.</summary>
internal sealed class DrawOrder : IComparer<MeshRenderer>
{
    public static readonly DrawOrder Opaque = new(false);
    public static readonly DrawOrder Transparent = new(true);

    readonly bool farFirst;

    DrawOrder(bool farFirst) => this.farFirst = farFirst;

    public int Compare(MeshRenderer? a, MeshRenderer? b)
    {
        if (a == null || b == null) return 0;
        if (!farFirst && a.drawVariant != b.drawVariant) return a.drawVariant.CompareTo(b.drawVariant);
        return farFirst ? b.sortKey.CompareTo(a.sortKey) : a.sortKey.CompareTo(b.sortKey);
    }
}
