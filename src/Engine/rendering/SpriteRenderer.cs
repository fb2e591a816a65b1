using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Rendering;

public enum SpriteDrawMode { Simple, Tiled }

/// <summary>
/// Draws one sprite at its transform: a tint with alpha, mirroring, a white hit flash laid over
/// it and an optional outline behind it. Flash and outline are silhouette copies of the sprite
/// drawn as extra quads, so no custom shader is needed and they batch with everything else.
/// </summary>
public class SpriteRenderer : Renderer, IColorTarget, IFadeTarget
{
    public Sprite? Sprite;
    public Color Color { get; set; } = Color.White;
    public bool FlipX, FlipY;

    /// <summary>0..1: how much of the white silhouette lies over the sprite.</summary>
    public float FlashAmount;
    public Color FlashColor = Color.White;
    /// <summary>Transparent for none.</summary>
    public Color OutlineColor = Color.Transparent;
    /// <summary>How far the outline reaches past the picture, in the sprite's pixels.</summary>
    public int OutlineWidth = Silhouettes.OutlinePixels;

    public SpriteDrawMode DrawMode;
    /// <summary>Size in world units of a tiled sprite (tiles start at the pivot corner).</summary>
    public Vector2 Size;

    public float Alpha
    {
        get => Color.A / 255f;
        set
        {
            var c = Color;
            c.A = (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
            Color = c;
        }
    }

    public override bool GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var s = Sprite;
        if (s == null) { min = max = default; return false; }
        GetLocalRect(s, out var lo, out var hi);
        if (DrawMode == SpriteDrawMode.Tiled) { lo = Vector2.Zero; hi = Size; }
        if (OutlineColor.A > 0) { float pad = OutlineWidth / s.PixelsPerUnit; lo -= new Vector2(pad); hi += new Vector2(pad); }
        Transform.GetWorldAffine(out float a, out float b, out float c, out float d, out float tx, out float ty);
        QuadBatch.AffineBounds(a, b, c, d, tx, ty, lo, hi, out min, out max);
        return true;
    }

    /// <summary>The sprite's rectangle in local units around the pivot.</summary>
    public static void GetLocalRect(Sprite s, out Vector2 lo, out Vector2 hi)
    {
        var size = s.SizeInUnits;
        lo = new Vector2(-s.Pivot.X * size.X, -s.Pivot.Y * size.Y);
        hi = lo + size;
    }

    public override void Draw(QuadBatch batch)
    {
        var s = Sprite;
        if (s == null) return;
        var tint = Color;
        if (tint.A == 0) return;
        float alpha = tint.A / 255f;
        Transform.GetWorldAffine(out float a, out float b, out float c, out float d, out float tx, out float ty);

        if (DrawMode == SpriteDrawMode.Tiled)
        {
            DrawTiled(batch, s, a, b, c, d, tx, ty, tint);
            return;
        }

        batch.DrawSprite(s, a, b, c, d, tx, ty, QuadBatch.Premultiply(tint, 1f), FlipX, FlipY);
        if (FlashAmount > 0.001f && s.Silhouette is { } white)
            batch.DrawSprite(white, a, b, c, d, tx, ty, QuadBatch.Premultiply(FlashColor, alpha * Math.Min(1f, FlashAmount)), FlipX, FlipY);
    }

    public override void DrawUnderlay(QuadBatch batch)
    {
        var s = Sprite;
        if (s == null || OutlineColor.A == 0 || Color.A == 0 || DrawMode != SpriteDrawMode.Simple) return;
        if (s.OutlineOf(OutlineWidth) is not { } outline) return;
        Transform.GetWorldAffine(out float a, out float b, out float c, out float d, out float tx, out float ty);
        batch.DrawSprite(outline, a, b, c, d, tx, ty, QuadBatch.Premultiply(OutlineColor, Color.A / 255f), FlipX, FlipY);
    }

    void DrawTiled(QuadBatch batch, Sprite s, float a, float b, float c, float d, float tx, float ty, Color tint)
    {
        var tile = s.SizeInUnits;
        if (tile.X <= 0 || tile.Y <= 0 || Size.X <= 0 || Size.Y <= 0) return;
        int nx = (int)MathF.Ceiling(Size.X / tile.X), ny = (int)MathF.Ceiling(Size.Y / tile.Y);
        var col = QuadBatch.Premultiply(tint, 1f);
        var pivotOffset = new Vector2(s.Pivot.X * tile.X, s.Pivot.Y * tile.Y);
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            {
                // tile origin in local units, shifted so the sprite's pivot lands at the tile's corner
                var o = new Vector2(i * tile.X, j * tile.Y) + pivotOffset;
                float ox = a * o.X + c * o.Y + tx, oy = b * o.X + d * o.Y + ty;
                QuadBatch.AffineBounds(a, b, c, d, ox, oy, -pivotOffset, tile - pivotOffset, out var mn, out var mx);
                if (!batch.IsVisible(mn, mx)) continue;
                batch.DrawSprite(s, a, b, c, d, ox, oy, col, false, false);
            }
    }
}
