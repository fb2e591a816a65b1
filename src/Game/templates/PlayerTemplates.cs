/*
 * Registers builders under resource paths, plus two providers that answer weapon sounds and
 * in-hand weapon pictures. Register is the entry point and does its own registrations once; the
 * methods below it are the callbacks those registrations use, with Turn as a helper of the picture
 * provider. The player's and the effect pool's builders load other templates by path, so those
 * paths must be registered by the time the builders run. Each builder makes a root object, hangs
 * its children on it, wires the components together and returns the root.
 */
using BeetWarriors.Art;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Templates;

/// <summary>
/// The local player's templates: the player rig with its hurt box and item areas, the melee and
/// ranged weapon objects, and the particle bursts of the combat feedback.
/// </summary>
public static class PlayerTemplates
{
    public const string FirstPlayer = "Prefabs/Units/FirstPlayer";
    public const string EffectPool = "Prefabs/Managers/EffectPoolManager";
    public const string HitParticles = "Prefabs/Effects/HitParticles";
    public const string HealParticles = "Prefabs/Effects/HealParticles";
    public const string GoldParticles = "Prefabs/Effects/GoldPickUpParticles";
    public const string BoostParticles = "Prefabs/Effects/StatsBoostParticles";
    public const string SlowParticles = "Prefabs/Effects/SpeedRemoveParticles";

    static bool _registered;

    /// <summary>
    /// Call this before loading any path of this class. The flag is set ahead of the work, so a
    /// call arriving during registration returns at once, and a registration that throws halfway is
    /// not resumed by the next call.
    /// </summary>
    public static void Register()
    {
        // These two calls stand before the guard, so they run on each call; PickupTemplates keeps
        // its own flag and returns early from the second one on.
        CombatTemplates.Register();
        // the players' item areas collect what the pickup template makes
        PickupTemplates.Register();
        if (_registered) return;
        _registered = true;
        // Both providers see paths that are not theirs and must return null for them, which is why
        // each begins with a prefix test.
        Assets.AddProvider<Engine.Audio.AudioClip>(WeaponSound);
        Assets.AddProvider<Sprite>(WeaponInHand);
        Assets.RegisterTemplate(WeaponTemplates.MeleeWeapon, p => BuildWeapon<MeleeWeapon, MeleeWeaponShootingBehavior>(p, "MeleeWeapon"));
        Assets.RegisterTemplate(WeaponTemplates.RangedWeapon, p => BuildWeapon<RangeWeapon, RangedWeaponShootingBehavior>(p, "RangedWeapon"));
        Assets.RegisterTemplate(FirstPlayer, BuildPlayer);
        // The last argument scales the particles: 1.7 gives the hit burst start sizes from 11.9 to
        // 23.8, where the other bursts keep 7 to 14.
        Assets.RegisterTemplate(HitParticles, p => Burst(p, "HitParticles", new Color(255, 244, 200), new Color(255, 120, 40), 16, 260f, 560f, 1.7f));
        Assets.RegisterTemplate(HealParticles, p => Burst(p, "HealParticles", new Color(120, 255, 140), new Color(40, 200, 90), 12, 60f, 160f));
        Assets.RegisterTemplate(GoldParticles, p => Burst(p, "GoldPickUpParticles", new Color(255, 220, 80), new Color(240, 170, 30), 10, 80f, 200f));
        Assets.RegisterTemplate(BoostParticles, p => Burst(p, "StatsBoostParticles", new Color(255, 90, 90), new Color(200, 40, 200), 14, 60f, 180f));
        Assets.RegisterTemplate(SlowParticles, p => Burst(p, "SpeedRemoveParticles", new Color(140, 200, 255), new Color(90, 120, 255), 12, 60f, 160f));
        // The pool holds templates, not finished bursts: its five fields are loaded when this
        // builder runs, through the paths registered above.
        Assets.RegisterTemplate(EffectPool, parent =>
        {
            var go = new GameObject("EffectPoolManager", parent);
            var pool = go.AddComponent<EffectPoolManager>();
            pool.HitPartycle = Assets.Load<Template>(HitParticles);
            pool.HealParticles = Assets.Load<Template>(HealParticles);
            pool.GoldPickUpParticles = Assets.Load<Template>(GoldParticles);
            pool.StatsBoostParticles = Assets.Load<Template>(BoostParticles);
            pool.SpeedRemoveParticles = Assets.Load<Template>(SlowParticles);
            return go;
        });
    }

