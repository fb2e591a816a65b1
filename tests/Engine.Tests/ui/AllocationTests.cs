/*
 * Builds a screen of 60 scrolling rows and 40 grid bars with toggles, then checks that running
 * frames over it allocates no managed memory.
 */
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class AllocationTests
{
    [Fact]
    public void ASteadyScreenOfHundredsOfWidgetsAllocatesNothing()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var sv = UIBuild.ScrollView(root, out var content);
        ((RectTransform)sv.Transform).Stretch(10, 10, 600, 10);
        for (int i = 0; i < 60; i++)
        {
            var row = UIBuild.Panel(content, "row");
            ((RectTransform)row.Transform).SizeDelta = new Vector2(0, 40);
            UIBuild.Label(row.Transform, $"<color=#FFC440>Row</color> {i}", 18);
            UIBuild.Button(row.Transform, "Buy");
        }
        var grid = UIBuild.Rect(root, "grid");
        grid.Stretch(560, 10, 10, 10);
        grid.GameObject.AddComponent<GridLayoutGroup>().CellSize = new Vector2(60, 60);
        for (int i = 0; i < 40; i++)
        {
            var b = UIBuild.Bar(grid, i / 40f, Color.Red);
            UIBuild.Toggle(grid, "t", i % 2 == 0);
        }
        f.MoveTo(200, 300);
        // These frames let layout, text and hover settle, so that one-time allocations fall before
        // the measurement.
        f.Frame(30);
        // The counter covers the current thread alone, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Frame(60);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}
