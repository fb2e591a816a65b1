/*
 * Builds a developer scene that plays by itself, with no input read, and keeps it moving. Register
 * installs rendering and art and hands Build to the scene registry; Build places the objects and
 * fills the public fields and lists of a GalleryDirector, which must be complete before the
 * director's Start reads them. From then on the director's Update moves the hero first, then the
 * showcase, props, pests and shots, and rig events report back when a clip shoots or ends. Moving
 * figures are a root object with a rig below it: the root carries the position, the rig the
 * left-right flip. GalleryOverlay stands apart and draws its caption as a render pass.
 */
using BeetWarriors.Engine.Physics;
using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>
/// The developer's look at the engine ("--scene EngineGallery"): a hedged arena, trees, the three
/// warrior bodies cycling their clips, pests that walk, shoot and die, pickups, projectiles,
/// particles and a camera that follows and shakes.
/// </summary>
public static class EngineGallery
{
    public const string SceneName = "EngineGallery";
    public static readonly Vector2 ArenaMin = new(-820, -500), ArenaMax = new(820, 500);

    /// <summary>
    /// Puts the renderer and the art in place before the scene is registered, because Build asks
    /// for sprites, rigs and sorting layers as soon as it runs.
    /// </summary>
    public static void Register(EngineRuntime rt)
    {
        WorldRendering.Install(rt);
        GameArt.Install();
        rt.Scenes.Register(SceneName, -1, Build);
    }

    static Sprite S(string path) => Engine.Assets.Load<Sprite>(path)!;
    static RigData R(string path) => Engine.Assets.Load<RigData>(path)!;

