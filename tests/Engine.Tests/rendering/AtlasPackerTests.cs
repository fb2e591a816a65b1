/*
 * Fills a 512 x 512 page with seeded random rectangles and checks that each one placed stays on
 * the page and clear of all earlier ones.
 */
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Rendering;

public class AtlasPackerTests
{
    [Fact]
    public void Packed_rectangles_stay_on_the_page_and_never_overlap()
    {
        var packer = new AtlasPacker(512, 512);
        var rng = new Random(3);
        var placed = new List<Rectangle>();
        for (int i = 0; i < 400; i++)
        {
            int w = rng.Next(4, 90), h = rng.Next(4, 90);
            // Refusals are expected: 400 rectangles averaging about 46 x 46 would need more than
            // three pages. The area check below stops a packer that refuses too readily.
            if (!packer.TryInsert(w, h, out int x, out int y)) continue;
            var r = new Rectangle(x, y, w, h);
            Assert.True(x >= 0 && y >= 0 && r.Right <= 512 && r.Bottom <= 512);
            foreach (var o in placed) Assert.False(o.Intersects(r), $"{r} overlaps {o}");
            placed.Add(r);
        }
        int area = placed.Sum(r => r.Width * r.Height);
        Assert.True(area > 512 * 512 * 0.6, $"only {area} of {512 * 512} used");
        Assert.False(packer.TryInsert(600, 10, out _, out _));
    }
}
