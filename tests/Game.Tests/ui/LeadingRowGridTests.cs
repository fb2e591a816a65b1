/*
 * Checks that children after the leading ones begin on a fresh row, first through a laid-out grid
 * whose cell positions are turned back into row numbers, then through CellIndex alone. The first
 * test also ties the preferred height to the row count.
 */
using BeetWarriors.Engine.UI;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI;

public class LeadingRowGridTests
{
    /// <summary>
    /// A lead of 3 with ten children gives rows of 3, 5 and 2, so the preferred height is 180.
    /// </summary>
    [Theory]
    // leading children, children, cells per row (5 columns): the rows each child lands on
    [InlineData(0, 7, "0,0,0,0,0,1,1")]
    [InlineData(2, 7, "0,0,1,1,1,1,1")]
    [InlineData(5, 7, "0,0,0,0,0,1,1")]
    [InlineData(7, 7, "0,0,0,0,0,1,1")]
    [InlineData(9, 7, "0,0,0,0,0,1,1")]
    [InlineData(3, 10, "0,0,0,1,1,1,1,1,2,2")]
    public void Children_after_the_leading_ones_start_on_a_fresh_row(int lead, int n, string rows)
    {
        using var world = new GameWorld(WorldOptions.Bare);
        var canvas = UIBuild.Canvas("c");
        var root = UIBuild.Rect(canvas.Transform, "grid");
        root.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(5 * 60, 400));
        var grid = root.GameObject.AddComponent<MyGridLayoutGroup>();
        grid.CellSize = new Vector2(60, 60);
        for (int i = 0; i < n; i++) UIBuild.Rect(root, "cell" + i);
        grid.SetLineFeedNum(lead);
        // Row r has its centre 60r + 30 below the top, so dividing by 60 and taking off a half
        // gives r.
        var got = Enumerable.Range(0, n).Select(i => (int)MathF.Round(-((RectTransform)root.GetChild(i)).AnchoredPosition.Y / 60f - 0.5f));
        Assert.Equal(rows, string.Join(",", got));
        // the wanted height counts the row the break adds
        int rowCount = rows.Split(',').Select(int.Parse).Max() + 1;
        Assert.Equal(rowCount * 60, grid.PreferredHeight);
    }

    /// <summary>
    /// With a lead of 2 in rows of 5, child 2 skips cells 2 to 4 and gets index 5.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 5, 6)]
    [InlineData(5, 6, 5, 6)]
    [InlineData(2, 2, 5, 5)]
    [InlineData(2, 4, 3, 5)]
    public void CellIndex_moves_a_child_to_the_row_after_the_leading_ones(int lead, int index, int perRow, int expected) =>
        Assert.Equal(expected, MyGridLayoutGroup.CellIndex(index, lead, perRow));
}