    static void Build(Scene scene)
    {
        var director = new GameObject("GalleryDirector").AddComponent<GalleryDirector>();

        var ground = GameArt.BuildGround(new Vector2(2304, 1536));

        string[] decals = { GameArt.FlowersDecal, GameArt.PebblesDecal, GameArt.TuftDecal, GameArt.TuftDecal };
        // The tuft is listed twice, so it comes up about half the time: of 110 decals 28 are
        // flowers, 28 pebbles and 54 tufts.
        for (int i = 0; i < 110; i++)
        {
            var d = Prop(S(decals[i % decals.Length]), new Vector2(Rng.Range(ArenaMin.X, ArenaMax.X), Rng.Range(ArenaMin.Y, ArenaMax.Y)), GameArt.Ground);
            d.SortingOrder = 1;
            d.FlipX = Rng.Value < 0.5f;
        }

        // hedges round the arena; y-sorted with the units, so the near row stands in front
        var bush = S(GameArt.BushSprite);
        // Shifts a bush by up to 6 units across and 4 up or down, and scales both axes by one
        // factor, so the even spacing of the loops below is hidden without stretching the sprite.
        void Hedge(Vector2 at)
        {
            var b = Prop(bush, at + new Vector2(Rng.Range(-6f, 6f), Rng.Range(-4f, 4f)), GameArt.Player);
            float k = Rng.Range(0.9f, 1.12f);
            b.Transform.LocalScale = new Vector3(k, k, 1);
            b.FlipX = Rng.Value < 0.5f;
        }
        // x runs from -860 in steps of 62 to 814, which gives 28 bushes a row; the bottom row is
        // shifted by half a step, so the two rows do not line up.
        for (float x = ArenaMin.X - 40; x <= ArenaMax.X + 40; x += 62)
        {
            Hedge(new Vector2(x, ArenaMax.Y + 10));
            Hedge(new Vector2(x + 31, ArenaMin.Y - 30));
        }
        // 21 bushes a side, y from -500 to 500, with the right side moved up by half a step.
        for (float y = ArenaMin.Y; y <= ArenaMax.Y; y += 50)
        {
            Hedge(new Vector2(ArenaMin.X - 40, y));
            Hedge(new Vector2(ArenaMax.X + 40, y + 25));
        }

        var treeSpots = new[] { new Vector2(-560, 300), new Vector2(470, 330), new Vector2(-300, -360), new Vector2(640, -250), new Vector2(40, 400), new Vector2(-700, -150) };
        for (int i = 0; i < treeSpots.Length; i++)
        {
            var holder = new GameObject("Tree");
            holder.Transform.Position = new Vector3(treeSpots[i], 0);
            var tree = Rig.Build(R(GameArt.TreeRig), holder.Transform, 1f, GameArt.Player);
            // Speeds run from 0.8 to 1.25 over the six trees, so they do not sway in step.
            tree.Animation.TimeScale = 0.8f + i * 0.09f;
            director.Trees.Add(tree);
        }

        foreach (var p in new[] { new Vector2(-430, 120), new Vector2(380, -120), new Vector2(-120, -250) })
            Prop(S(GameArt.CrateSprite), p, GameArt.Player);
        // Unlike the crates above, the fruit goes into a director list, because Update moves it.
        foreach (var p in new[] { new Vector2(-260, 60), new Vector2(300, 200), new Vector2(210, -300) })
            director.Bobbers.Add(Prop(S(GameArt.FruitSprite), p, GameArt.Player));
        for (int i = 0; i < 14; i++)
        {
            // The division is in float, so 14 coins sit about 25.7 degrees apart, on an ellipse
            // 230 by 120 round (-40, -20). Sparkles uses the same centre and the radius 230; move
            // them together.
            float a = i / 14f * MathF.PI * 2;
            director.Coins.Add(Prop(S(GameArt.CoinSprite), new Vector2(MathF.Cos(a) * 230 - 40, MathF.Sin(a) * 120 - 20), GameArt.Decals));
        }
        var markerColours = new[] { new Color(255, 70, 70), new Color(255, 200, 60), new Color(90, 170, 255) };
        for (int i = 0; i < 3; i++)
        {
            // The markers land at (-520, -160), (0, -120) and (520, -80), turned by 0, 37 and 74
            // degrees.
            var m = Prop(S(GameArt.BirthMarkerSprite), new Vector2(-520 + i * 520, -160 + i * 40), GameArt.Decals);
            m.Color = markerColours[i];
            m.Transform.LocalRotation = i * 37;
            director.Markers.Add(m);
        }

        // the three bodies side by side, cycling their clips
        for (int i = 0; i < 3; i++)
        {
            // Three is also the length of the director's _showStep and _showTimer; a fourth
            // showcase figure would index past their ends.
            var holder = new GameObject("Warrior" + FigureArt.BodyVariants[i]);
            holder.Transform.Position = new Vector3(-180 + i * 180, 180, 0);
            var rig = Rig.Build(R(GameArt.WarriorRig), holder.Transform, 1f, GameArt.Player);
            rig.GetSlot("Body")!.DisplayIndex = i;
            director.Showcase.Add(rig);
        }

        // the hero the camera follows
        var hero = new GameObject("Hero");
        // The rig hangs below the hero object. The director moves that root and mirrors the rig
        // alone, so the camera target and the collider on the root are never flipped.
        director.Hero = Rig.Build(R(GameArt.WarriorRig), hero.Transform, 1f, GameArt.Player);
        director.Hero.Animation.Play(FigureArt.Walk2);
        director.Hero.SetOutlineColor(new Color(255, 255, 255, 200));

        for (int i = 0; i < 10; i++)
        {
            var e = new GameObject(i % 2 == 0 ? "Beetle" : "Shroom");
            // The position has to be set before AddEnemy, which takes it as the pest's first goal.
            // Pest 0 gets a fixed place near the middle; it is also the one that carries the fire
            // and is never chosen to die.
            e.Transform.Position = i == 0 ? new Vector3(120, -60, 0) : new Vector3(Rng.Range(-700f, 700f), Rng.Range(-420f, 420f), 0);
            var rig = Rig.Build(R(i % 2 == 0 ? GameArt.BeetleRig : GameArt.ShroomRig), e.Transform, 1f, GameArt.Player);
            director.AddEnemy(rig);
        }

        // The shots wait at the origin until the director's Start launches them. The list may grow
        // to 32, the length of _shotVel, which is indexed in step with it.
        for (int i = 0; i < 18; i++)
        {
            var shot = Prop(S(GameArt.ProjectileSprite), Vector2.Zero, GameArt.Projectiles);
            director.Shots.Add(shot);
        }

        // Left without a parent on purpose: UpdatePests tests for that and then hangs the fire
        // under the first pest's root, so the attachment happens once.
        director.Fire = Fire(new Vector2(0, 36));
        director.Sparkle = Sparkles();

        var camGo = new GameObject("MainCamera");
        var cam = camGo.AddComponent<Camera>();
        // The view may reach a little past the hedges, from (-910, -590) to (910, 610), while the
        // hedge lines stand 40 units outside the arena at the sides.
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
        controller.AddState("Hit", "Hit", loop: false);
        // GalleryDirector.Update sets the trigger by the name "Hit", so a rename here must be made
        // there too.
        controller.AddTransition(AnimatorController.AnyState, "Hit", "Hit");
        controller.AddExitTransition("Hit", "Empty");
        // The controller is assigned before the component is attached, so it is already there for
        // the component's first callback.
        var flash = new StateAnimator { Controller = controller };
        flashGo.AddComponent(flash);
        director.HitFlash = flash;

        new GameObject("GalleryOverlay").AddComponent<GalleryOverlay>();
        // Comes last because it looks through the scene's root objects by name; anything built
        // after it would get no collider.
        AddColliderDemo(scene);
    }

