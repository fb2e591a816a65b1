/*
 * Registers builders for three turret kinds, a wandering bot and a land mine, together with a
 * provider for their pictures. Each builder starts from Base, which makes the root, its Body
 * picture and StructureStates, then adds its trigger areas and lastly the structure's own
 * component. Base loads its picture through Assets, so Register must have run before a builder
 * does.
 */
using BeetWarriors.Art;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Structures;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Templates;

/// <summary>The structures' templates under the paths the items name ("Prefabs/Structures/...").</summary>
public static class StructureTemplates
{
    public const string Folder = "Prefabs/Structures/";
    static bool _registered;
    /// <summary>
    /// Maps a picture's path to the function that makes it; StructureArt fills it once in Register.
    /// </summary>
    static readonly Dictionary<string, Func<Sprite>> Sprites = new(StringComparer.Ordinal);

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        StructureArt.Register(Sprites);
        // The maker runs each time this provider is asked for its path; a path not in the table
        // gives null.
        Assets.AddProvider<Sprite>(path => Sprites.TryGetValue(path, out var b) ? b() : null);
        Assets.RegisterTemplate(Folder + "Turret", p => BuildTurret<Turret>(p, StructureArt.Turret));
        Assets.RegisterTemplate(Folder + "FlameTurret", p => BuildTurret<FlameTurret>(p, StructureArt.FlameTurret));
        Assets.RegisterTemplate(Folder + "Garden", p => BuildTurret<Garden>(p, StructureArt.Garden));
        Assets.RegisterTemplate(Folder + "WanderingBot", BuildBot);
        Assets.RegisterTemplate(Folder + "LandMine", BuildMine);
    }

    /// <summary>
    /// Returns the root and the body's renderer. The picture sits on a child, and StructureStates
    /// is given that child's transform rather than the root's.
    /// </summary>
    static (GameObject Root, SpriteRenderer Body) Base(Transform? parent, string name, string sprite)
    {
        var go = new GameObject(name, parent);
        var body = new GameObject("Body", go.Transform);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.Sprite = Assets.Load<Sprite>(sprite);
        sr.SortingLayerName = GameArt.Player;
        var states = go.AddComponent<StructureStates>();
        states.Body = body.Transform;
        return (go, sr);
    }

    // the range circle looks at enemies only; its radius comes from the structure's stats
    static void AddRange(GameObject root)
    {
        var range = new GameObject("Range", root.Transform) { Layer = GameLayers.Layer(GameLayers.Range) };
        range.AddComponent<CircleCollider2D>().Radius = 300f;
        range.AddComponent<OnTriggerEvent>();
    }

    /// <summary>
    /// The root takes its name from the type, for example "Garden". The muzzle hangs on the root,
    /// so it does not follow changes made to Body's transform.
    /// </summary>
    static GameObject BuildTurret<T>(Transform? parent, string sprite) where T : Turret, new()
    {
        var (go, _) = Base(parent, typeof(T).Name, sprite);
        var muzzle = new GameObject("Muzzle", go.Transform);
        muzzle.Transform.LocalPosition = new Vector3(28, 20, 0);
        AddRange(go);
        go.AddComponent<T>().Muzzle = muzzle.Transform;
        return go;
    }

    static GameObject BuildBot(Transform? parent)
    {
        var (go, _) = Base(parent, "WanderingBot", StructureArt.Bot);
        AddRange(go);
        // The bot has two circles on separate children: Range on the range layer, and this smaller
        // one, a HitBox on the player weapons' layer.
        var touch = new GameObject("Touch", go.Transform) { Layer = GameLayers.Layer(GameLayers.PlayerWeapon) };
        touch.AddComponent<CircleCollider2D>().Radius = 22f;
        touch.AddComponent<HitBox>();
        var bot = go.AddComponent<WanderingBot>();
        bot.SlowSound = GameSounds.Get("sfx/dodge");
        return go;
    }

    static GameObject BuildMine(Transform? parent)
    {
        var (go, _) = Base(parent, "LandMine", StructureArt.Mine);
        // enemies step on it
        var plate = new GameObject("Plate", go.Transform) { Layer = GameLayers.Layer(GameLayers.Range) };
        // The mine does not use AddRange: its plate is on the same layer, but has a fixed radius
        // of 20 and another name.
        plate.AddComponent<CircleCollider2D>().Radius = 20f;
        plate.AddComponent<OnTriggerEvent>();
        var mine = go.AddComponent<LandMine>();
        mine.PressedSpritePath = StructureArt.MinePressed;
        var click = GameSounds.Get("sfx/tick");
        // A missing sound gives an empty array, so the field holds neither null nor a null clip.
        mine.PressedSounds = click != null ? new[] { click } : Array.Empty<AudioClip>();
        return go;
    }
}
