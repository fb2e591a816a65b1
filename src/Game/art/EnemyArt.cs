/*
 * Paints enemy and boss sprites in code and assembles them into animated rigs on request. Install
 * registers a provider with Assets and has to run before a rig is asked for by path; the provider
 * finds the matching entry in Looks and hands it to Build. Build paints shadow, feet, body and
 * face on separate canvases, joins them as parts and adds the idle, walk, shoot and die clips.
 * Body shapes are written in multiples of the radius r, with y pointing up from the ground, and
 * Radius reports that same r to callers.
 */
using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;
using static BeetWarriors.Art.PropArt;

namespace BeetWarriors.Art;

/// <summary>
/// The rigs of every enemy kind and boss under "Rigs/{kind}": a body with its own silhouette and
/// colours, a face, feet that patter when it walks, and the attack and death clips with their
/// events. Bosses are the same pests drawn two to three times larger with their own marks.
/// </summary>
public static class EnemyArt
{
    /// <summary>
    /// Draws a body on a fresh canvas whose origin is the ground point below it. Later calls cover
    /// earlier ones, so whatever belongs behind the body has to be painted first.
    /// </summary>
    delegate void BodyPainter(PixelCanvas c, float r);

    /// <summary>
    /// Size scales the base radius of 26, and FaceY places the face in multiples of r above the
    /// Body part's origin. Build tints the feet with Dark, while the body colours are those written
    /// inside Paint, so a recolour has to touch both.
    /// </summary>
    sealed record Look(string Name, float Size, Color Main, Color Light, Color Dark, bool Feet, float FaceY, BodyPainter Paint);