    /// <summary>
    /// Trigger pairs among the hero, the pests and the coins: every enter and exit goes to the log.
    /// </summary>
    static void AddColliderDemo(Scene scene)
    {
        var roots = scene.GetRootGameObjects();
        // Names decide who gets which collider: "Hero", "Beetle" and "Shroom" are given in Build,
        // and a coin is known by the sprite name that Prop copies to its object. The logger sits
        // on the hero alone, so a pest crossing a coin writes nothing.
        foreach (var go in roots)
        {
            if (go.Name == "Hero")
            {
                go.AddComponent<CircleCollider2D>().Radius = 34;
                go.AddComponent<ContactLogger>();
            }
            else if (go.Name is "Beetle" or "Shroom") go.AddComponent<BoxCollider2D>().Size = new Vector2(56, 40);
            else if (go.Name == GameArt.CoinSprite) go.AddComponent<CircleCollider2D>().Radius = 12;
        }
    }

    sealed class ContactLogger : Behaviour, ITriggerListener
    {
        public void OnTriggerEnter2D(Collider2D other) => Log.Info($"gallery: {GameObject.Name} entered {other.GameObject.Name}");
        public void OnTriggerExit2D(Collider2D other) => Log.Info($"gallery: {GameObject.Name} left {other.GameObject.Name}");
    }

