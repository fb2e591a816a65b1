/*
 * Shows a sprite for 0.12 s, growing and fading it, then hides it. SetTrigger starts or restarts
 * the clock and Update advances it.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Feedback;

/// <summary>A small white star that pops where a hit lands; the pool reuses 25 of them in turn.</summary>
public sealed class HitFlash : Behaviour
{
    public SpriteRenderer? Renderer;
    /// <summary>
    /// Seconds since the trigger; a negative value means idle and makes Update return at once.
    /// </summary>
    float _t = -1f;
    const float Duration = 0.12f;
    public int Plays { get; private set; }

    protected override void Awake() => Renderer ??= GetComponent<SpriteRenderer>();

    public void SetTrigger(string name)
    {
        if (name != "Hit") return;
        Plays++;
        _t = 0f;
        if (Renderer != null) Renderer.Enabled = true;
    }

    protected override void Update()
    {
        if (_t < 0f || Renderer == null) return;
        _t += Time.DeltaTime;
        float k = _t / Duration;
        if (k >= 1f)
        {
            _t = -1f;
            Renderer.Enabled = false;
            return;
        }
        // Halfway, at 0.06 s, k is 0.5: the scale is 1.0 and the colour half strength. The scale
        // runs from 0.6 towards 1.4.
        float s = 0.6f + 0.8f * k;
        Transform.LocalScale = new Vector3(s, s, 1f);
        Renderer.Color = Color.White * (1f - k);
    }
}
