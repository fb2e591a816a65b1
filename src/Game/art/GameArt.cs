/*
 * Maps asset paths to the methods that draw them, so the rest of the game loads art by name. Two
 * tables hold path and builder pairs without running any; Install hands both to the asset loader
 * as providers, and a picture is made when its path is looked up. Install has to run before
 * BuildGround or other loads of these paths, and it also lays down the order of the sorting layers
 * whose names are declared here.
 */
using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors.Art;

/// <summary>
/// Puts the procedural art behind asset paths: sprites under "Sprites/...", rigs under
/// "Rigs/...". Each picture is drawn the first time it is asked for, then cached by the loader.
/// Also authors the sorting layers the arena draws in.
/// </summary>
public static class GameArt
{
    public const string Ground = "Ground", Decals = "Decals", Player = "Player", Projectiles = "Projectiles", Effects = "Effects";

    public const string CoinSprite = "Sprites/Coin", FruitSprite = "Sprites/Fruit", CrateSprite = "Sprites/Crate";
    public const string CoinHoledSprite = "Sprites/CoinHoled", CoinTiltedSprite = "Sprites/CoinTilted", LegendaryCrateSprite = "Sprites/LegendaryCrate";
    /// <summary>The looks a dropped coin takes, one at random.</summary>
    public static readonly string[] CoinSprites = { CoinSprite, CoinHoledSprite, CoinTiltedSprite };
    public const string ProjectileSprite = "Sprites/Projectile", EnemyProjectileSprite = "Sprites/EnemyProjectile";
    public const string BirthMarkerSprite = "Sprites/BirthMarker", TreeSprite = "Sprites/Tree", BushSprite = "Sprites/Bush";
    public const string GroundSprite = "Sprites/Ground", SoilSprite = "Sprites/Soil";
    public const string FlowersDecal = "Sprites/Decal/Flowers", PebblesDecal = "Sprites/Decal/Pebbles", TuftDecal = "Sprites/Decal/Tuft";
    public const string DotParticle = "Sprites/Particles/Dot", DiscParticle = "Sprites/Particles/Disc", StarParticle = "Sprites/Particles/Star";
    public const string PuffParticle = "Sprites/Particles/Puff", FlameParticle = "Sprites/Particles/Flame";

    /// <summary>Where rigs are registered: a rig named N loads from RigFolder + N.</summary>
    public const string RigFolder = "Rigs/";
    public const string WarriorRig = RigFolder + "Warrior", BeetleRig = RigFolder + "Beetle", ShroomRig = RigFolder + "Shroom", TreeRig = RigFolder + "Tree", HitFlashRig = RigFolder + "HitFlash";
    public const string HitFlashSprite = "Sprites/HitFlash";
    public const string LiveRingSprite = "Sprites/LiveRing";
    public const string PlayerRingSprite = "Sprites/PlayerRing", PlayerArrowSprite = "Sprites/PlayerArrow";

    /// <summary>
    /// The values are method references, so filling the table draws nothing. Paths match exactly,
    /// upper and lower case included. A path without an entry here gets null from this table, and a
    /// key listed twice keeps its last builder with no error.
    /// </summary>
    static readonly Dictionary<string, Func<Sprite>> SpriteBuilders = new(StringComparer.Ordinal)
    {
        [CoinSprite] = PropArt.Coin,
        [HitFlashSprite] = PropArt.HitFlash,
        [LiveRingSprite] = PropArt.LiveRing,
        [PlayerRingSprite] = PropArt.PlayerRing,
        [PlayerArrowSprite] = PropArt.PlayerArrow,
        [FruitSprite] = PropArt.Fruit,
        [CrateSprite] = PropArt.Crate,
        [CoinHoledSprite] = PropArt.CoinHoled,
        [CoinTiltedSprite] = PropArt.CoinTilted,
        [LegendaryCrateSprite] = PropArt.LegendaryCrate,
        [ProjectileSprite] = PropArt.Projectile,
        [EnemyProjectileSprite] = PropArt.EnemyProjectile,
        [BirthMarkerSprite] = PropArt.BirthMarker,
        [TreeSprite] = PropArt.TreeSprite,
        [BushSprite] = PropArt.Bush,
        [GroundSprite] = PropArt.GroundTile,
        [SoilSprite] = PropArt.SoilTile,
        [FlowersDecal] = PropArt.Flowers,
        [PebblesDecal] = PropArt.Pebbles,
        [TuftDecal] = PropArt.Tuft,
        [DotParticle] = PropArt.SoftDot,
        [DiscParticle] = PropArt.Disc,
        [StarParticle] = PropArt.Star,
        [PuffParticle] = PropArt.Puff,
        [FlameParticle] = PropArt.Flame,
    };

    static readonly Dictionary<string, Func<RigData>> RigBuilders = new(StringComparer.Ordinal)
    {
        [WarriorRig] = FigureArt.Warrior,
        [BeetleRig] = FigureArt.Beetle,
        [ShroomRig] = FigureArt.Shroom,
        [TreeRig] = FigureArt.Tree,
        [HitFlashRig] = FigureArt.HitFlash,
    };

    public static IEnumerable<string> SpriteNames => SpriteBuilders.Keys;
    /// <summary>
    /// Reading the names lists the keys and builds no rig. FinishArt adds its rig through a
    /// provider of its own, so that one is not listed here.
    /// </summary>
    public static IEnumerable<string> RigNames => RigBuilders.Keys;

    static bool _installed;

    /// <summary>The arena's grass, tiled over a rectangle centred on the origin.</summary>
    public static SpriteRenderer BuildGround(Microsoft.Xna.Framework.Vector2 size)
    {
        var ground = new BeetWarriors.Engine.Core.GameObject("Ground").AddComponent<SpriteRenderer>();
        // Needs Install to have run, since its provider is what answers this path.
        ground.Sprite = Assets.Load<Sprite>(GroundSprite);
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = size;
        // The tiled area grows from its corner, so moving it back by half its size centres it: 40
        // by 30 starts at (-20, -15).
        ground.Transform.Position = new Microsoft.Xna.Framework.Vector3(-size.X * 0.5f, -size.Y * 0.5f, 0);
        ground.SortingLayerName = Ground;
        return ground;
    }

    public static void Install()
    {
        // The names go from back to front. This runs on each call, ahead of the guard below, so a
        // repeated Install sets the layers again.
        SortingLayers.Define(Ground, Decals, SortingLayers.Default, Player, Projectiles, Effects);
        SortingLayers.SetYSorted(Player, true);
        // The providers are to be added once; later calls stop here.
        if (_installed) return;
        _installed = true;
        Assets.AddProvider<Sprite>(path => SpriteBuilders.TryGetValue(path, out var b) ? b() : null);
        // Null means the path is not in this table, which leaves it to other providers such as
        // FinishArt's.
        Assets.AddProvider<RigData>(path => RigBuilders.TryGetValue(path, out var b) ? b() : null);
        AppearanceArt.Install();
    }
}
