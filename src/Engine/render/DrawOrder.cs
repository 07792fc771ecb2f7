namespace Backcountry.Engine;

/// <summary>Opaque draws by their materials' queue, then grouped by program, then near to far so hidden pixels are
/// rejected before shading; see-through ones far to near.</summary>
internal sealed class DrawOrder : IComparer<MeshRenderer>
{
    public static readonly DrawOrder Opaque = new(false);
    public static readonly DrawOrder Transparent = new(true);

    // Sorting a list by a comparer wraps it in a new delegate on every sort; these are made once.
    public static readonly Comparison<MeshRenderer> OpaqueOrder = Opaque.Compare;
    public static readonly Comparison<MeshRenderer> TransparentOrder = Transparent.Compare;

    readonly bool farFirst;

    DrawOrder(bool farFirst) => this.farFirst = farFirst;

    public int Compare(MeshRenderer? a, MeshRenderer? b)
    {
        if (a == null || b == null) return 0;
        if (farFirst) return b.sortKey.CompareTo(a.sortKey);
        int qa = a.Material?.RenderQueue ?? 0, qb = b.Material?.RenderQueue ?? 0;
        if (qa != qb) return qa.CompareTo(qb);
        if (a.drawVariant != b.drawVariant) return a.drawVariant.CompareTo(b.drawVariant);
        return a.sortKey.CompareTo(b.sortKey);
    }
}
