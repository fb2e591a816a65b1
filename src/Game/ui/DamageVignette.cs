using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The red rim over the screen that deepens as the local player's health runs low. Full health
/// shows nothing; below it the strength follows the missing share, kept within 0.3 .. 0.8.
/// </summary>
public sealed class DamageVignette : Behaviour
{
    public Image? Overlay;
    public float Strength { get; private set; }
    /// <summary>The rim's material value: the health share held within 0.3 .. 0.8 (1 when there is no maximum).</summary>
    public float Multiplier { get; private set; } = 0.8f;

    public static float MultiplierFor(float health, float maxHealth) =>
        maxHealth > 0 ? Math.Clamp(health / maxHealth, 0.3f, 0.8f) : 0.8f;

    public void UpdateFromHp(float health, float maxHealth)
    {
        Multiplier = MultiplierFor(health, maxHealth);
        float share = maxHealth > 0 ? Math.Clamp(health / maxHealth, 0f, 1f) : 1f;
        Strength = share >= 1f ? 0f : Math.Clamp(1f - share, 0.3f, 0.8f);
        if (Overlay != null) Overlay.Color = new Color(1f, 1f, 1f, Strength);
    }

    public static DamageVignette Create(Transform parent)
    {
        var img = UIBuild.Image(parent, "DamageVignette", Color.Transparent);
        ((RectTransform)img.Transform).Stretch();
        img.Sprite = VignetteSprite;
        img.RaycastTarget = false;
        var v = img.GameObject.AddComponent<DamageVignette>();
        v.Overlay = img;
        v.UpdateFromHp(1, 1);
        return v;
    }

    static Engine.Rendering.Sprite? _sprite;

    // a soft red rim, clear in the middle; stretched over the screen
    static Engine.Rendering.Sprite VignetteSprite
    {
        get
        {
            if (_sprite != null) return _sprite;
            const int w = 64, h = 36;
            var px = new Color[w * h];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    float dx = (x + 0.5f) / w * 2 - 1, dy = (y + 0.5f) / h * 2 - 1;
                    float d = MathF.Sqrt(dx * dx * 0.8f + dy * dy * 0.9f);
                    float a = Math.Clamp((d - 0.55f) / 0.6f, 0f, 1f);
                    a *= a;
                    px[y * w + x] = new Color(200, 16, 24) * a;
                }
            return _sprite = Engine.Rendering.Sprite.FromPremultiplied("ui/vignette", w, h, px);
        }
    }
}
