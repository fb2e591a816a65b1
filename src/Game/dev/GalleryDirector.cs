/*
 * Drives the moving parts of a gallery scene from one Update a frame: the hero, showcase figures,
 * coins, markers, pests, shots and a repeating hit effect. The scene's builder fills the public
 * fields and lists before Start, which hooks the showcase events and launches the shots.
 * UpdatePests decides what a pest does and starts its clip; the rig's events then reach
 * OnPestEvent, which fires the shot or hides the body at the clip's own moment. Hero and pests
 * share one pool, Shots with _shotVel beside it, so a pest's shot takes over a slot that
 * LaunchShot later gives back to the hero.
 */
using BeetWarriors.Art;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Dev;

/// <summary>Moves the gallery along: the hero's walk, clip cycles, pests, shots, coins and the shake.</summary>
public sealed class GalleryDirector : Behaviour
{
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
        /// While the pest lives this counts down to its next decision; once its dead rig is hidden
        /// it counts down to the return.
        /// </summary>
        public float Timer;
        public bool Dead;
        public ParticleSystem? Burst;
    }

    readonly List<Pest> _pests = new();
    /// <summary>
    /// Holds the velocity, in units a second, of the shot at the same index in Shots, so that list
    /// may hold at most 32.
    /// </summary>
    readonly Vector2[] _shotVel = new Vector2[32];
    int _nextShot;
    float _t, _shakeTimer = 1.2f, _heroFacing = 1;
    readonly string[] _cycle = { FigureArt.Idle, FigureArt.Walk2, FigureArt.Win, FigureArt.Die };
    /// <summary>
    /// Indexed like Showcase, as is _showTimer, so Showcase may not be longer than BodyVariants.
    /// </summary>
    readonly int[] _showStep = new int[FigureArt.BodyVariants.Length];
    /// <summary>
    /// Staggers the first changes: figure 0 after 0.5 s, figure 1 after 1.2 s, figure 2 after 1.9
    /// s.
    /// </summary>
    readonly float[] _showTimer = Enumerable.Range(0, FigureArt.BodyVariants.Length).Select(i => 0.5f + i * 0.7f).ToArray();
    ParticleSystem? _hitBurst;

    /// <summary>
    /// The rig needs a parent, because the parent is what walks while the rig carries the facing
    /// and the clips. The goal starts at the pest's own place, so it stands until its first timer
    /// runs out.
    /// </summary>
    public void AddEnemy(Rig rig)
    {
        var p = new Pest { Rig = rig, Goal = rig.Transform.Parent!.Position2D, Timer = Rng.Range(0.5f, 3f) };
        p.Burst = EngineGallery.Burst(GameArt.DotParticle, 16, new Color(255, 255, 255), new Color(190, 120, 255, 0), 260, 14, "DeathBurst");
        rig.AddEventListener(RigEvents.FrameEvent, (_, e) => OnPestEvent(p, e));
        rig.AddEventListener(RigEvents.Complete, (_, e) =>
        {
            // UpdatePests skips a pest whose last clip is Shoot, so without this return to Idle it
            // would stay frozen after its first shot.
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
            // Each handler needs its own copy, since the loop's i is shared by the closures and
            // would equal Showcase.Count when an event fires.
            int k = i;
            Showcase[i].AddEventListener(RigEvents.FrameEvent, (_, e) =>
            {
                // Update never leaves the Die step by its timer; this event is what starts the
                // round again.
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
                // A pest almost on top of its target keeps the tiny vector, as normalising a zero
                // length would give NaN.
                if (dir.LengthSquared() > 1) dir.Normalize();
                // Slots are taken in turn even when a shot is still flying there; the list must
                // not be empty.
                int i = _nextShot++ % Shots.Count;
                Shots[i].Sprite = Engine.Assets.Load<Sprite>(GameArt.EnemyProjectileSprite);
                Shots[i].Transform.Position = new Vector3(at + new Vector2(0, 34), 0);
                _shotVel[i] = dir * 420;
                break;
            case FigureArt.DeathFinished:
                p.Rig.GameObject.SetActive(false);
                p.Timer = 1.2f;
                break;
        }
    }

    /// <summary>
    /// Puts slot i back in the hero's hands, sprite included, since a pest may have borrowed it.
    /// The start lies up to 300 units out along the flight line, so shots launched together do not
    /// fly as one ring.
    /// </summary>
    void LaunchShot(int i)
    {
        var from = Hero.Transform.Position2D + new Vector2(0, 40);
        float a = Rng.Range(0f, MathF.PI * 2f);
        Shots[i].Sprite = Engine.Assets.Load<Sprite>(GameArt.ProjectileSprite);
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
        // The vertical sine runs at twice the horizontal rate, which draws the eight; one full
        // round takes about 14 s.
        var next = new Vector2(MathF.Sin(_t * 0.45f) * 460, MathF.Sin(_t * 0.9f) * 200 - 40);
        heroRoot.Position = new Vector3(next, 0);
        float dx = next.X - prev.X;
        // The threshold keeps the last facing at the turning points, where a sign of 0 would
        // squash the figure to no width.
        if (MathF.Abs(dx) > 0.01f) _heroFacing = MathF.Sign(dx);
        Hero.Transform.LocalScale = new Vector3(_heroFacing, 1, 1);

        for (int i = 0; i < Showcase.Count; i++)
        {
            _showTimer[i] -= dt;
            if (_showTimer[i] > 0 || _cycle[_showStep[i]] == FigureArt.Die) continue;
            _showStep[i] = (_showStep[i] + 1) % _cycle.Length;
            Showcase[i].Animation.Play(_cycle[_showStep[i]], _cycle[_showStep[i]] == FigureArt.Win ? 2 : -1);
            _showTimer[i] = 1.8f;
        }

        for (int i = 0; i < Coins.Count; i++)
        {
            float s = MathF.Cos(_t * 3f + i * 0.7f);
            // The width follows the cosine, so the coin seems to spin; the floor of 0.08 keeps it
            // from vanishing edge on.
            Coins[i].Transform.LocalScale = new Vector3(MathF.Abs(s) < 0.08f ? 0.08f : MathF.Abs(s), 1, 1);
        }
        for (int i = 0; i < Bobbers.Count; i++)
            Bobbers[i].Transform.LocalPosition = new Vector3(Bobbers[i].Transform.LocalPosition.X, Bobbers[i].Transform.LocalPosition.Y + MathF.Sin(_t * 4 + i) * 0.4f, 0);
        for (int i = 0; i < Markers.Count; i++)
        {
            // One blink lasts 1 / 1.6 = 0.625 s, bright for the first 70 percent; each marker runs
            // 0.3 of a blink ahead of the one before.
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
        // The timer was just set to 2.4, so the flash lasts about 0.1 s before this clears it.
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
                // The rig stays active until its death clip reports the end, and only then does
                // the 1.2 s wait begin.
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
            // Taken before a new goal may be chosen below, so the frame of the choice still steers
            // by the old goal.
            var toGoal = p.Goal - pos;
            if (p.Timer <= 0)
            {
                float roll = Rng.Value;
                if (roll < 0.35f) { anim.Play(FigureArt.Shoot); p.Timer = Rng.Range(1.5f, 3f); continue; }
                // Of the rolls, 35 percent shoot, 15 percent die and the rest pick a new goal near
                // the hero. The first pest carries the fire, so its death rolls turn into new
                // goals.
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
            if (toGoal.LengthSquared() > 30 * 30)
            {
                toGoal.Normalize();
                root.Position = new Vector3(pos + toGoal * 90 * dt, 0);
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
            // A shot is relaunched, not removed, once it is over 900 units from the hero or 100
            // outside the arena, which keeps the pool in constant flight.
            if (Vector2.DistanceSquared(p, hero) > 900 * 900 || p.X < EngineGallery.ArenaMin.X - 100 || p.X > EngineGallery.ArenaMax.X + 100 || p.Y < EngineGallery.ArenaMin.Y - 100 || p.Y > EngineGallery.ArenaMax.Y + 100) LaunchShot(i);
        }
    }
}
