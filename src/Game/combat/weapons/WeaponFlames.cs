/*
 * Builds the looping fire that WeaponBase.WeaponEnable hangs on the muzzle of a weapon listed in
 * WeaponService.FlameWeaponNames; the weapon keeps the returned object, so enabling it again adds
 * no second flame.
 */
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

/// <summary>The fire on a flame weapon's muzzle: a torch's orange or a ghost's blue.</summary>
public static class WeaponFlames
{
    public static GameObject Create(Transform muzzle, bool torch)
    {
        var go = new GameObject(torch ? "TorchBurningParticles" : "GhostBurningParticles", muzzle);
        // Zero is relative to the muzzle, so the fire stays on it when PlaceMuzzle, called later
        // in WeaponEnable, moves it.
        go.Transform.LocalPosition = Vector3.Zero;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.RateOverTime = 30f;
        ps.StartLifetime = new FloatRange(0.25f, 0.45f);
        ps.StartSpeed = new FloatRange(30f, 60f);
        ps.StartSize = new FloatRange(10f, 18f);
        ps.EndSizeFactor = 0.3f;
        ps.Shape = ParticleShape.Cone;
        ps.ConeDirection = 90f;
        ps.ShapeRadius = 6f;
        ps.StartColor = torch ? BurningParticles.ElementalColor : BurningParticles.EngineeringColor;
        ps.SortingLayerName = "Effects";
        ps.Sprite = Engine.Assets.TryLoad<Sprite>("Sprites/Particles/Flame");
        // Above the steady load: 30 a second living at most 0.45 s is about 14 alive at once.
        ps.MaxParticles = 20;
        ps.Play();
        return go;
    }
}
