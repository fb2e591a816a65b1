/*
 * Checks what the world pass draws and in which order, from sorting and culling to silhouettes,
 * rigs and allocation. Each test calls SetUp first, for the layers and the camera, then fills the
 * scene with sprites or rigs. Order tests build the draw list and read names from it, while
 * drawing tests call Render with a null device and look at the quad count or at the batch's Trace.
 * All of them reach the pass through WorldRendering.Of(Rt), so a list read later is the one left
 * by the last build.
 */
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Rendering;

public class WorldPassTests : EngineTest
{
    Camera _cam = null!;

    /// <summary>
    /// Layers are listed from back to front. Only Units sorts by y; in the others, sprites with
    /// equal order keep their creation order.
    /// </summary>
    void SetUp()
    {
        SortingLayers.Define("Ground", "Default", "Units", "Effects");
        SortingLayers.SetYSorted("Units", true);
        _cam = new GameObject("Cam").AddComponent<Camera>();
    }

    SpriteRenderer Sprite(string name, string layer, int order, Vector2 at, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = new Vector3(at, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Square(name);
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Rebuilds the list for the current scene and copies the names out, so the result stays valid
    /// after a later build.
    /// </summary>
    string[] Order()
    {
        var w = WorldRendering.Of(Rt);
        w.BuildDrawList(_cam);
        var list = w.DrawList;
        var names = new string[list.Length];
        for (int i = 0; i < list.Length; i++) names[i] = list[i].Renderer.GameObject.Name;
        return names;
    }

    [Fact]
    public void Sorting_goes_by_layer_then_order_then_creation()
    {
        SetUp();
        // Sprites are made out of layer order on purpose, so that creation order alone would give
        // a wrong result.
        Sprite("fx", "Effects", 0, Vector2.Zero);
        Sprite("ground2", "Ground", 1, Vector2.Zero);
        Sprite("ground1", "Ground", 0, Vector2.Zero);
        Sprite("a", "Default", 0, new Vector2(0, -50));
        Sprite("b", "Default", 0, new Vector2(0, 50));   // not y-sorted: creation order holds
        Assert.Equal(new[] { "ground1", "ground2", "a", "b", "fx" }, Order());
    }

    [Fact]
    public void A_y_sorted_layer_draws_lower_objects_in_front_and_keeps_rig_parts_together()
    {
        SetUp();
        var data = new RigData("Unit");
        data.AddPart("Back", null, Vector2.Zero, Square("back")).Order = 0;
        // The offset of 200 is there to tempt a sort by each part's own y: Near's Front would then
        // stand at -100 + 200 = 100, behind the lone sprite at 0, and the rig would be split.
        data.AddPart("Front", null, new Vector2(0, 200), Square("front")).Order = 1;
        var near = Rig.Build(data, new GameObject("Near").Transform, 1, "Units");
        var far = Rig.Build(data, new GameObject("Far").Transform, 1, "Units");
        // The rig's parent is the object handed to Build, so moving that object moves the whole
        // rig.
        near.Transform.Parent!.Position = new Vector3(0, -100, 0);
        far.Transform.Parent!.Position = new Vector3(0, 100, 0);
        Sprite("middle", "Units", 0, new Vector2(0, 0));

        var order = Order();
        // the far rig whole, then the lone sprite between, then the near rig whole
        Assert.Equal(new[] { "Back", "Front", "middle", "Back", "Front" }, order);
        var list = WorldRendering.Of(Rt).DrawList;
        // The parts of both rigs share their names, so the rigs are told apart by climbing from
        // the part to the rig and on to its host object.
        Assert.Equal("Far", list[0].Renderer.Transform.Parent!.Parent!.GameObject.Name);
        Assert.Equal("Near", list[4].Renderer.Transform.Parent!.Parent!.GameObject.Name);

        // an explicit order beats y
        near.SortingGroup.SortingOrder = -1;
        // Called only to rebuild the list; without it DrawList would still show the order from
        // before the change. With -1 against 0, Near now comes first and is drawn behind, although
        // its y is lower.
        Order();
        Assert.Equal("Near", WorldRendering.Of(Rt).DrawList[0].Renderer.Transform.Parent!.Parent!.GameObject.Name);
    }

    [Fact]
    public void A_crowd_comes_out_in_the_same_order_as_a_reference_sort()
    {
        SetUp();
        // A fixed seed gives the same crowd on each run, so a failure can be repeated.
        var rng = new Random(5);
        string[] layers = { "Ground", "Default", "Units", "Effects" };
        // Only 4 layers and 5 orders (-2 to 2) for 700 sprites force many ties, which the later
        // sort keys have to settle.
        for (int i = 0; i < 700; i++)
            Sprite("s" + i, layers[rng.Next(4)], rng.Next(-2, 3), new Vector2(rng.Next(-500, 500), rng.Next(-300, 300)));
        var w = WorldRendering.Of(Rt);
        // The second round sorts again after 200 sprites have moved, so an order kept from the
        // first build would show up as wrong.
        for (int round = 0; round < 2; round++)
        {
            w.BuildDrawList(_cam);
            var got = w.DrawList.ToArray();
            // Higher y comes first because it is further back, and Serial comes last so that no
            // tie is left open. The expected order is made from the list itself, so this checks
            // the order and not which sprites are in it.
            var want = got.OrderBy(d => d.Layer).ThenBy(d => d.Order).ThenByDescending(d => d.Y).ThenBy(d => d.Group).ThenBy(d => d.SubOrder).ThenBy(d => d.Serial).ToArray();
            Assert.Equal(want.Select(d => d.Serial), got.Select(d => d.Serial));
            // move some for the second round
            foreach (var d in got.Take(200)) d.Renderer.Transform.Position = new Vector3(rng.Next(-500, 500), rng.Next(-300, 300), 0);
        }
    }

    [Fact]
    public void Off_screen_disabled_and_empty_renderers_are_left_out()
    {
        SetUp();
        Sprite("seen", "Default", 0, Vector2.Zero);
        Sprite("far away", "Default", 0, new Vector2(5000, 0));
        // The centre lies 3 units past the edge and half the width is 4, so 1 unit is still in
        // view. Culling by the centre alone would drop it.
        Sprite("edge", "Default", 0, new Vector2(_cam.ViewSize.X / 2 + 3, 0)); // an 8-unit sprite overlapping the edge
        Sprite("off", "Default", 0, Vector2.Zero).Enabled = false;
        Sprite("empty", "Default", 0, Vector2.Zero).Sprite = null;
        var inactive = Sprite("inactive", "Default", 0, Vector2.Zero);
        inactive.GameObject.SetActive(false);
        Assert.Equal(new[] { "seen", "edge" }, Order());
    }

    [Fact]
    public void Flash_and_outline_add_silhouette_quads_without_a_device()
    {
        SetUp();
        var sr = Sprite("s", "Default", 0, Vector2.Zero);
        var w = WorldRendering.Of(Rt);
        w.Render(_cam, null);
        // Quads are counted even with no device to draw on, which lets the test run without
        // graphics.
        Assert.Equal(1, w.LastQuads);
        sr.FlashAmount = 0.5f;
        sr.OutlineColor = Color.Red;
        w.Render(_cam, null);
        // One quad each for the outline, the sprite and the white flash over it.
        Assert.Equal(3, w.LastQuads);
        // The outline image is padded on both sides of the 8-pixel sprite.
        Assert.Equal(Silhouettes.OutlinePixels * 2 + 8, sr.Sprite!.Outline!.Width);
        Assert.All(sr.Sprite.Silhouette!.Pixels!, p => Assert.Equal(new Color(255, 255, 255, 255), p));
    }

    [Fact]
    public void A_wider_outline_reaches_further_and_is_made_once()
    {
        SetUp();
        var sr = Sprite("s", "Default", 0, Vector2.Zero);
        sr.OutlineColor = Color.Red;
        sr.OutlineWidth = Silhouettes.OutlinePixels + 3;
        var w = WorldRendering.Of(Rt);
        w.Batch.Trace = new List<Sprite>();
        w.Render(_cam, null);
        var wide = w.Batch.Trace[0];
        Assert.Equal(sr.Sprite!.Width + 2 * sr.OutlineWidth, wide.Width);
        // The bounds must grow with the outline, or a sprite just off screen would be culled while
        // its outline should still show. Width in pixels over PixelsPerUnit gives the world width,
        // compared to 3 decimals.
        Assert.True(sr.GetWorldBounds(out var min, out var max));
        Assert.Equal(wide.Width / sr.Sprite.PixelsPerUnit, max.X - min.X, 3);
        w.Render(_cam, null);
        // Each render draws the outline and then the sprite, so the second entry from the end is
        // the outline of the latest render. Being the same object shows that it was reused.
        Assert.Same(wide, w.Batch.Trace[^2]);
        // the usual width keeps its own copy
        Assert.NotSame(wide, sr.Sprite.Outline);
    }

    [Fact]
    public void A_rigs_outline_goes_under_all_its_parts()
    {
        SetUp();
        var data = new RigData("Unit");
        data.AddPart("Body", null, Vector2.Zero, Square("body")).Order = 0;
        data.AddPart("Hand", null, new Vector2(4, 0), Square("hand")).Order = 1;
        var rig = Rig.Build(data, new GameObject("U").Transform, 1, "Units");
        rig.SetOutlineColor(Color.Yellow);
        rig.SetFlashAmount(1f);
        var w = WorldRendering.Of(Rt);
        w.Batch.Trace = new List<Sprite>();
        w.Render(_cam, null);
        // Outlines of all parts come first, so the hand's outline cannot cover the body. Each
        // flash follows its own part directly, so a later part still covers it.
        Assert.Equal(new[] { "body#outline", "hand#outline", "body", "body#white", "hand", "hand#white" }, w.Batch.Trace.Select(s => s.Name));
    }

    [Fact]
    public void An_interface_rig_stays_out_of_the_world_pass_and_draws_through_its_own_view()
    {
        SetUp();
        var data = new RigData("Preview");
        data.AddPart("Body", null, Vector2.Zero, Square("body"));
        data.AddPart("Face", null, Vector2.Zero, Square("face"));
        var rig = Rig.Build(data, new GameObject("Card").Transform, 50, "Units", forInterface: true);
        // The parts have sprites and a known layer, so only forInterface can keep them off the
        // list.
        Assert.Empty(Order());
        var batch = new QuadBatch { Trace = new List<Sprite>() };
        batch.Begin(null, Vector2.Zero, 1f, new Point(200, 200));
        // The rig draws into whatever batch it is given, between that batch's Begin and End.
        rig.DrawSlots(batch);
        batch.End();
        Assert.Equal(new[] { "body", "face" }, batch.Trace.Select(s => s.Name));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        SetUp();
        var data = new RigData("Unit");
        data.AddPart("Body", null, Vector2.Zero, Square("body"));
        data.AddClip("Walk", 0.5f).Move("Body", (0, 0, 0), (0.25f, 0, 5), (0.5f, 0, 0)).Event(0.1f, "Step");
        int steps = 0;
        for (int i = 0; i < 50; i++)
        {
            var rig = Rig.Build(data, new GameObject("U" + i).Transform, 1, "Units");
            rig.Transform.Parent!.Position = new Vector3(i * 10 - 250, i * 3, 0);
            rig.AddEventListener(RigEvents.FrameEvent, (_, _) => steps++);
            // outlines of both widths are made once, then drawn from what was made
            if (i % 3 == 0) rig.SetOutlineColor(Color.Cyan, Silhouettes.OutlinePixels + 2);
            else if (i % 3 == 1) rig.SetOutlineColor(Color.Red);
        }
        var ps = new GameObject("P").AddComponent<ParticleSystem>();
        ps.Sprite = Square("dot");
        ps.Looping = true;
        ps.RateOverTime = 200;
        ps.MaxParticles = 100;
        ps.ColorOverLifetime = Gradient.Fade(Color.White, Color.Transparent);
        ps.Play();
        var w = WorldRendering.Of(Rt);
        // Two seconds of warm-up let one-time work, such as making the outlines, finish before the
        // measuring starts.
        for (int i = 0; i < 120; i++) { Rt.Tick(1f / 60f); w.Render(_cam, null); }

        // The counter covers this thread only, and anything allocated between the two readings
        // fails the test, so keep asserts and helpers out of that stretch.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) { Rt.Tick(1f / 60f); w.Render(_cam, null); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against an idle scene passing. The clip has one event, so 50 rigs playing it once
        // would give only 50 steps; more than 100 means that it repeats.
        Assert.True(steps > 100);
        // One body for each of the 50 rigs makes 50 quads, so a higher count needs outlines or
        // particles as well.
        Assert.True(w.LastQuads > 50);
    }
}
