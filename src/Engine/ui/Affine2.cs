using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>A 2D affine map: x' = A*x + C*y + Tx, y' = B*x + D*y + Ty.</summary>
public readonly struct Affine2
{
    public readonly float A, B, C, D, Tx, Ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty) { A = a; B = b; C = c; D = d; Tx = tx; Ty = ty; }

    public static readonly Affine2 Identity = new(1, 0, 0, 1, 0, 0);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);
    public Vector2 ApplyVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    /// <summary>First <paramref name="inner"/>, then this.</summary>
    public Affine2 Then(in Affine2 inner) => new(
        A * inner.A + C * inner.B, B * inner.A + D * inner.B,
        A * inner.C + C * inner.D, B * inner.C + D * inner.D,
        A * inner.Tx + C * inner.Ty + Tx, B * inner.Tx + D * inner.Ty + Ty);

    public Affine2 Inverse()
    {
        float det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f) return Identity;
        float ia = D / det, ib = -B / det, ic = -C / det, id = A / det;
        return new Affine2(ia, ib, ic, id, -(ia * Tx + ic * Ty), -(ib * Tx + id * Ty));
    }

    public static Affine2 Translation(float x, float y) => new(1, 0, 0, 1, x, y);
    public static Affine2 Scale(float sx, float sy) => new(sx, 0, 0, sy, 0, 0);

    /// <summary>The world matrix of a transform.</summary>
    public static Affine2 Of(Core.Transform t)
    {
        t.GetWorldAffine(out float a, out float b, out float c, out float d, out float tx, out float ty);
        return new Affine2(a, b, c, d, tx, ty);
    }

    /// <summary>Mean length of the axes: how many target units one source unit covers.</summary>
    public float UniformScale => (MathF.Sqrt(A * A + B * B) + MathF.Sqrt(C * C + D * D)) * 0.5f;
}
