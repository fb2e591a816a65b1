using BeetWarriors.Engine.UI;

namespace BeetWarriors.UI;

/// <summary>
/// The grid layout with leading rows: the first <see cref="LineFeedNum"/> children fill the leading
/// rows on their own and the rest start on a fresh row (the choice page's recommended weapons first).
/// </summary>
public sealed class MyGridLayoutGroup : GridLayoutGroup
{
    /// <summary>Children in the leading rows; 0 or less means a plain grid.</summary>
    public int LineFeedNum = 1;

    public void SetLineFeedNum(int n)
    {
        LineFeedNum = n;
        Calculate();
        Apply();
    }

    /// <summary>Cell i, or for a child after the leading ones, shifted to the first cell of the row after them.</summary>
    public static int CellIndex(int index, int lineFeed, int perRow)
    {
        if (lineFeed <= 0 || index < lineFeed || perRow <= 0) return index;
        int r = lineFeed % perRow;
        int shift = r == 0 ? 0 : perRow - r;
        return index + shift;
    }

    /// <summary>The rows that <paramref name="children"/> children take at the group's width, the line break's row included.</summary>
    public int RowsFor(int children)
    {
        if (children <= 0) return 0;
        int columns = Columns(children, Rect.Rect.Width);
        int cells = LineFeedNum < children ? CellIndex(children - 1, LineFeedNum, columns) + 1 : children;
        return (cells + columns - 1) / columns;
    }

    protected override void CellOf(int index, int columns, ref int row, ref int col)
    {
        int n = ChildCountForLayout();
        // with every child leading there is nothing to break: a plain grid
        int cell = LineFeedNum < n ? CellIndex(index, LineFeedNum, columns) : index;
        row = cell / columns;
        col = cell % columns;
    }
}
