/*
 * Drives the UI graphic effects (shadow, grey tone, dissolve and shine) through a real layout and
 * draw, then checks the quads that come out. Each test builds a fixture, adds an effect component
 * to a white or coloured box, and ticks a frame before drawing. Draw collects the quads in the
 * order they are drawn, so an index into the list doubles as a check of depth. The played effects
 * also go through the tween system, whose progress depends on how many frames the fixture has
 * ticked.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class UIEffectTests
{
    static List<UIQuad> Draw(UIFixture f)
    {
        // Setting Trace gives the batch a list to record its quads in, so the tests can examine
        // position and colour as data instead of reading pixels back.
        var batch = new UIBatch { Trace = new List<UIQuad>() };
        f.UI.DrawInto(batch);
        return batch.Trace;
    }

    /// <summary>
    /// The box covers y 100 to 140, so its top-left corner is canvas (100, 140). The distance (6,
    /// -6) moves the shadow's corner to (106, 134), right and down because canvas y points up. The
    /// shadow has to be quad 0, since a later quad would cover the picture.
    /// </summary>
    [Fact]
    public void TheShadowIsDrawnUnderThePictureAtItsDistance()
    {
        using var f = new UIFixture();
        var img = UIFixture.Box(f.Canvas().RectTransform, "box", 100, 100, 50, 40);
        img.Color = new Color(200, 40, 40);
        var shadow = img.GameObject.AddComponent<UIShadow>();
        shadow.Distance = new Vector2(6, -6);
        f.Frame();
        var quads = Draw(f);
        Assert.Equal(2, quads.Count);
        Assert.Equal(UIFixture.Screen(106, 134), quads[0].TopLeft);
        Assert.Equal(UIFixture.Screen(100, 140), quads[1].TopLeft);
        Assert.Equal(0, quads[0].Color.R);

        shadow.Enabled = false;
        f.Frame();
        Assert.Single(Draw(f));
    }

    [Fact]
    public void GreyToneGreysTheColourAndDissolveHidesAtTheEnd()
    {
        using var f = new UIFixture();
        var img = UIFixture.Box(f.Canvas().RectTransform, "box", 0, 0, 50, 40);
        img.Color = new Color(255, 0, 0);
        var grey = img.GameObject.AddComponent<UIGreyTone>();
        f.Frame();
        // Pure red keeps about 0.299 of its 255 as brightness, which gives 76 in each channel and
        // leaves alpha alone.
        Assert.Equal(new Color(76, 76, 76, 255), Draw(f)[0].Color);
        grey.Grey = false;
        // No frame is ticked between the switch and this draw, so the effect must read its setting
        // while drawing. The same holds for the dissolve amount below.
        Assert.Equal(new Color(255, 0, 0, 255), Draw(f)[0].Color);

        var dissolve = img.GameObject.AddComponent<UIDissolve>();
        f.Frame();
        dissolve.Amount = 1;
        Assert.Equal(0, Draw(f)[0].Color.A);
    }

    [Fact]
    public void TheShineLightsTheShapeInAGridOfAddedLight()
    {
        using var f = new UIFixture();
        var img = UIFixture.Box(f.Canvas().RectTransform, "box", 0, 0, 100, 100);
        var shine = img.GameObject.AddComponent<UIShine>();
        shine.Location = 0.5f;
        f.Frame();
        var quads = Draw(f);
        // This second batch draws nothing; it only supplies the default ShadeGrid, so the expected
        // count follows that setting. The extra 1 is the picture's own quad, which comes first.
        var batch = new UIBatch();
        Assert.Equal(1 + batch.ShadeGrid * batch.ShadeGrid, quads.Count);
        // light is added: no alpha of its own, brightest across the middle
        Assert.All(quads.Skip(1), q => Assert.Equal(0, q.Color.A));
        Assert.Contains(quads.Skip(1), q => q.Color.R > 100);
    }

    [Fact]
    public void APlayedDissolveRunsOnTheRealClockAndReportsItsEnd()
    {
        using var f = new UIFixture();
        var img = UIFixture.Box(f.Canvas().RectTransform, "box", 0, 0, 50, 40);
        var dissolve = img.GameObject.AddComponent<UIDissolve>();
        bool done = false;
        // With scaled time stopped, only a tween on the unscaled clock can advance. TimeScale is
        // static, so the finally block has to restore it even when an assertion fails.
        Time.TimeScale = 0;
        try
        {
            dissolve.Play(1f, 0.6f).OnComplete(() => done = true);
            f.Frame(30);
            // At 60 ticks a second, 30 frames are 0.5 s, still inside the 0.6 s wait before the
            // dissolve starts. The next 70 bring the total to about 1.67 s, just past the 1.6 s of
            // wait plus play.
            Assert.Equal(0, dissolve.Amount);
            f.Frame(70);
            Assert.True(done);
            Assert.Equal(1, dissolve.Amount);
        }
        finally { Time.TimeScale = 1; }
    }

    [Fact]
    public void DestroyingTheEffectStopsItAndTakesItOffTheImage()
    {
        using var f = new UIFixture();
        var img = UIFixture.Box(f.Canvas().RectTransform, "box", 0, 0, 50, 40);
        var shine = img.GameObject.AddComponent<UIShine>();
        shine.Play(0.5f, 1f);
        f.Frame();
        Assert.True(Tweens.IsTweening(shine));
        EngineObject.Destroy(shine);
        // Ticking after Destroy lets the removal take effect before the checks. One quad left
        // means the grid of light has gone and the picture remains.
        f.Frame(2);
        Assert.False(Tweens.IsTweening(shine));
        Assert.Single(Draw(f));
    }
}