    /// <summary>
    /// What follows this prefix must equal a picture's name under "Sprites/Weapons/", since
    /// WeaponInHand swaps one prefix for the other.
    /// </summary>
    public const string InHandPrefix = "Sprites/InGameWeapons/";

    // the icon drawings of blades and staffs lean at 45 degrees; in the hand they lie along the aim (+x)
    static readonly HashSet<string> Leaning = new(StringComparer.Ordinal) { "Stick", "Knife", "Wand", "Wrench", "Halberd" };

    /// <summary>
    /// Answers an in-hand path from the weapon's icon. "Sprites/InGameWeapons/Knife" loads
    /// "Sprites/Weapons/Knife" and, as Knife is in Leaning, turns it by -45 degrees, so a blade
    /// along the up-right diagonal comes to lie along +x. A name outside Leaning, or an icon
    /// without pixels, gets the icon itself, not a copy; a missing icon gives null.
    /// </summary>
    static Sprite? WeaponInHand(string path)
    {
        if (!path.StartsWith(InHandPrefix, StringComparison.Ordinal)) return null;
        string line = path.Substring(InHandPrefix.Length);
        var icon = Assets.TryLoad<Sprite>("Sprites/Weapons/" + line);
        if (icon == null || !Leaning.Contains(line) || icon.Pixels == null) return icon;
        // The turned picture keeps the icon's width, height and pivot, so corners that swing
        // outside the frame are cut off.
        var turned = new Sprite(path, icon.Width, icon.Height, Turn(icon.Pixels, icon.Width, icon.Height, -45f))
        {
            PixelsPerUnit = icon.PixelsPerUnit,
            Pivot = icon.Pivot,
        };
        return turned;
    }

