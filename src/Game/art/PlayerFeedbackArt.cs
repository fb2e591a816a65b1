/*
 * Sets up the trail of dust a runner kicks up: one call adds a looping particle system to the
 * given object, tunes it and returns it.
 */
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Art;

/// <summary>The little pieces of the player's look that are not the rig: the dust of the run.</summary>
public static class PlayerFeedbackArt
{
    public static ParticleSystem MakeRunSmoke(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.RateOverTime = 14f;
        ps.StartLifetime = new FloatRange(0.3f, 0.55f);
        ps.StartSpeed = new FloatRange(10f, 40f);
        ps.StartSize = new FloatRange(10f, 18f);
        ps.EndSizeFactor = 1.6f;
        ps.Drag = 2f;
        ps.ShapeRadius = 10f;
        // Multiplying a colour scales its alpha too, giving about (140, 130, 105) at alpha 178.
        ps.StartColor = new Color(200, 186, 150) * 0.7f;
        ps.Sprite = Assets.TryLoad<Sprite>(GameArt.PuffParticle);
        ps.SortingLayerName = GameArt.Decals;
        // At 14 a second living up to 0.55 s, about 8 are alive at once.
        ps.MaxParticles = 24;
        return ps;
    }
}