    /// <summary>
    /// Names the new object after its sprite, which AddColliderDemo relies on to find the coins.
    /// </summary>
    static SpriteRenderer Prop(Sprite sprite, Vector2 pos, string layer)
    {
        var go = new GameObject(sprite.Name);
        go.Transform.Position = new Vector3(pos, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = layer;
        return sr;
    }

    static ParticleSystem Fire(Vector2 at)
    {
        var go = new GameObject("Fire");
        go.Transform.Position = new Vector3(at, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = S(GameArt.FlameParticle);
        ps.SortingLayerName = GameArt.Effects;
        ps.Looping = true;
        // At 55 a second and at most 0.85 seconds of life, about 47 flames are alive at once, well
        // under the cap of 80. Raise the cap along with the rate or the lifetime.
        ps.RateOverTime = 55;
        ps.StartLifetime = (0.45f, 0.85f);
        ps.StartSpeed = (40f, 90f);
        ps.Shape = ParticleShape.Cone;
        ps.ConeDirection = 90; ps.ConeAngle = 16; ps.ShapeRadius = 18;
        ps.StartSize = (24f, 36f);
        ps.EndSizeFactor = 0.35f;
        // Positive y is up here, so the flames speed up as they rise; Burst uses a negative value
        // to make its particles fall.
        ps.Gravity = new Vector2(0, 40);
        ps.StartRotation = (-10f, 10f);
        ps.MaxParticles = 80;
        // The last colour has alpha 0, so a flame fades out over the final 40 percent of its life
        // instead of vanishing at once.
        ps.ColorOverLifetime = new Gradient((0f, new Color(255, 236, 140)), (0.25f, new Color(255, 160, 40)), (0.6f, new Color(235, 70, 30, 220)), (1f, new Color(150, 40, 30, 0)));
        ps.Play();
        return ps;
    }

    static ParticleSystem Sparkles()
    {
        var go = new GameObject("Sparkles");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = S(GameArt.StarParticle);
        ps.SortingLayerName = GameArt.Effects;
        ps.Looping = true;
        ps.RateOverTime = 14;
        ps.StartLifetime = (0.5f, 0.9f);
        ps.StartSpeed = (10f, 40f);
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
    /// Returns the system without playing it: the caller moves it to the spot and calls Play for
    /// each burst. Speed and size are upper limits, so a speed of 260 gives 104 to 260 and a size
    /// of 14 gives 8.4 to 14. The particle cap equals the count, so one burst fills it; particles
    /// live 0.7 seconds at most, and the director leaves longer than that between plays.
    /// </summary>
    internal static ParticleSystem Burst(string sprite, int count, Color from, Color to, float speed, float size, string name)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = S(sprite);
        ps.SortingLayerName = GameArt.Effects;
        ps.Duration = 0.1f;
        ps.SetBursts(new ParticleBurst(0, count));
        ps.StartLifetime = (0.35f, 0.7f);
        ps.StartSpeed = (speed * 0.4f, speed);
        ps.StartSize = (size * 0.6f, size);
        ps.EndSizeFactor = 0.2f;
        ps.Drag = 3f;
        ps.Gravity = new Vector2(0, -120);
        ps.MaxParticles = count;
        ps.ColorOverLifetime = Gradient.Fade(from, to);
        return ps;
    }
}

/// <summary>Moves the gallery along: the hero's walk, clip cycles, pests, shots, coins and the shake.</summary>
public sealed class GalleryDirector : Behaviour
{
    /// <summary>
    /// Filled by Build and read without null checks. Start already needs Hero, since launching a
    /// shot reads its position.
    /// </summary>
    public Rig Hero = null!;
    public Camera Camera = null!;
    public ParticleSystem Fire = null!, Sparkle = null!;
    public StateAnimator HitFlash = null!;
    public readonly List<Rig> Trees = new(), Showcase = new();
    public readonly List<SpriteRenderer> Coins = new(), Bobbers = new(), Markers = new(), Shots = new();

    sealed class Pest
    {
        public Rig Rig = null!;
        public Vector2 Goal;
        /// <summary>
        /// Has two meanings: for a live pest, the seconds to its next decision; for a dead one
        /// whose clip has ended, the seconds until it returns.
        /// </summary>
        public float Timer;
        /// <summary>
        /// Set when the death clip starts, not when it ends. Dead with the rig still active means
        /// the clip is playing; dead with the rig inactive means the pest is waiting to return.
        /// </summary>
        public bool Dead;
        public ParticleSystem? Burst;
    }

    readonly List<Pest> _pests = new();
    readonly Vector2[] _shotVel = new Vector2[32];
    int _nextShot;
    float _t, _shakeTimer = 1.2f, _heroFacing = 1;
    /// <summary>
    /// The timer moves through these in order but stops at Die; the clip's DeathFinished event
    /// takes the figure back to step 0.
    /// </summary>
    readonly string[] _cycle = { FigureArt.Idle, FigureArt.Walk2, FigureArt.Win, FigureArt.Die };
    readonly int[] _showStep = new int[3];
    readonly float[] _showTimer = { 0.5f, 1.2f, 1.9f };
    ParticleSystem? _hitBurst;

    public void AddEnemy(Rig rig)
    {
        var p = new Pest { Rig = rig, Goal = rig.Transform.Parent!.Position2D, Timer = Rng.Range(0.5f, 3f) };
        p.Burst = EngineGallery.Burst(GameArt.DotParticle, 16, new Color(255, 255, 255), new Color(190, 120, 255, 0), 260, 14, "DeathBurst");
        rig.AddEventListener(RigEvents.FrameEvent, (_, e) => OnPestEvent(p, e));
        rig.AddEventListener(RigEvents.Complete, (_, e) =>
        {
            // UpdatePests leaves a pest alone while its last clip is Shoot, so without this return
            // to Idle it would stand still for good after its first shot.
            if (e.Name == FigureArt.Shoot && !p.Dead) p.Rig.Animation.Play(FigureArt.Idle);
        });
        _pests.Add(p);
    }

    protected override void Start()
    {
        _hitBurst = EngineGallery.Burst(GameArt.StarParticle, 10, new Color(255, 250, 220), new Color(255, 180, 60, 0), 300, 16, "HitBurst");
        _hitBurst.Additive = true;
        for (int i = 0; i < Showcase.Count; i++)
        {
            // A for loop has one shared variable, so a handler using i would see its final value;
            // the copy gives each handler its own figure.
            int k = i;
            Showcase[i].AddEventListener(RigEvents.FrameEvent, (_, e) =>
            {
                if (e.Name == FigureArt.DeathFinished) { _showStep[k] = 0; _showTimer[k] = 1.5f; Showcase[k].Animation.Play(FigureArt.Idle); }
            });
        }
        for (int i = 0; i < Shots.Count; i++) LaunchShot(i);
    }

    void OnPestEvent(Pest p, RigEvent e)
    {
        var at = p.Rig.Transform.Position2D;
        switch (e.Name)
        {
            case FigureArt.ShootEvent:
                var dir = Hero.Transform.Position2D + new Vector2(0, 40) - (at + new Vector2(0, 30));
                // The direction runs from a point 30 above the pest to one 40 above the hero. The
                // length test avoids dividing by zero when the two points meet.
                if (dir.LengthSquared() > 1) dir.Normalize();
                // Takes the next shot of the shared pool in turn, even if it is still flying as
                // one of the hero's. It becomes a hero shot again when it leaves the field and
                // LaunchShot resets its sprite.
                int i = _nextShot++ % Shots.Count;
                Shots[i].Sprite = Engine.Assets.Load<Sprite>(GameArt.EnemyProjectileSprite);
                Shots[i].Transform.Position = new Vector3(at + new Vector2(0, 34), 0);
                _shotVel[i] = dir * 420;
                break;
            case FigureArt.DeathFinished:
                // Hides the rig but leaves its root active; UpdatePests reads the hidden rig as
                // the end of the clip and starts counting down these 1.2 seconds.
                p.Rig.GameObject.SetActive(false);
                p.Timer = 1.2f;
                break;
        }
    }

    void LaunchShot(int i)
    {
        var from = Hero.Transform.Position2D + new Vector2(0, 40);
        float a = Rng.Range(0f, MathF.PI * 2f);
        Shots[i].Sprite = Engine.Assets.Load<Sprite>(GameArt.ProjectileSprite);
        // Position and velocity share one angle, so a shot lies on a ray from the hero and flies
        // straight outward. The random distance of up to 300 keeps shots launched in the same
        // frame from forming a ring.
        Shots[i].Transform.Position = new Vector3(from + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Rng.Range(0f, 300f), 0);
        _shotVel[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 700;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _t += dt;

        // the hero walks a figure of eight and faces the way it goes
        var heroRoot = Hero.Transform.Parent!;
        var prev = heroRoot.Position2D;
        // y swings twice as fast as x, which draws the eight: one round takes about 14 seconds,
        // with x between -460 and 460 and y between -240 and 160.
        var next = new Vector2(MathF.Sin(_t * 0.45f) * 460, MathF.Sin(_t * 0.9f) * 200 - 40);
        heroRoot.Position = new Vector3(next, 0);
        float dx = next.X - prev.X;
        // Keeps the last facing when x hardly changes, at the turning points or while time stands
        // still, so the hero's scale never becomes 0.
        if (MathF.Abs(dx) > 0.01f) _heroFacing = MathF.Sign(dx);
        Hero.Transform.LocalScale = new Vector3(_heroFacing, 1, 1);

        for (int i = 0; i < Showcase.Count; i++)
        {
            _showTimer[i] -= dt;
            // Die is left by the DeathFinished handler from Start, not by the timer. The first
            // figure, for example, walks at 0.5 seconds, wins at about 2.3, dies at about 4.1 and
            // idles again when that clip reports its end.
            if (_showTimer[i] > 0 || _cycle[_showStep[i]] == FigureArt.Die) continue;
            _showStep[i] = (_showStep[i] + 1) % _cycle.Length;
            Showcase[i].Animation.Play(_cycle[_showStep[i]], _cycle[_showStep[i]] == FigureArt.Win ? 2 : -1);
            _showTimer[i] = 1.8f;
        }

        for (int i = 0; i < Coins.Count; i++)
        {
            float s = MathF.Cos(_t * 3f + i * 0.7f);
            // The width follows the size of the cosine, so a coin seems to spin without being
            // mirrored, and the floor of 0.08 keeps it from shrinking to nothing when edge on.
            Coins[i].Transform.LocalScale = new Vector3(MathF.Abs(s) < 0.08f ? 0.08f : MathF.Abs(s), 1, 1);
        }
        for (int i = 0; i < Bobbers.Count; i++)
            Bobbers[i].Transform.LocalPosition = new Vector3(Bobbers[i].Transform.LocalPosition.X, Bobbers[i].Transform.LocalPosition.Y + MathF.Sin(_t * 4 + i) * 0.4f, 0);
        for (int i = 0; i < Markers.Count; i++)
        {
            // A blink lasts 0.625 seconds, bright for the first 70 percent, and the markers run
            // 0.3 of a blink apart.
            float phase = (_t * 1.6f + i * 0.3f) % 1f;
            Markers[i].Alpha = phase < 0.7f ? 1f : 0.25f;
        }

        UpdatePests(dt);
        UpdateShots(dt);

        _shakeTimer -= dt;
        if (_shakeTimer <= 0)
        {
            _shakeTimer = 2.4f;
            Camera.Shake(7f, 0.3f);
            if (_hitBurst != null)
            {
                _hitBurst.Transform.Position = Hero.Transform.Position + new Vector3(0, 40, 0);
                _hitBurst.Play();
            }
            Hero.SetFlashAmount(0.6f);
            HitFlash.Transform.Position = Hero.Transform.Position + new Vector3(18, 50, 0);
            HitFlash.SetTrigger("Hit");
        }
        // The timer has just been set to 2.4 when the flash starts, so the flash holds for about
        // 0.1 seconds and at least for the frame that set it.
        if (_shakeTimer < 2.3f) Hero.SetFlashAmount(0f);
    }

    void UpdatePests(float dt)
    {
        var heroPos = Hero.Transform.Position2D;
        foreach (var p in _pests)
        {
            var root = p.Rig.Transform.Parent!;
            if (p.Dead)
            {
                // The death clip is still playing; the countdown must wait until OnPestEvent hides
                // the rig.
                if (p.Rig.GameObject.ActiveSelf) continue;
                p.Timer -= dt;
                if (p.Timer > 0) continue;
                p.Dead = false;
                root.Position = new Vector3(Rng.Range(-700f, 700f), Rng.Range(-420f, 420f), 0);
                p.Rig.GameObject.SetActive(true);
                p.Rig.Animation.Play(FigureArt.Idle);
                p.Timer = Rng.Range(1f, 3f);
                continue;
            }
            p.Timer -= dt;
            var anim = p.Rig.Animation;
            if (anim.LastAnimationName == FigureArt.Shoot) continue;
            var pos = root.Position2D;
            // Measured before a new goal may be drawn below, so a pest takes one more step by the
            // old goal and turns to the new one in the next frame.
            var toGoal = p.Goal - pos;
            if (p.Timer <= 0)
            {
                // One roll decides: below 0.35 the pest shoots, from 0.35 to 0.5 it dies,
                // otherwise it picks a goal near the hero. For the first pest the middle range
                // also means a new goal, which keeps the fire's carrier alive.
                float roll = Rng.Value;
                if (roll < 0.35f) { anim.Play(FigureArt.Shoot); p.Timer = Rng.Range(1.5f, 3f); continue; }
                if (roll < 0.5f && p != _pests[0])
                {
                    p.Dead = true;
                    anim.Play(FigureArt.Die);
                    if (p.Burst != null) { p.Burst.Transform.Position = p.Rig.Transform.Position + new Vector3(0, 30, 0); p.Burst.Play(); }
                    continue;
                }
                p.Goal = heroPos + new Vector2(Rng.Range(-260f, 260f), Rng.Range(-200f, 200f));
                p.Timer = Rng.Range(2f, 4f);
            }
            // Stopping 30 units short leaves a length that can be normalized and keeps a step, 1.5
            // units at 60 frames a second, from overshooting and jittering round the goal.
            if (toGoal.LengthSquared() > 30 * 30)
            {
                toGoal.Normalize();
                root.Position = new Vector3(pos + toGoal * 90 * dt, 0);
                // Plays the clip on a change only; calling Play every frame would keep starting it
                // over.
                if (anim.LastAnimationName != FigureArt.Walk) anim.Play(FigureArt.Walk);
                var s = p.Rig.Transform.LocalScale;
                p.Rig.Transform.LocalScale = new Vector3(toGoal.X >= 0 ? 1 : -1, 1, 1);
                _ = s;
            }
            else if (anim.LastAnimationName != FigureArt.Idle) anim.Play(FigureArt.Idle);
        }
        // the first pest burns and carries its fire along
        if (_pests.Count > 0 && Fire.Transform.Parent == null) Fire.Transform.SetParent(_pests[0].Rig.Transform.Parent, false);
    }

    void UpdateShots(float dt)
    {
        var hero = Hero.Transform.Position2D;
        for (int i = 0; i < Shots.Count; i++)
        {
            var t = Shots[i].Transform;
            var p = t.Position2D + _shotVel[i] * dt;
            t.Position = new Vector3(p, 0);
            t.LocalRotation = MathF.Atan2(_shotVel[i].Y, _shotVel[i].X) * 180f / MathF.PI;
            // A shot is spent 900 units from the hero or 100 units outside the arena. The hero's
            // path plus the launch distance of 300 stays inside both limits, so a relaunched shot
            // is not spent again at once.
            if (Vector2.DistanceSquared(p, hero) > 900 * 900 || p.X < EngineGallery.ArenaMin.X - 100 || p.X > EngineGallery.ArenaMax.X + 100 || p.Y < EngineGallery.ArenaMin.Y - 100 || p.Y > EngineGallery.ArenaMax.Y + 100) LaunchShot(i);
        }
    }
}

/// <summary>The gallery's caption and the frame's drawing figures.</summary>
public sealed class GalleryOverlay : Behaviour, IRenderPass
{
    public int Order => 900;
    float _fps = 60;

    /// <summary>
    /// Adding and removing the pass go together, so a disabled overlay is no longer drawn.
    /// </summary>
    protected override void OnEnable() => RenderPasses.Of(EngineRuntime.Current).Add(this);
    protected override void OnDisable() => RenderPasses.Of(EngineRuntime.Current).Remove(this);

    protected override void Update()
    {
        // Uses unscaled time, so the figure stays true when the time scale changes; a zero step is
        // skipped because it would divide by zero.
        float dt = Time.UnscaledDeltaTime;
        // A new frame counts for 5 percent, which steadies the number: from 60, one frame of 0.1
        // seconds lowers it to 57.5.
        if (dt > 0) _fps = _fps * 0.95f + 0.05f * (1f / dt);
    }

    public void Draw(RenderContext ctx)
    {
        var world = WorldRendering.Of(EngineRuntime.Current);
        var b = ctx.Batch;
        b.Begin();
        var title = FontLibrary.Bold.GetFont(26);
        var small = FontLibrary.Regular.GetFont(16);
        b.Draw(ctx.White, new Rectangle(12, 12, 430, 78), new Color(20, 14, 26, 170));
        b.DrawString(title, "Engine gallery", new Vector2(24, 18), new Color(255, 226, 120));
        // Shows 0 pages when no atlas is installed.
        int pages = SpriteAtlas.Installed?.PageCount ?? 0;
        string stats = $"{world.LastVisible} drawn of {world.LastRegistered}  |  {world.LastDrawCalls} draw calls  |  {pages} atlas pages  |  {_fps:0} fps";
        b.DrawString(small, stats, new Vector2(24, 56), new Color(236, 228, 214));
        b.End();
    }
}