    /// <summary>The picture turned about its centre (counter-clockwise for positive degrees), sampled bilinearly.</summary>
    internal static Color[] Turn(Color[] src, int w, int h, float degrees)
    {
        // Works from destination to source, so each output pixel is written exactly once and the
        // turn leaves no holes. It needs src to hold w * h pixels, row by row.
        var dst = new Color[src.Length];
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), sn = MathF.Sin(r);
        float cx = w * 0.5f, cy = h * 0.5f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Measured from pixel centres, hence the 0.5; v is flipped because rows count
                // downwards while the angle is taken with y up.
                float u = x + 0.5f - cx, v = cy - (y + 0.5f);
                // the source point is the destination turned back
                float su = c * u + sn * v, sv = -sn * u + c * v;
                // Back to picture coordinates; taking off 0.5 makes whole numbers fall on pixel
                // centres, so at 0 degrees fx equals x and the pixel is copied unmixed.
                float fx = cx + su - 0.5f, fy = cy - sv - 0.5f;
                int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
                float tx = fx - x0, ty = fy - y0;
                Vector4 acc = Vector4.Zero;
                // Visits the four neighbours: bit 0 of k picks the column and bit 1 the row, so k
                // = 3 is the lower right one with weight tx * ty.
                for (int k = 0; k < 4; k++)
                {
                    int sx = x0 + (k & 1), sy = y0 + (k >> 1);
                    // A neighbour outside the picture adds nothing and so counts as transparent,
                    // which softens the edges.
                    if (sx < 0 || sy < 0 || sx >= w || sy >= h) continue;
                    float weight = ((k & 1) == 1 ? tx : 1f - tx) * ((k >> 1) == 1 ? ty : 1f - ty);
                    var p = src[sy * w + sx].ToVector4();
                    // Colours are weighted by their alpha, so the hidden colour of transparent
                    // pixels does not bleed into the rim.
                    acc += new Vector4(p.X * p.W, p.Y * p.W, p.Z * p.W, p.W) * weight;
                }
                // Dividing by the summed alpha undoes that weighting: half opaque white and half
                // transparent gives white at alpha 0.5. The threshold keeps the division away from
                // zero.
                dst[y * w + x] = acc.W > 0.001f ? new Color(acc.X / acc.W, acc.Y / acc.W, acc.Z / acc.W, acc.W) : Color.Transparent;
            }
        return dst;
    }

    // the weapon lines' sounds are the synthesised shots and swings
    static Engine.Audio.AudioClip? WeaponSound(string path)
    {
        if (!path.StartsWith("Sounds/Weapon_", StringComparison.Ordinal)) return null;
        // 14 is the length of "Sounds/Weapon_", so "Sounds/Weapon_Wand" yields "Wand" and the
        // laser shot. A name not listed falls through to the melee swing.
        string sfx = path.Substring(14) switch
        {
            "Pistol" => "sfx/shot_pistol",
            "Rocket" => "sfx/shot_shotgun",
            "Wand" => "sfx/shot_laser",
            _ => "sfx/melee_swing",
        };
        return GameSounds.Get(sfx);
    }

    /// <summary>
    /// Both weapon kinds share this layout and differ only in the weapon and motion components.
    /// Muzzle, HitBox and Body hang under the sprite and follow its movement and turning; Attach
    /// and Range hang under the root and do not.
    /// </summary>
    static GameObject BuildWeapon<TWeapon, TMotion>(Transform? parent, string name)
        where TWeapon : WeaponBase, new() where TMotion : WeaponShootingBehavior, new()
    {
        var go = new GameObject(name, parent);
        var art = new GameObject("Sprite", go.Transform);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.SortingLayerName = GameArt.Player;
        sr.SortingOrder = 20;
        var muzzle = new GameObject("Muzzle", art.Transform);
        var attach = new GameObject("Attach", go.Transform);
        var blade = new GameObject("HitBox", art.Transform) { Layer = GameLayers.Layer(GameLayers.PlayerWeapon) };
        var bladeBox = blade.AddComponent<BoxCollider2D>();
        bladeBox.Size = new Vector2(34f, 30f);
        var hit = blade.AddComponent<HitBox>();
        var body = new GameObject("Body", art.Transform) { Layer = GameLayers.Layer(GameLayers.PlayerWeapon) };
        var bodyBox = body.AddComponent<BoxCollider2D>();
        bodyBox.Enabled = false;
        var range = new GameObject("Range", go.Transform) { Layer = GameLayers.Layer(GameLayers.Range) };
        var circle = range.AddComponent<CircleCollider2D>();
        circle.Radius = 400f;
        var relay = range.AddComponent<OnTriggerEvent>();
        var motion = go.AddComponent<TMotion>();
        var w = go.AddComponent<TWeapon>();
        w.weaponSprite = sr;
        w.Muzzle = muzzle.Transform;
        w.RangeCollider = circle;
        w.OnRangeTrigger = relay;
        w.Hitbox = hit;
        w.ShootingBehavior = motion;
        w.BodyBox = bodyBox;
        w.Attach = attach.Transform;
        return go;
    }

    /// <summary>
    /// The hurt circle, radius 30 and centred 30 above the root, spans heights 0 to 60, so the
    /// root's origin is at its lowest point. Change its offset and radius together to keep that.
    /// </summary>
    static GameObject BuildPlayer(Transform? parent)
    {
        var go = new GameObject("FirstPlayer", parent) { Layer = GameLayers.Layer(GameLayers.Player) };
        go.AddComponent<Rigidbody2D>();
        var bones = new GameObject("Bones", go.Transform);
        var looks = new GameObject("Appearance", go.Transform);
        var template = new GameObject("AppearanceTemplate", looks.Transform).AddComponent<SpriteRenderer>();
        template.SortingLayerName = GameArt.Player;
        // Switched off so that it draws nothing itself; the controller receives it as
        // AppearanceTemplate.
        template.Enabled = false;
        var hurt = new GameObject("HurtBox", go.Transform) { Layer = go.Layer };
        hurt.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
        hurt.AddComponent<CircleCollider2D>().Radius = 30f;
        hurt.AddComponent<HurtBox>();
        // The wide attract area and the 40-unit pickup area are separate children with a relay
        // each, so the controller can tell which one was entered.
        var attract = new GameObject("ItemAttractArea", go.Transform) { Layer = GameLayers.Layer(GameLayers.Items) };
        attract.AddComponent<CircleCollider2D>().Radius = FirstPlayerController.BASE_PICKUP_RANGE;
        var attractRelay = attract.AddComponent<OnTriggerEvent>();
        var pickup = new GameObject("ItemPickupArea", go.Transform) { Layer = GameLayers.Layer(GameLayers.Items) };
        var pickupCircle = pickup.AddComponent<CircleCollider2D>();
        pickupCircle.Radius = 40f;
        var pickupRelay = pickup.AddComponent<OnTriggerEvent>();
        var weapons = new GameObject("Weapons", go.Transform);
        weapons.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        go.AddComponent<PlayerInput>();
        var p = go.AddComponent<FirstPlayerController>();
        p.DataName = "Warrior";
        p.BoneContainer = bones;
        p.m_ScaleFactor = 1;
        p.AppearanceTemplate = template;
        p.ItemAttractArea = attractRelay;
        p.ItemPickupArea = pickupRelay;
        p.WeaponContainer = weapons.Transform;
        p.MeleeWeapon = Assets.Load<Template>(WeaponTemplates.MeleeWeapon);
        p.RangedWeapon = Assets.Load<Template>(WeaponTemplates.RangedWeapon);
        var heal = GameSounds.Get("sfx/heal");
        // Without the sound the controller's own default stays in place, rather than an array
        // holding null.
        if (heal != null) p.HpRegenSounds = new[] { heal };
        p.LifeBar = UIProgressBar.CreatePlayerBar(go.Transform, UIPlayerBank.HealthColor);
        PlayerMarker.Build(p);
        var rig = go.AddComponent<PlayerReferences>();
        rig.FirstPlayer = p;
        rig.CameraFollow = go.Transform;
        // This is the small pickup circle, not the attract one.
        rig.PickupCollider2D = pickupCircle;
        return go;
    }

    /// <summary>
    /// All five particle templates come from here and differ in colours, count, speeds and size.
    /// Keep count within MaxParticles: the largest passed is 16, against 32.
    /// </summary>
    static GameObject Burst(Transform? parent, string name, Color a, Color b, int count, float minSpeed, float maxSpeed, float size = 1f)
    {
        var go = new GameObject(name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Duration = 0.35f;
        ps.StartLifetime = new FloatRange(0.18f, 0.4f);
        ps.StartSpeed = new FloatRange(minSpeed, maxSpeed);
        ps.StartSize = new FloatRange(7f * size, 14f * size);
        ps.EndSizeFactor = 0.2f;
        ps.Drag = 4f;
        ps.Shape = ParticleShape.Cone;
        ps.ConeDirection = 0f;
        ps.ConeAngle = 60f;
        ps.ShapeRadius = 6f;
        ps.StartColor = a;
        ps.StartColor2 = b;
        ps.Sprite = Assets.TryLoad<Sprite>(GameArt.DotParticle);
        ps.SortingLayerName = GameArt.Effects;
        ps.MaxParticles = 32;
        ps.SetBursts(new ParticleBurst(0f, count));
        go.AddComponent<ParticleEvent>().ParticleSystem = ps;
        return go;
    }
}
