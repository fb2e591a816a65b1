using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class QuadRunsTests
{
    // quads as "texture:x" on a row of 10-pixel cells; "texture:x-y" spans cells x to y
    static (string[] Textures, Vector4[] Bounds) Quads(string layout)
    {
        var items = layout.Split(' ');
        var tex = new string[items.Length];
        var bounds = new Vector4[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var p = items[i].Split(':');
            var cells = p[1].Split('-');
            int a = int.Parse(cells[0]), b = int.Parse(cells[^1]);
            tex[i] = string.Intern(p[0]); // runs compare textures by reference
            bounds[i] = new Vector4(a * 10, 0, b * 10 + 10, 10);
        }
        return (tex, bounds);
    }

    [Theory]
    // side by side: every quad of a texture joins its one run
    [InlineData("img:0 txt:1 img:2 txt:3 img:4", "img img img | txt txt")]
    // a quad over another texture keeps its place after it
    [InlineData("img:0 txt:0 img:0", "img | txt | img")]
    // the later text run spans the gap but none of its quads covers the icon, so the icon moves up
    [InlineData("img:0-5 txt:1 txt:4 img:2 txt:2", "img img | txt txt txt")]
    // a quad may go back past several runs, but not past one it overlaps
    [InlineData("a:0 b:1 c:2 a:3 b:2", "a a | b | c | b")]
    public void QuadsJoinTheLatestRunOfTheirTextureUnlessSomethingBetweenCoversThem(string layout, string expected)
    {
        var (tex, bounds) = Quads(layout);
        var runOf = new int[tex.Length];
        var runs = new List<(string Texture, Vector4 Bounds, int Count, int Start)>();
        QuadRuns.Plan<string>(tex, bounds, runOf, runs);

        var drawn = new List<string>[runs.Count];
        for (int r = 0; r < runs.Count; r++) drawn[r] = new List<string>();
        for (int q = 0; q < tex.Length; q++) drawn[runOf[q]].Add(tex[q]);
        Assert.Equal(expected, string.Join(" | ", drawn.Select(d => string.Join(" ", d))));

        // the runs follow each other in the drawn order without gaps
        int start = 0;
        foreach (var run in runs) { Assert.Equal(start, run.Start); start += run.Count; }
        Assert.Equal(tex.Length, start);

        // any two overlapping quads of different textures are still drawn in their order
        for (int i = 0; i < tex.Length; i++)
            for (int j = i + 1; j < tex.Length; j++)
            {
                bool overlap = bounds[i].X < bounds[j].Z && bounds[j].X < bounds[i].Z;
                if (overlap && tex[i] != tex[j]) Assert.True(runOf[i] < runOf[j], $"quad {i} must stay under quad {j}");
            }
    }

    [Theory]
    [InlineData(10, 10, 20, 20, 1)]     // on screen
    [InlineData(-30, 10, -10, 20, 0)]   // wholly left of it
    [InlineData(90, 95, 130, 140, 1)]   // partly on it
    [InlineData(50, 120, 60, 150, 0)]   // below it
    [InlineData(40, 40, 40, 60, 0)]     // no width: nothing to see
    public void Quads_wholly_off_the_screen_or_without_area_are_not_drawn(float x0, float y0, float x1, float y1, int calls)
    {
        var batch = new UIBatch();
        batch.Begin(100, 100);
        var quads = new List<UIQuad>();
        batch.Trace = quads;
        static Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture V(float x, float y) => new(new Vector3(x, y, 0), Color.White, Vector2.Zero);
        batch.AddScreenQuad(null!, V(x0, y0), V(x1, y0), V(x0, y1), V(x1, y1));
        batch.End();
        Assert.Equal(calls, batch.DrawCalls);
        // the trace still records what was asked for
        Assert.Single(quads);
    }
}
