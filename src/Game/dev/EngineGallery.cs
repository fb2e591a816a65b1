/*
 * Builds one scene that exercises rigs, sprites, particles, the camera, a state animator and
 * trigger colliders together. Build creates the GalleryDirector first, then files most of what it
 * places in the director's lists and fields, so that component has them to animate; this class
 * itself does nothing per frame. Objects are found again by name: AddColliderDemo runs last and
 * picks the hero, pests and coins from the scene's roots. Fire and Sparkles start their emitters,
 * while Burst leaves that to its caller.
 */
using BeetWarriors.Art;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

using static BeetWarriors.Dev.DevSceneKit;

namespace BeetWarriors.Dev;

/// <summary>
/// The developer's look at the engine ("--scene EngineGallery"): a hedged arena, trees, the eight
/// warrior looks cycling their clips, pests that walk, shoot and die, pickups, projectiles,
/// particles and a camera that follows and shakes.
/// </summary>
public static class EngineGallery
{
    public const string SceneName = "EngineGallery";
    /// <summary>
    /// Corners of the play area; the decals, the hedge and the camera's bounds are all derived from
    /// them.
    /// </summary>
    public static readonly Vector2 ArenaMin = new(-820, -500), ArenaMax = new(820, 500);

    /// <summary>Needs the arena's drawing and the game's art installed, as the game's start-up does first.</summary>
    public static void Register(EngineRuntime rt) => rt.Scenes.Register(SceneName, -1, Build);

    /// <summary>
    /// The null-forgiving mark only quiets the compiler, so the path must name a rig that exists.
    /// </summary>
    static RigData R(string path) => Engine.Assets.Load<RigData>(path)!;

