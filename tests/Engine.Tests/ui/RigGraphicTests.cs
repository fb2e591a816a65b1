/*
 * Checks that a RigGraphic draws an animated figure as UI quads: placed and scaled in its
 * rectangle, clipped by masks, faded by groups, and without steady allocation. Figure builds a
 * two-part rig, Widget shows it on a new rectangle, and Draw collects the quads of one drawing
 * pass through the batch's Trace list. Frames advance the clip, so a test has to run Frame before
 * it draws or reads the time.
 */
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class RigGraphicTests
{
    static Sprite Box(string name, int w, int h)
    {
        // Opaque white pixels leave the quad's own colour and alpha to be checked on their own.
        var px = new Color[w * h];
        Array.Fill(px, Color.White);
        return new Sprite(name, w, h, px);
    }

    /// <summary>A body 20 x 40 units standing on the origin, a 10-unit hand that swings out by 30 units in a second.</summary>
    static RigData Figure()
    {
        var data = new RigData("Figure");
        // The sprite is centred on its part, so 40 units around y 20 put the feet at 0.
        data.AddPart("Body", null, new Vector2(0, 20), Box("body", 20, 40));
        data.AddPart("Hand", "Body", new Vector2(10, 0), Box("hand", 10, 10));
        // Each key is a time followed by x and y. The motion between them is linear, 30 units in
        // one second.
        data.AddClip("Idle", 1f).Move("Hand", (0, 0, 0), (1, 30, 0));
        return data;
    }

    static RigGraphic Widget(Transform parent, float x, float y, float w, float h)
    {
        var rt = UIBuild.Rect(parent, "Figure");
        rt.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        var g = rt.GameObject.AddComponent<RigGraphic>();
        // Each widget gets its own rig data. No clip is named here, yet the clock test below
        // expects time to advance after Show alone.
        g.Show(Figure());
        return g;
    }

    static List<UIQuad> Draw(UIFixture f)
    {
        // Each call uses a new batch, so the list holds the quads of this pass and none from an
        // earlier one.
        var batch = new UIBatch { Trace = new List<UIQuad>() };
        f.UI.DrawInto(batch);
        return batch.Trace;
    }

    [Fact]
    public void ThePoseIsMappedIntoTheRectangle()
    {
        using var f = new UIFixture();
        var g = Widget(f.Canvas().RectTransform, 100, 100, 120, 160);
        // The widget is 160 high, and fitting 80 rig units into it gives the factor 160 / 80 = 2.
        g.FitHeight = 80; // 2 widget units per rig unit
        g.Play("Idle");
        f.Frame();
        var quads = Draw(f);
        Assert.Equal(2, quads.Count);
        // the body's feet on the anchor (the bottom middle): 40 x 80 above canvas (160, 100), screen y down
        var body = quads[0];
        Assert.Equal(new Vector2(140, 640 - 180), body.TopLeft);
        Assert.Equal(new Vector2(180, 640 - 100), body.BottomRight);
        foreach (var q in quads)
        {
            Assert.True(q.VisibleBounds(out var min, out var max));
            Assert.InRange(min.X, 100, 220); Assert.InRange(max.X, 100, 220);
            Assert.InRange(min.Y, 640 - 260, 640 - 100); Assert.InRange(max.Y, 640 - 260, 640 - 100);
        }

        // half a second on, the hand is 15 rig units out: 30 widget units
        float handX = quads[1].TopLeft.X;
        // Thirty frames make half a second, so a frame advances the clock by 1/60 s.
        f.Frame(30);
        Assert.Equal(handX + 30, Draw(f)[1].TopLeft.X, 0);
    }

    [Fact]
    public void AMaskClipsItAndAGroupFadesIt()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var window = UIBuild.Rect(root, "Window");
        window.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(60, 60));
        window.GameObject.AddComponent<RectMask>();
        var group = window.GameObject.AddComponent<CanvasGroup>();
        var g = Widget(window, 0, 0, 60, 200);
        // At this scale the body is 40 * 3 = 120 high, twice the window, so the mask really has
        // something to cut.
        g.RigScale = 3;
        f.Frame();

        var quads = Draw(f);
        Assert.NotEmpty(quads);
        // The window's top edge is at canvas y 160, which is 640 - 160 = 480 on the screen.
        var clip = new Rectangle(100, 640 - 160, 60, 60);
        foreach (var q in quads)
        {
            Assert.Equal(clip, q.Clip);
            Assert.Equal(255, q.Color.A);
            // A quad with no visible part returns false and has no bounds to compare.
            if (q.VisibleBounds(out var min, out var max))
            {
                Assert.InRange(min.Y, clip.Top, clip.Bottom);
                Assert.InRange(max.Y, clip.Top, clip.Bottom);
            }
        }

        group.Alpha = 0.5f;
        // Half of 255 is 127.5, which is rounded up to 128.
        foreach (var q in Draw(f)) Assert.Equal(128, q.Color.A);
        group.Alpha = 0;
        // At zero alpha no quads are issued, rather than transparent ones.
        Assert.Empty(Draw(f));
    }

    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    public void ClipsPlayOnGameOrRealTime(bool realTime, float timeScale, bool advances)
    {
        using var f = new UIFixture();
        var g = Widget(f.Canvas().RectTransform, 0, 0, 100, 100);
        g.RealTime = realTime;
        f.Rt.Time.TimeScale = timeScale;
        // Twelve frames are 0.2 s, clear of the 0.1 limit and well short of the clip's one second,
        // so the time cannot have wrapped round.
        f.Frame(12);
        Assert.Equal(advances, g.Rig!.Animation.CurrentTime > 0.1f);
    }

    [Fact]
    public void EightAnimatedFiguresDrawWithoutAllocating()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        // One batch is reused and Trace is left unset, because recording quads would itself
        // allocate.
        var batch = new UIBatch();
        for (int i = 0; i < 8; i++)
        {
            var g = Widget(root, 10 + i * 120, 100, 100, 140);
            g.FitHeight = 60;
            // Half the figures run on real time, so both clocks are covered by the measurement.
            g.RealTime = i % 2 == 0;
        }
        // These warm-up frames let buffers and caches reach their size before anything is
        // measured.
        for (int i = 0; i < 30; i++) { f.Frame(); f.UI.DrawInto(batch); }
        // a steady frame allocates nothing; the runtime's own one-off work (a method's recompilation in
        // a cold process) may land in one window of frames, never in every one of them
        var windows = new List<long>();
        // Stops at the first window with no allocation, or after three. The assert looks at the
        // last window, so one clean window is enough to pass.
        for (int w = 0; w < 3 && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            // The counter covers the current thread, so work on other threads does not disturb the
            // result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) { f.Frame(); f.UI.DrawInto(batch); }
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(windows[^1] == 0, "bytes allocated by 60 frames, window by window: " + string.Join(", ", windows));
    }
}