    /// <summary>
    /// Splits 0xRRGGBB by shifting, each byte cast dropping the higher bits: 0x7FC94E gives 127,
    /// 201, 78, fully opaque.
    /// </summary>
    static Color H(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Common round body, resting near the ground: centred at height r, it spans 0.08r to 1.92r.
    /// Painters that add something behind it call this afterwards, and those that add marks on it
    /// call this first.
    /// </summary>
    static void Blob(PixelCanvas c, float r, Color main, Color light, Color dark)
    {
        c.Fill(Shape.Ellipse(V(0, r), V(r, r * 0.92f)), Paint.Radial(light, V(-r * 0.35f, r * 1.45f), main, r * 1.3f), Ink, Line);
        // Cutting out an ellipse moved up and left leaves a dark crescent at the lower right,
        // opposite the highlight. The outer ellipse is one unit larger so that the crescent
        // reaches the edge.
        c.Shade(Shape.Subtract(Shape.Ellipse(V(0, r), V(r + 1, r * 0.92f + 1)), Shape.Ellipse(V(-r * 0.15f, r * 1.1f), V(r, r * 0.92f))), dark);
        c.Shade(Shape.Ellipse(V(-r * 0.45f, r * 1.5f), V(r * 0.22f, r * 0.12f), 30), WithAlpha(Color.White, 110));
    }

    /// <summary>
    /// Looked up by exact name, first match winning, so names must be unique. Each name is also the
    /// last part of the rig's path and the folder of its sprite names.
    /// </summary>
    static readonly Look[] Looks =
    {
        new("Baby", 0.8f, H(0x7FC94E), H(0xB6EE84), H(0x4E9A34), true, 1.0f, (c, r) =>
        {
            Blob(c, r, H(0x7FC94E), H(0xB6EE84), H(0x4E9A34));
            // The stem starts at 1.85r, just below the top of the blob at 1.92r, so it joins the
            // head without a gap.
            c.Fill(Shape.Line(V(0, r * 1.85f), V(4, r * 2.3f), 3), LeafDark, Ink, 1.6f);
            c.Fill(Shape.Ellipse(V(9, r * 2.35f), V(7, 4), 20), Leaf, Ink, 1.6f);
        }),
        new("Chaser", 0.85f, H(0xE8A33A), H(0xFFD27A), H(0xB06A1C), true, 1.0f, (c, r) =>
        {
            // Speed streaks trail on the left because the kinds face right, towards positive x.
            foreach (var y in new[] { 0.6f, 1.0f, 1.4f }) c.Fill(Shape.Line(V(-r * 2.1f, r * y), V(-r * 1.4f, r * y), 3), WithAlpha(Color.White, 170));
            c.Fill(Shape.Ellipse(V(0, r), V(r * 1.2f, r * 0.8f), -12), Paint.Radial(H(0xFFD27A), V(-r * 0.3f, r * 1.4f), H(0xE8A33A), r * 1.4f), Ink, Line);
            c.Fill(Shape.Line(V(r * 0.5f, r * 1.6f), V(r * 1.1f, r * 2.4f), 2.2f), Ink);
            c.Fill(Shape.Line(V(r * 0.1f, r * 1.7f), V(r * 0.4f, r * 2.5f), 2.2f), Ink);
            // The bead centres repeat the end points of the two feelers above; move them together.
            c.Fill(Shape.Circle(V(r * 1.1f, r * 2.4f), 3), H(0xFF5A3C), Ink, 1.4f);
            c.Fill(Shape.Circle(V(r * 0.4f, r * 2.5f), 3), H(0xFF5A3C), Ink, 1.4f);
        }),
        new("Spitter", 0.95f, H(0x3FB5A5), H(0x8BE3D6), H(0x237A70), true, 1.1f, (c, r) =>
        {
            // The snout widens from 0.55r to 0.75r towards its mouth. It is painted before the
            // blob, which hides its root.
            c.Fill(Shape.Line(V(r * 0.5f, r * 0.95f), V(r * 1.35f, r * 1.05f), r * 0.55f, r * 0.75f), H(0x2E9A8C), Ink, Line);
            c.Fill(Shape.Ellipse(V(r * 1.38f, r * 1.05f), V(r * 0.12f, r * 0.34f)), H(0x14403A), Ink, 1.4f);
            Blob(c, r, H(0x3FB5A5), H(0x8BE3D6), H(0x237A70));
            // Here s is a size in canvas units, not a fraction of r, so these spots keep their
            // size if the kind is rescaled.
            foreach (var (p, s) in new[] { (V(-r * 0.5f, r * 0.6f), 4f), (V(-r * 0.1f, r * 0.35f), 3f), (V(-r * 0.7f, r * 1.2f), 3f) })
                c.Fill(Shape.Circle(p, s), H(0xCFF76A), Ink, 1.2f);
        }),
        new("Charger", 1.0f, H(0xA33A3A), H(0xE06A5C), H(0x6E2226), true, 0.9f, (c, r) =>
        {
            // Both base corners of the horn lie inside the body ellipse painted next, so only the
            // point shows.
            c.Fill(Shape.Polygon(V(r * 0.55f, r * 1.45f), V(r * 1.5f, r * 2.35f), V(r * 0.95f, r * 1.2f)), H(0xF2E3C6), Ink, Line);
            c.Fill(Shape.Ellipse(V(0, r * 0.95f), V(r * 1.1f, r * 0.85f)), Paint.Radial(H(0xE06A5C), V(-r * 0.4f, r * 1.4f), H(0xA33A3A), r * 1.4f), Ink, Line);
            c.Shade(Shape.Line(V(-r * 0.2f, r * 0.2f), V(-r * 0.2f, r * 1.75f), 2.4f), H(0x6E2226));
        }),
        new("Bruiser", 1.35f, H(0x6A6F8A), H(0x9EA3C0), H(0x43475E), true, 1.05f, (c, r) =>
        {
            // sx mirrors one horn to both sides; the body drawn afterwards hides their bases.
            foreach (var sx in new[] { -1f, 1f })
                c.Fill(Shape.Polygon(V(sx * r * 0.6f, r * 1.7f), V(sx * r * 1.05f, r * 2.2f), V(sx * r * 0.95f, r * 1.5f)), H(0xF2E3C6), Ink, 2f);
            c.Fill(Shape.RoundedRect(V(0, r), V(r * 2.1f, r * 1.9f), r * 0.55f), Paint.Radial(H(0x9EA3C0), V(-r * 0.4f, r * 1.5f), H(0x6A6F8A), r * 1.5f), Ink, Line);
            c.Shade(Shape.RoundedRect(V(0, r * 0.45f), V(r * 1.5f, r * 0.3f), 4), H(0x43475E));
            c.Fill(Shape.Line(V(-r * 0.6f, r * 0.25f), V(-r * 0.6f, r * 0.6f), 5), H(0xF2E3C6), Ink, 1.4f);
            c.Fill(Shape.Line(V(r * 0.6f, r * 0.25f), V(r * 0.6f, r * 0.6f), 5), H(0xF2E3C6), Ink, 1.4f);
        }),
        new("Buffer", 1.0f, H(0xD9463E), H(0xFF8A70), H(0x9A2A28), true, 1.15f, (c, r) =>
        {
            // A translucent glow, painted first so that it shows only around the body. It reaches
            // 0.22r below the ground, 5.72 units at r = 26, and the body canvas has 8 units there;
            // a larger Size or glow can run out of room.
            c.Fill(Shape.Circle(V(0, r), r * 1.22f), WithAlpha(H(0xFF6A3C), 60));
            Blob(c, r, H(0xD9463E), H(0xFF8A70), H(0x9A2A28));
            // Each pass draws one upward chevron. The two arms are merged before filling,
            // otherwise an ink line would cross the joint.
            foreach (var y in new[] { 0.35f, 0.7f })
                c.Fill(Shape.Union(Shape.Line(V(-r * 0.35f, r * y), V(0, r * (y + 0.3f)), 4), Shape.Line(V(r * 0.35f, r * y), V(0, r * (y + 0.3f)), 4)), Gold, Ink, 1.4f);
        }),
        new("Healer", 1.0f, H(0xF4F1E8), Color.White, H(0xC9C2B0), true, 1.15f, (c, r) =>
        {
            c.Fill(Shape.Circle(V(0, r), r * 1.2f), WithAlpha(H(0x6CE07A), 55));
            Blob(c, r, H(0xF4F1E8), Color.White, H(0xC9C2B0));
            // The bars of the cross are merged into one shape so that the outline runs round the
            // whole cross and not through its middle.
            c.Fill(Shape.Union(Shape.RoundedRect(V(0, r * 0.55f), V(r * 0.28f, r * 0.75f), 2), Shape.RoundedRect(V(0, r * 0.55f), V(r * 0.75f, r * 0.28f), 2)), H(0x3DBE57), Ink, 1.4f);
        }),
        new("Spawner", 1.3f, H(0x9C5BB8), H(0xD09AE6), H(0x663A7E), true, 1.25f, (c, r) =>
        {
            c.Fill(Shape.Union(Shape.Ellipse(V(0, r * 0.9f), V(r * 1.1f, r * 0.9f)), Shape.Circle(V(0, r * 1.5f), r * 0.6f)),
                Paint.Radial(H(0xD09AE6), V(-r * 0.4f, r * 1.5f), H(0x9C5BB8), r * 1.5f), Ink, Line);
            // Unlike the Spitter's spots, s is a fraction of r, so the eggs grow with the body. At
            // r = 33.8 the first has radii of about 7.4 and 9.3.
            foreach (var (p, s) in new[] { (V(-r * 0.55f, r * 0.6f), 0.22f), (V(r * 0.5f, r * 0.75f), 0.2f), (V(0, r * 0.35f), 0.18f), (V(r * 0.2f, r * 1.05f), 0.15f) })
                c.Fill(Shape.Ellipse(p, V(r * s, r * s * 1.25f)), H(0xFFF1C6), Ink, 1.4f);
        }),
        new("Egg", 0.9f, H(0xF2E6C8), Color.White, H(0xC8B68A), false, 0.8f, (c, r) =>
        {
            c.Fill(Shape.Ellipse(V(0, r * 1.1f), V(r * 0.85f, r * 1.1f)), Paint.Radial(Color.White, V(-r * 0.3f, r * 1.6f), H(0xF2E6C8), r * 1.3f), Ink, Line);
            foreach (var (p, s) in new[] { (V(-r * 0.35f, r * 1.6f), 5f), (V(r * 0.4f, r * 1.2f), 6f), (V(-r * 0.2f, r * 0.5f), 4f) })
                c.Shade(Shape.Circle(p, s), H(0xB48CD0));
            c.Fill(Shape.Union(Shape.Line(V(-r * 0.6f, r * 1.9f), V(-r * 0.2f, r * 1.6f), 2f), Shape.Line(V(-r * 0.2f, r * 1.6f), V(r * 0.1f, r * 1.95f), 2f)), Ink);
        }),
        new("Fly", 0.6f, H(0x3C4A6B), H(0x6A7CA8), H(0x222B40), false, 1.1f, (c, r) =>
        {
            // Multiplying the tilt by sx as well as the position makes the wings lean opposite
            // ways. They go first so the body overlaps their roots.
            foreach (var sx in new[] { -1f, 1f })
                c.Fill(Shape.Ellipse(V(sx * r * 0.9f, r * 2.0f), V(r * 0.75f, r * 1.1f), sx * 30), WithAlpha(H(0xDDF2FF), 170), Ink, 1.6f);
            c.Fill(Shape.Ellipse(V(0, r * 1.1f), V(r * 0.9f, r * 0.8f)), Paint.Radial(H(0x6A7CA8), V(-r * 0.3f, r * 1.4f), H(0x3C4A6B), r * 1.2f), Ink, Line);
            c.Shade(Shape.Line(V(-r * 0.7f, r * 0.8f), V(r * 0.7f, r * 0.8f), 2.5f), Gold);
        }),
        new("Tentacle", 1.0f, H(0xC94F8A), H(0xF08CC0), H(0x8A2E5C), false, 2.1f, (c, r) =>
        {
            c.Fill(Shape.Ellipse(V(0, 4), V(r * 1.1f, r * 0.35f)), H(0x2A1A2E));
            // Two tapering segments share the point (0.25r, 1.5r) and the width 0.6r there; both
            // must match or the stalk shows a step at the bend.
            c.Fill(Shape.Union(Shape.Line(V(0, r * 0.2f), V(r * 0.25f, r * 1.5f), r * 0.9f, r * 0.6f), Shape.Line(V(r * 0.25f, r * 1.5f), V(-r * 0.1f, r * 2.6f), r * 0.6f, r * 0.2f)),
                Paint.Linear(H(0xF08CC0), V(-r, r * 2), H(0xC94F8A), V(r, 0)), Ink, Line);
            foreach (var y in new[] { 0.6f, 1.05f, 1.5f }) c.Fill(Shape.Circle(V(r * 0.35f, r * y), 3.2f), H(0xFFD0E6), Ink, 1.2f);
        }),
        new("CorruptedTree", 1.4f, H(0x4A3552), H(0x7A5A86), H(0x2C1E34), false, 1.6f, (c, r) =>
        {
            c.Fill(Shape.Ellipse(V(0, 4), V(r * 1.2f, r * 0.3f)), Shadow);
            c.Fill(Shape.Union(Shape.RoundedRect(V(0, r * 0.9f), V(r * 0.9f, r * 1.8f), 6), Shape.Line(V(0, r * 0.2f), V(-r * 0.8f, 2), 8, 4), Shape.Line(V(0, r * 0.2f), V(r * 0.8f, 2), 8, 4)),
                Paint.Linear(H(0x7A5A86), V(-r, r), H(0x4A3552), V(r, r)), Ink, Line);
            // The foliage is painted after the trunk and hides its top.
            c.Fill(Shape.Union(Shape.Circle(V(0, r * 2.0f), r * 0.8f), Shape.Circle(V(-r * 0.6f, r * 1.75f), r * 0.5f), Shape.Circle(V(r * 0.6f, r * 1.75f), r * 0.5f)),
                Paint.Radial(H(0x9A4AB0), V(-r * 0.3f, r * 2.3f), H(0x4A2A5E), r), Ink, Line);
            foreach (var (a, b) in new[] { (V(-r * 0.45f, r * 1.2f), V(-r * 0.85f, r * 1.4f)), (V(r * 0.45f, r * 0.9f), V(r * 0.85f, r * 1.1f)) })
                c.Fill(Shape.Line(a, b, 4, 1), H(0x2C1E34), Ink, 1.2f);
        }),
        new("Looter", 0.9f, H(0xC9A05A), H(0xF0D08A), H(0x8E6E34), true, 1.05f, (c, r) =>
        {
            // The sack and its gold mark go before the blob, so the body overlaps the sack and it
            // appears to hang behind the back.
            c.Fill(Shape.Circle(V(-r * 0.95f, r * 1.4f), r * 0.55f), H(0x9B7A4A), Ink, Line);
            c.Fill(Shape.Circle(V(-r * 0.95f, r * 1.4f), r * 0.18f), Gold, Ink, 1.2f);
            Blob(c, r, H(0xC9A05A), H(0xF0D08A), H(0x8E6E34));
        }),
        // ---- bosses ----
        new("BossPredator", 2.3f, H(0x8A1E2E), H(0xD0485A), H(0x55101C), true, 1.05f, (c, r) =>
        {
            for (int i = 0; i < 7; i++)
            {
                // Fans seven spikes over the back, from 27 to 153 degrees in steps of 21, with the
                // middle one straight up.
                float a = MathF.PI * (0.15f + 0.7f * i / 6f);
                // The root sits a little inside the blob's edge, at 0.9r and 0.8r against radii of
                // r and 0.92r, so the blob painted next covers the base of each spike.
                var root = V(MathF.Cos(a) * r * 0.9f, r + MathF.Sin(a) * r * 0.8f);
                c.Fill(Shape.Line(root, root + V(MathF.Cos(a), MathF.Sin(a)) * r * 0.45f, 9, 1), H(0xF2E3C6), Ink, 1.8f);
            }
            Blob(c, r, H(0x8A1E2E), H(0xD0485A), H(0x55101C));
            c.Fill(Shape.Polygon(V(-r * 0.6f, r * 0.55f), V(r * 0.6f, r * 0.55f), V(0, r * 0.2f)), H(0x2A0A12), Ink, 2f);
            // Five teeth, 0.2r apart, hang from the upper edge of the mouth at 0.55r. Their width
            // is a fixed 10 units while their spacing and length follow r.
            for (int i = -2; i <= 2; i++) c.Fill(Shape.Polygon(V(i * r * 0.2f - 5, r * 0.55f), V(i * r * 0.2f + 5, r * 0.55f), V(i * r * 0.2f, r * 0.4f)), Color.White);
        }),
        new("BossMother", 2.5f, H(0x7E4AA8), H(0xC090E6), H(0x50287A), true, 1.25f, (c, r) =>
        {
            c.Fill(Shape.Union(Shape.Ellipse(V(0, r * 0.9f), V(r * 1.1f, r * 0.9f)), Shape.Circle(V(0, r * 1.45f), r * 0.65f)),
                Paint.Radial(H(0xC090E6), V(-r * 0.4f, r * 1.6f), H(0x7E4AA8), r * 1.5f), Ink, Line);
            foreach (var (p, s) in new[] { (V(-r * 0.6f, r * 0.6f), 0.16f), (V(r * 0.55f, r * 0.7f), 0.15f), (V(0, r * 0.35f), 0.13f), (V(-r * 0.2f, r * 0.95f), 0.1f), (V(r * 0.3f, r * 1.05f), 0.1f) })
                c.Fill(Shape.Ellipse(p, V(r * s, r * s * 1.25f)), H(0xFFF1C6), Ink, 1.8f);
            // The head ends at 2.1r, so a crown based at 2.05r overlaps it slightly and does not
            // float.
            Crown(c, V(0, r * 2.05f), r * 0.5f);
        }),
        new("EliteColossus", 2.0f, H(0x6B7078), H(0xA4AAB4), H(0x43474E), true, 0.9f, (c, r) =>
        {
            c.Fill(Shape.Polygon(V(r * 0.5f, r * 1.5f), V(r * 1.55f, r * 2.5f), V(r * 1.0f, r * 1.15f)), H(0xF2E3C6), Ink, Line);
            c.Fill(Shape.Polygon(V(r * 0.1f, r * 1.75f), V(r * 0.45f, r * 2.3f), V(r * 0.45f, r * 1.6f)), H(0xF2E3C6), Ink, 2f);
            c.Fill(Shape.Ellipse(V(0, r * 0.95f), V(r * 1.15f, r * 0.9f)), Paint.Radial(H(0xA4AAB4), V(-r * 0.4f, r * 1.4f), H(0x6B7078), r * 1.4f), Ink, Line);
            foreach (var x in new[] { -0.55f, 0f, 0.55f }) c.Shade(Shape.Line(V(r * x, r * 0.3f), V(r * x * 0.7f, r * 1.7f), 3), H(0x43474E));
        }),
        new("EliteInvoker", 1.9f, H(0x3B2A7A), H(0x6E5AC8), H(0x22184A), false, 1.45f, (c, r) =>
        {
            c.Fill(Shape.Polygon(V(-r * 0.95f, 2), V(r * 0.95f, 2), V(r * 0.5f, r * 1.6f), V(0, r * 2.35f), V(-r * 0.5f, r * 1.6f)),
                Paint.Linear(H(0x6E5AC8), V(0, r * 2), H(0x3B2A7A), V(0, 0)), Ink, Line);
            // The dark hood opening is centred at 1.45r, the same height as this look's FaceY, so
            // the face lands inside it. Change the two together.
            c.Fill(Shape.Ellipse(V(0, r * 1.45f), V(r * 0.45f, r * 0.35f)), H(0x120A24), Ink, 1.6f);
            c.Fill(Shape.Circle(V(r * 1.05f, r * 1.3f), r * 0.28f), Paint.Radial(Color.White, V(r, r * 1.4f), VenomLight, r * 0.3f), Ink, 1.8f);
            // The staff ends at 1.0r, meeting the orb, whose lower edge is at 1.02r.
            c.Fill(Shape.Line(V(r * 1.05f, r * 1.0f), V(r * 1.05f, 4), 4), Wood, Ink, 1.6f);
            for (int i = 0; i < 3; i++) c.Shade(Shape.Circle(V(-r * 0.3f + i * r * 0.3f, r * 0.6f), 3.5f), Gold);
        }),
        new("EliteQueen", 2.0f, H(0xD8A62A), H(0xFFE08A), H(0x9A6E14), true, 1.0f, (c, r) =>
        {
            foreach (var sx in new[] { -1f, 1f })
                c.Fill(Shape.Ellipse(V(sx * r * 0.95f, r * 1.55f), V(r * 0.55f, r * 0.9f), sx * 35), WithAlpha(H(0xDDF2FF), 170), Ink, 2f);
            Blob(c, r, H(0xD8A62A), H(0xFFE08A), H(0x9A6E14));
            foreach (var y in new[] { 0.4f, 0.75f }) c.Shade(Shape.Line(V(-r * 0.7f, r * y), V(r * 0.7f, r * y), 5), H(0x2A1A2E));
            Crown(c, V(0, r * 1.85f), r * 0.45f);
        }),
    };

    /// <summary>
    /// at is the middle of the crown's base and w is half its width. The side peaks rise to 0.9w,
    /// the middle one to 1.05w, and the notches drop to 0.45w.
    /// </summary>
    static void Crown(PixelCanvas c, Vector2 at, float w)
    {
        c.Fill(Shape.Polygon(at + V(-w, 0), at + V(w, 0), at + V(w, w * 0.9f), at + V(w * 0.5f, w * 0.45f), at + V(0, w * 1.05f), at + V(-w * 0.5f, w * 0.45f), at + V(-w, w * 0.9f)), Gold, Ink, 2f);
        c.Fill(Shape.Circle(at + V(0, w * 0.35f), w * 0.15f), Apple, Ink, 1.2f);
    }

    /// <summary>
    /// Draws one frame of the face around its own centre, scaled by s. The angry frame flattens the
    /// eyes from 6 to 4.2 and lowers the inner ends of the brows from 6 to 4.5, which steepens the
    /// frown.
    /// </summary>
    static Sprite FaceSprite(string name, float s, bool angry)
    {
        var c = Canvas(44 * s, 30 * s, 22 * s, 14 * s);
        foreach (var x in new[] { -8f * s, 8f * s })
        {
            c.Fill(Shape.Ellipse(V(x, 0), V(5 * s, (angry ? 4.2f : 6f) * s), x < 0 ? -12 : 12), BugEye, Ink, 1.6f);
            // Adding s moves both pupils right, so the face looks towards positive x: at s = 1
            // they sit at -6.2 and 8.2 for eyes at -8 and 8.
            c.Fill(Shape.Circle(V(x * 0.9f + s, -0.5f * s), 2.6f * s), Pupil);
            c.Fill(Shape.Circle(V(x * 0.9f + 2 * s, 1.2f * s), 0.9f * s), Color.White);
        }
        c.Fill(Shape.Line(V(-13 * s, 8 * s), V(-4 * s, (angry ? 4.5f : 6) * s), 2.4f * s), Ink);
        c.Fill(Shape.Line(V(13 * s, 8 * s), V(4 * s, (angry ? 4.5f : 6) * s), 2.4f * s), Ink);
        return c.ToSprite(name);
    }

    static Sprite FeetSprite(string name, float s, Color col, bool alt)
    {
        var c = Canvas(70 * s, 20 * s, 35 * s, 6 * s);
        // One foot is raised by 3 while the other stays down, and alt swaps them. Alternating the
        // two frames is what makes the steps.
        foreach (var (x, lift) in new[] { (-12f, alt ? 3f : 0f), (12f, alt ? 0f : 3f) })
            c.Fill(Shape.Ellipse(V(x * s, (1 + lift) * s), V(8 * s, 5 * s)), col, Ink, 2f);
        return c.ToSprite(name);
    }

    static RigData Build(Look l)
    {
        // The base radius 26 is repeated in Radius; change both or colliders will no longer fit
        // the drawing.
        float s = l.Size, r = 26f * s;
        var rig = new RigData(l.Name);
        // The origin is the centre of the canvas, and the canvas is slightly larger than the
        // ellipse so that its edge is not cut off.
        var shadow = Canvas(r * 2.6f + 4, r * 0.8f + 4, r * 1.3f + 2, r * 0.4f + 2);
        shadow.Fill(Shape.Ellipse(V(0, 0), V(r * 1.2f, r * 0.32f)), Shadow);
        rig.AddPart("Shadow", null, V(0, 2), shadow.ToSprite($"Rigs/{l.Name}/Shadow")).Order = 0;
        // Sprites are numbered in the order given, and the walk clip shows them by that number.
        // Legless looks get no Feet part, so clips may name it only under the same test.
        if (l.Feet)
            rig.AddPart("Feet", null, V(0, 0), FeetSprite($"Rigs/{l.Name}/FeetA", s, l.Dark, false), FeetSprite($"Rigs/{l.Name}/FeetB", s, l.Dark, true)).Order = 1;
        // Room for the painter: 2.5r to each side, 8 units below the ground and 3.4r - 8 above it.
        // At r = 26 that is 65 sideways and 80.4 upwards; art beyond it has no canvas.
        var body = Canvas(r * 5f, r * 3.4f, r * 2.5f, 8);
        l.Paint(body, r);
        // The body is raised by 6 * s when there are feet, leaving them visible beneath it.
        rig.AddPart("Body", null, V(0, l.Feet ? 6 * s : 0), body.ToSprite($"Rigs/{l.Name}/Body")).Order = 2;
        // The face hangs on Body and so follows its hops and tilts. Sprite 0 is calm and sprite 1
        // angry; the shoot and die clips rely on that order.
        rig.AddPart("Face", "Body", V(0, r * l.FaceY), FaceSprite($"Rigs/{l.Name}/Face", s, false), FaceSprite($"Rigs/{l.Name}/FaceAngry", s, true)).Order = 3;

        // First and last keys are equal so that the loop has no jump, and the face sinks as the
        // body flattens.
        rig.AddClip(FigureArt.Idle, 1f)
            .Scale("Body", (0, 1, 1), (0.5f, 1.04f, 0.96f), (1f, 1, 1))
            .Move("Face", (0, 0, 0), (0.5f, 0, -1.5f * s), (1f, 0, 0));
        // Two hops per 0.4 second cycle, peaking at 0.1 and 0.3, when the shadow is narrowest. The
        // body rocks once per cycle, in time with the change of feet at 0.2.
        var walk = rig.AddClip(FigureArt.Walk, 0.4f)
            .Move("Body", (0, 0, 0), (0.1f, 0, 3 * s), (0.2f, 0, 0), (0.3f, 0, 3 * s), (0.4f, 0, 0))
            .Rotate("Body", (0, -3), (0.2f, 3), (0.4f, -3))
            .Scale("Shadow", (0, 1, 1), (0.1f, 0.92f, 1), (0.2f, 1, 1), (0.3f, 0.92f, 1), (0.4f, 1, 1));
        if (l.Feet) walk.Show("Feet", (0, 0), (0.2f, 1));
        // The body stretches until 0.25 and snaps flat at 0.34; the shoot event at 0.32 falls
        // within that snap. The calm face returns at 0.55, just before the end.
        rig.AddClip(FigureArt.Shoot, 0.6f, playTimes: 1)
            .Show("Face", (0, 1), (0.55f, 0))
            .Scale("Body", (0, 1, 1), (0.25f, 0.86f, 1.14f), (0.34f, 1.16f, 0.86f), (0.6f, 1, 1))
            .Event(0.08f, FigureArt.StartShootEvent).Event(0.32f, FigureArt.ShootEvent);
        // The body tips over by 0.3 and then shrinks and fades. The finish event sits at 0.7, the
        // clip's end, when the body has fully faded; move it along with the fade if the length
        // changes.
        var die = rig.AddClip(FigureArt.Die, 0.7f, playTimes: 1);
        die.Show("Face", (0, 1))
            .Rotate("Body", (0, 0), (0.3f, 90))
            .Scale("Body", (0, 1, 1), (0.15f, 1.15f, 0.85f), (0.7f, 0.5f, 0.3f))
            .Fade("Body", (0.3f, 1), (0.7f, 0)).Fade("Face", (0.2f, 1), (0.5f, 0)).Fade("Shadow", (0.3f, 1), (0.7f, 0))
            .Event(0.7f, FigureArt.DeathFinished);
        // Feet are not attached to Body and would stay standing as it falls, so they are gone by
        // the time it lies flat at 0.3.
        if (l.Feet) die.Fade("Feet", (0, 1), (0.3f, 0));
        rig.DefaultClip = FigureArt.Idle;
        return rig;
    }

    /// <summary>The kinds drawn here, by rig name.</summary>
    public static IEnumerable<string> KindNames => Looks.Select(l => l.Name);

    /// <summary>The body radius a kind is drawn with (its colliders follow it).</summary>
    public static float Radius(string kind)
    {
        // A Bruiser at size 1.35 gives 35.1. An unknown kind gets the plain base radius and no
        // error.
        foreach (var l in Looks) if (l.Name == kind) return 26f * l.Size;
        return 26f;
    }

    static bool _installed;

    public static void Install()
    {
        // Repeated calls return here, so the provider is registered only once.
        if (_installed) return;
        _installed = true;
        Assets.AddProvider<RigData>(path =>
        {
            // Null means that the path is not handled here. The prefix and name must match
            // exactly, including case, and the 5 below is the length of "Rigs/".
            if (!path.StartsWith("Rigs/", StringComparison.Ordinal)) return null;
            string name = path.Substring(5);
            // Each matching request paints and builds a new rig; nothing is cached in this class.
            foreach (var l in Looks) if (l.Name == name) return Build(l);
            return null;
        });
    }
}