    static void Build(Scene scene)
    {
        // Made before everything else, since the steps below add to its lists as they go.
        var director = new GameObject("GalleryDirector").AddComponent<GalleryDirector>();

        var ground = GameArt.BuildGround(new Vector2(2304, 1536));

        DevSceneKit.ScatterDecals(ArenaMin, ArenaMax, 110);

        // hedges round the arena; y-sorted with the units, so the near row stands in front
        var bush = SpriteAt(GameArt.BushSprite);
        // Plants one bush with a small random shift, size and flip, so the ring does not look
        // stamped.
        void Hedge(Vector2 at)
        {
            var b = Prop(bush, at + new Vector2(Rng.Range(-6f, 6f), Rng.Range(-4f, 4f)), GameArt.Player);
            float k = Rng.Range(0.9f, 1.12f);
            b.Transform.LocalScale = new Vector3(k, k, 1);
            b.FlipX = Rng.Value < 0.5f;
        }
        // For this arena the ring has 28 columns of two and 21 side steps of two, 98 bushes in
        // all.
        DevSceneKit.HedgeRing(ArenaMin, ArenaMax, Hedge);

        var treeSpots = new[] { new Vector2(-560, 300), new Vector2(470, 330), new Vector2(-300, -360), new Vector2(640, -250), new Vector2(40, 400), new Vector2(-700, -150) };
        for (int i = 0; i < treeSpots.Length; i++)
        {
            var holder = new GameObject("Tree");
            holder.Transform.Position = new Vector3(treeSpots[i], 0);
            var tree = Rig.Build(R(GameArt.TreeRig), holder.Transform, 1f, GameArt.Player);
            // Each tree plays at its own speed, from 0.8 to 1.25, so the six drift out of step
            // instead of swaying as one.
            tree.Animation.TimeScale = 0.8f + i * 0.09f;
            director.Trees.Add(tree);
        }

        foreach (var p in new[] { new Vector2(-430, 120), new Vector2(380, -120), new Vector2(-120, -250) })
            Prop(SpriteAt(GameArt.CrateSprite), p, GameArt.Player);
        foreach (var p in new[] { new Vector2(-260, 60), new Vector2(300, 200), new Vector2(210, -300) })
            director.Bobbers.Add(Prop(SpriteAt(GameArt.FruitSprite), p, GameArt.Player));
        for (int i = 0; i < 14; i++)
        {
            // The coins lie on an ellipse round (-40, -20), the same centre the sparkles use.
            // Dividing by 14f keeps the fraction; whole-number division would give 0 for every
            // coin.
            float a = i / 14f * MathF.PI * 2;
            director.Coins.Add(Prop(SpriteAt(GameArt.CoinSprite), new Vector2(MathF.Cos(a) * 230 - 40, MathF.Sin(a) * 120 - 20), GameArt.Decals));
        }
        var markerColours = new[] { new Color(255, 70, 70), new Color(255, 200, 60), new Color(90, 170, 255) };
        for (int i = 0; i < 3; i++)
        {
            // The three markers step up from left to right, at (-520, -160), (0, -120) and (520,
            // -80), turned by 0, 37 and 74 degrees. Each needs its entry in markerColours.
            var m = Prop(SpriteAt(GameArt.BirthMarkerSprite), new Vector2(-520 + i * 520, -160 + i * 40), GameArt.Decals);
            m.Color = markerColours[i];
            m.Transform.LocalRotation = i * 37;
            director.Markers.Add(m);
        }

        // the eight looks side by side, cycling their clips
        for (int i = 0; i < FigureArt.BodyVariants.Length; i++)
        {
            var holder = new GameObject("Warrior" + FigureArt.BodyVariants[i]);
            // With eight looks the row runs from -385 to 385, centred on the arena.
            holder.Transform.Position = new Vector3(-385 + i * 110, 180, 0);
            var rig = Rig.Build(R(GameArt.WarriorRig), holder.Transform, 1f, GameArt.Player);
            // The index picks the look, so the order here follows BodyVariants, as the object's
            // name does.
            WarriorLooks.ApplyLook(rig, i);
            director.Showcase.Add(rig);
        }

        // the hero the camera follows
        var hero = new GameObject("Hero");
        // The director gets the rig, while the camera below follows the parent object; moving the
        // rig alone would not move the view. The parent's name is also what AddColliderDemo looks
        // for.
        director.Hero = Rig.Build(R(GameArt.WarriorRig), hero.Transform, 1f, GameArt.Player);
        director.Hero.Animation.Play(FigureArt.Walk2);
        director.Hero.SetOutlineColor(new Color(255, 255, 255, 200));

        for (int i = 0; i < 10; i++)
        {
            var e = new GameObject(i % 2 == 0 ? "Beetle" : "Shroom");
            // The first beetle has a fixed place close to the hero, who starts at the origin; the
            // rest are scattered inside the hedge. Even numbers are beetles and odd ones shrooms,
            // five of each.
            e.Transform.Position = i == 0 ? new Vector3(120, -60, 0) : new Vector3(Rng.Range(-700f, 700f), Rng.Range(-420f, 420f), 0);
            var rig = Rig.Build(R(i % 2 == 0 ? GameArt.BeetleRig : GameArt.ShroomRig), e.Transform, 1f, GameArt.Player);
            director.AddEnemy(rig);
        }

        for (int i = 0; i < 18; i++)
        {
            // All the shots are made up front at the origin; this code gives them no flight of
            // their own.
            var shot = Prop(SpriteAt(GameArt.ProjectileSprite), Vector2.Zero, GameArt.Projectiles);
            director.Shots.Add(shot);
        }

        director.Fire = Fire(new Vector2(0, 36));
        director.Sparkle = Sparkles();

        var camGo = new GameObject("MainCamera");
        var cam = camGo.AddComponent<Camera>();
        // The view may reach past the arena to (-910, -590) and (910, 610), which takes in the
        // hedge; its rows stand at most 40 outside.
        cam.SetBounds(ArenaMin - new Vector2(90, 90), ArenaMax + new Vector2(90, 110));
        cam.Target = hero.Transform;
        cam.FollowSharpness = 5f;
        cam.Background = new Color(40, 66, 44);
        director.Camera = cam;

        // a hit flash driven by a state animator: any state goes to "Hit" on the trigger, then back
        var flashGo = new GameObject("HitFlash");
        Rig.Build(R(GameArt.HitFlashRig), flashGo.Transform, 1.4f, GameArt.Effects);
        var controller = new AnimatorController();
        controller.AddState("Empty", "Empty");
        // Played once, not looped, so that it comes to an end and the exit transition can lead
        // back to Empty.
        controller.AddState("Hit", "Hit", loop: false);
        controller.AddTransition(AnimatorController.AnyState, "Hit", "Hit");
        controller.AddExitTransition("Hit", "Empty");
        // The controller is complete and assigned before the component joins the object, so the
        // animator never sits there without its states.
        var flash = new StateAnimator { Controller = controller };
        flashGo.AddComponent(flash);
        director.HitFlash = flash;

        new GameObject("GalleryOverlay").AddComponent<GalleryOverlay>();
        // Must stay after all the placing above: an object made later would not be among the roots
        // and would get no collider.
        AddColliderDemo(scene);
    }

