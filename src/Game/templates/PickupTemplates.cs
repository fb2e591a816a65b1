using BeetWarriors.Art;
using BeetWarriors.Combat;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Match;

namespace BeetWarriors.Templates;

/// <summary>
/// The pickup's template: a picture on the ground and a small trigger circle on the pickups' layer,
/// which the players' attract and pickup areas see. The in-run controller gives each pickup its look.
/// </summary>
public static class PickupTemplates
{
    /// <summary>The resource path the content's item service names.</summary>
    public const string Pickup = "Prefabs/Pickup";
    public const float ColliderRadius = 16f;

    public const string CoinSound = "sfx/pickup_coin", FruitSound = "sfx/pickup_fruit", CrateSound = "sfx/crate";

    static bool _registered;

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        Assets.RegisterTemplate(Pickup, Build);
    }

    static GameObject Build(Transform? parent)
    {
        int layer = GameLayers.Layer(GameLayers.Pickups);
        var go = new GameObject("Pickup", parent) { Layer = layer };
        var art = new GameObject("Sprite", go.Transform) { Layer = layer };
        var sr = art.AddComponent<SpriteRenderer>();
        // on the ground, under the units
        sr.SortingLayerName = SortingLayers.Default;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = ColliderRadius;
        // collectable only once it has landed
        circle.Enabled = false;
        var p = go.AddComponent<PickupBase>();
        p.spriteRenderer = sr;
        p.Collider2D = circle;
        p.GoldPickClip = GameAudio.ClipsOf(CoinSound);
        p.FruitPickClips = GameAudio.ClipsOf(FruitSound);
        p.BoxPickClip = GameSounds.Get(CrateSound);
        return go;
    }

    /// <summary>The coin looks of the art, for a controller whose layout named none.</summary>
    public static Sprite[] CoinLooks()
    {
        var list = new List<Sprite>(GameArt.CoinSprites.Length);
        foreach (var name in GameArt.CoinSprites)
        {
            var s = Assets.TryLoad<Sprite>(name);
            if (s != null) list.Add(s);
        }
        return list.ToArray();
    }
}
