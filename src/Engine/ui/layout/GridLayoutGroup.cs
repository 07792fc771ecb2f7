using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Children in cells of one size, row by row from the top-left: <see cref="Columns"/> to a row, or as many as fit
/// the inner width when it is 0. The block of cells sits in the padded rectangle by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f);
    public Vector2 Spacing { get; set; }

    /// <summary>Cells to a row; 0 fits as many as the width holds.</summary>
    public int Columns { get; set; }

    int Count()
    {
        int count = 0;
        for (int k = 0, n = Rect.Transform.Children.Count; k < n; k++)
            if (LaidOut(k) != null) count++;
        return count;
    }

    int ColumnsFor(float innerWidth, int count)
    {
        if (Columns > 0) return Columns;
        int fit = (int)MathF.Floor((innerWidth + Spacing.X) / (CellSize.X + Spacing.X) + 1e-4f);
        return Math.Clamp(fit, 1, Math.Max(1, count));
    }

    internal override float Measure(int axis, bool preferred)
    {
        int count = Count();
        if (axis == 0)
        {
            int cols = Columns > 0 ? Columns : preferred ? Math.Max(1, count) : 1;
            cols = Math.Min(cols, Math.Max(1, count));
            return Padding.Horizontal + cols * CellSize.X + (cols - 1) * Spacing.X;
        }
        int columns = ColumnsFor(Rect.SizeDelta.X - Padding.Horizontal, count);
        int rows = count == 0 ? 0 : (count + columns - 1) / columns;
        return Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    internal override void Arrange(Vector2 size, Vector2 pivot)
    {
        int count = Count();
        if (count == 0) return;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        int cols = ColumnsFor(inner.X, count);
        int rows = (count + cols - 1) / cols;
        int usedCols = Math.Min(cols, count);
        var block = new Vector2(usedCols * CellSize.X + (usedCols - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        float startX = Padding.Left + MathF.Max(0f, inner.X - block.X) * AlignmentAlong(0);
        float startY = Padding.Top + MathF.Max(0f, inner.Y - block.Y) * AlignmentAlong(1);
        int i = 0;
        for (int k = 0, n = Rect.Transform.Children.Count; k < n; k++)
        {
            if (LaidOut(k) is not { } c) continue;
            int col = i % cols, row = i / cols;
            Place(c, size, pivot, startX + col * (CellSize.X + Spacing.X), startY + row * (CellSize.Y + Spacing.Y), CellSize);
            i++;
        }
    }
}
