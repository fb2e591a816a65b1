/*
 * Checks the pixel effects on the processor: dissolving with a coloured edge, greying and a moving
 * shine. The dissolve tests run a plain grey picture through Dissolved and measure what is left
 * with KeptShare, while the others call EffectPixels for single colours or points.
 */
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Rendering;

public class EffectPixelsTests
{
    const int Size = 64;
    static readonly Color Blue = new(0, 160, 255, 255);

    /// <summary>
    /// The source is an opaque, even grey of 120, so any colour cast or loss of alpha in the result
    /// comes from the effect or the tint.
    /// </summary>
    static Color[] Dissolved(float amount, Color? tint = null)
    {
        var src = new Color[Size * Size];
        Array.Fill(src, new Color(120, 120, 120, 255));
        var dst = new Color[Size * Size];
        EffectPixels.Dissolve(src, Size, Size, tint ?? Color.White, amount, 0.5f, 0.85f, Blue, EdgeBlend.Multiply, dst);
        return dst;
    }

    /// <summary>
    /// Sums alpha as fractions, so a half-transparent pixel counts as half kept.
    /// </summary>
    static float KeptShare(Color[] px) => px.Sum(c => c.A / 255f) / px.Length;

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.5f, 0.05f, 0.95f)]
    public void TheAmountRunsFromAllToNothing(float amount, float minKept, float maxKept)
    {
        float kept = KeptShare(Dissolved(amount));
        Assert.InRange(kept, minKept, maxKept);
    }

    [Fact]
    public void LessIsLeftTheFurtherItBurnsAndTheEdgeTakesTheEdgeColour()
    {
        float last = 1.01f;
        // Adding 0.1f ten times lands slightly above 1, so a bound of exactly 1 would skip the
        // fully dissolved case.
        for (float a = 0; a <= 1.001f; a += 0.1f)
        {
            float kept = KeptShare(Dissolved(a));
            Assert.True(kept <= last, $"amount {a}: {kept} after {last}");
            last = kept;
        }
        // at half way some left pixels glow blue, the untouched ones stay grey
        var mid = Dissolved(0.5f);
        Assert.Contains(mid, c => c.A > 128 && c.B > c.R + 80);
        Assert.Contains(mid, c => c.A == 255 && c.R == 120 && c.B == 120);
        Assert.DoesNotContain(Dissolved(0f), c => c.B != c.R);
    }

    [Fact]
    public void ADarkPictureStillShowsItsEdge()
    {
        // The tint darkens the grey to about 120 x 40 / 255 = 19. Multiplying that by the edge
        // colour could never lift blue above 120, so the edge must show by other means.
        var mid = Dissolved(0.5f, new Color(40, 40, 40));
        Assert.Contains(mid, c => c.A > 128 && c.B > 120 && c.B > c.R + 80);
    }

    [Theory]
    [InlineData(255, 0, 0, 76)]
    [InlineData(0, 255, 0, 150)]
    [InlineData(0, 0, 255, 29)]
    [InlineData(200, 200, 200, 200)]
    public void GreyIsTheLuminance(int r, int g, int b, int grey)
    {
        // The weights are 0.299, 0.587 and 0.114: pure green gives 255 x 0.587 = 149.7, rounded to
        // 150. At amount 0 the colour stays as it was.
        var c = EffectPixels.Grey(new Color(r, g, b, 255), 1);
        Assert.Equal(new Color(grey, grey, grey, 255), c);
        Assert.Equal(new Color(r, g, b, 255), EffectPixels.Grey(new Color(r, g, b, 255), 0));
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.5f, 0f)]
    [InlineData(1f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(0.5f, 1f, 0.5f, 0f)]
    public void TheShineCrossesThePicture(float location, float x, float y, float expected)
    {
        // At the centre the shine is full at location 0.5 and gone at 0 and 1, so it starts and
        // ends out of sight there.
        Assert.Equal(expected, EffectPixels.ShineAt(new Vector2(x, y), location, 0.25f, 0.5f, 0), 2);
    }

    [Fact]
    public void TheShineLeavesNoCornerUntouchedOnItsWay()
    {
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1), new Vector2(1, 0) })
        {
            float best = 0;
            // Walks the shine across in steps of 0.01 and keeps the strongest value the corner
            // ever gets.
            for (float l = 0; l <= 1; l += 0.01f) best = MathF.Max(best, EffectPixels.ShineAt(corner, l, 0.25f, 0.5f, 30));
            Assert.True(best > 0.9f, $"corner {corner}: {best}");
        }
    }
}