    /// <summary>
    /// Trigger pairs among the hero, the pests and the coins: every enter and exit goes to the log.
    /// </summary>
    static void AddColliderDemo(Scene scene)
    {
        // Lists top-level objects only. The hero, pests and coins qualify because they are made
        // without a parent; their rigs hang below them and are not visited.
        var roots = scene.GetRootGameObjects();
        foreach (var go in roots)
        {
            if (go.Name == "Hero")
            {
                go.AddComponent<CircleCollider2D>().Radius = 34;
                // The logger sits on the hero alone, so each line of the log names the hero first
                // and the pest or coin second.
                go.AddComponent<ContactLogger>();
            }
            else if (go.Name is "Beetle" or "Shroom") go.AddComponent<BoxCollider2D>().Size = new Vector2(56, 40);
            else if (go.Name == GameArt.CoinSprite) go.AddComponent<CircleCollider2D>().Radius = 12;
        }
    }

    /// <summary>
    /// Writes trigger contacts to the log and changes nothing in the scene.
    /// </summary>
    sealed class ContactLogger : Behaviour, ITriggerListener
    {
        public void OnTriggerEnter2D(Collider2D other) => Log.Info($"gallery: {GameObject.Name} entered {other.GameObject.Name}");
        public void OnTriggerExit2D(Collider2D other) => Log.Info($"gallery: {GameObject.Name} left {other.GameObject.Name}");
    }

    static ParticleSystem Fire(Vector2 at)
    {
        var go = new GameObject("Fire");
        go.Transform.Position = new Vector3(at, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = SpriteAt(GameArt.FlameParticle);
        ps.SortingLayerName = GameArt.Effects;
        ps.Looping = true;
        // At 55 a second and at most 0.85 seconds of life, about 47 flames are alive at once, well
        // under the limit of 80.
        ps.RateOverTime = 55;
        ps.StartLifetime = (0.45f, 0.85f);
        ps.StartSpeed = (40f, 90f);
        ps.Shape = ParticleShape.Cone;
        // A direction of 90 degrees points up, and the positive gravity below speeds the flames
        // upwards instead of pulling them down.
        ps.ConeDirection = 90; ps.ConeAngle = 16; ps.ShapeRadius = 18;
        ps.StartSize = (24f, 36f);
        ps.EndSizeFactor = 0.35f;
        ps.Gravity = new Vector2(0, 40);
        ps.StartRotation = (-10f, 10f);
        ps.MaxParticles = 80;
        // The last colour has zero alpha, so a flame fades out rather than vanishing at the end of
        // its life.
        ps.ColorOverLifetime = new Gradient((0f, new Color(255, 236, 140)), (0.25f, new Color(255, 160, 40)), (0.6f, new Color(235, 70, 30, 220)), (1f, new Color(150, 40, 30, 0)));
        ps.Play();
        return ps;
    }

    static ParticleSystem Sparkles()
    {
        var go = new GameObject("Sparkles");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = SpriteAt(GameArt.StarParticle);
        ps.SortingLayerName = GameArt.Effects;
        ps.Looping = true;
        ps.RateOverTime = 14;
        ps.StartLifetime = (0.5f, 0.9f);
        ps.StartSpeed = (10f, 40f);
        // Matches the coins' wider radius and, with the position set below, their centre, so the
        // stars glitter over the ring.
        ps.ShapeRadius = 230;
        ps.StartSize = (14f, 22f);
        ps.EndSizeFactor = 0.2f;
        ps.Spin = (-180f, 180f);
        ps.Additive = true;
        ps.MaxParticles = 60;
        ps.ColorOverLifetime = Gradient.Fade(new Color(255, 240, 160), new Color(255, 200, 60, 0));
        ps.Transform.Position = new Vector3(-40, -20, 0);
        ps.Play();
        return ps;
    }

    /// <summary>
    /// Makes an emitter for a single puff of count particles and returns it without calling Play,
    /// so the caller can place it first. It stands at the origin until moved.
    /// </summary>
    internal static ParticleSystem Burst(string sprite, int count, Color from, Color to, float speed, float size, string name)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = SpriteAt(sprite);
        ps.SortingLayerName = GameArt.Effects;
        ps.Duration = 0.1f;
        // The whole count is released at time 0, and MaxParticles is set to the same number so
        // that none is held back.
        ps.SetBursts(new ParticleBurst(0, count));
        ps.StartLifetime = (0.35f, 0.7f);
        // Speeds and sizes vary below the given values: a speed of 200 gives 80 to 200, and a size
        // of 20 gives 12 to 20.
        ps.StartSpeed = (speed * 0.4f, speed);
        ps.StartSize = (size * 0.6f, size);
        ps.EndSizeFactor = 0.2f;
        // Drag brakes the outward rush while the negative gravity pulls the pieces down, so they
        // spray out and then drop.
        ps.Drag = 3f;
        ps.Gravity = new Vector2(0, -120);
        ps.MaxParticles = count;
        ps.ColorOverLifetime = Gradient.Fade(from, to);
        return ps;
    }
}
