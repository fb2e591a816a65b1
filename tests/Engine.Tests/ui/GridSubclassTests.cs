/*
 * Checks that a subclass of the grid can choose the cell of a child by overriding CellOf, and that
 * the fitted height follows the rows this choice produces.
 */
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class GridSubclassTests
{
    // the first children fill leading rows alone, the rest start on a fresh row
    sealed class LeadingRowsGrid : GridLayoutGroup
    {
        public int Leading = 1;
        /// <summary>
        /// With Leading 1 and 3 columns, index 0 gives row 0, index 1 gives row 1 column 0, and
        /// index 3 gives k = 2 and so row 1 column 2.
        /// </summary>
        protected override void CellOf(int index, int columns, ref int row, ref int col)
        {
            if (index < Leading) { row = index; col = 0; return; }
            int k = index - Leading;
            row = Leading + k / columns; col = k % columns;
        }
    }

    [Fact]
    public void ASubclassCanPlaceCellsAndTheHeightFollows()
    {
        using var f = new UIFixture();
        var g = UIBuild.Rect(f.Canvas().RectTransform, "g");
        g.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(300, 10));
        var grid = g.GameObject.AddComponent<LeadingRowsGrid>();
        grid.CellSize = new Vector2(100, 50);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = 3;
        g.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 4; i++) { var c = UIBuild.Rect(g, "c"); cells.Add(c); }
        f.UI.UpdateLayout();
        f.UI.UpdateLayout();
        // Two rows of 50 replace the starting height of 10.
        Assert.Equal(100, g.Rect.Height, 3);
        // Y runs upwards and the canvas is 640 high, so the lower edge of the top row is at 640 -
        // 50.
        Assert.Equal(new UIRect(0, 640 - 50, 100, 50), cells[0].WorldRect);
        Assert.Equal(new UIRect(0, 640 - 100, 100, 50), cells[1].WorldRect);
        Assert.Equal(new UIRect(200, 640 - 100, 100, 50), cells[3].WorldRect);
    }
}
