using BeetWarriors.Combat;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Match;

/// <summary>
/// The built-in pilot's part in a run: during a wave it keeps the local player away from the enemies
/// (and off the arena's edge); between waves it answers the level-up page and the shop through their
/// own operations; it takes the first revive offer of a run with an ad, and declines every later
/// one, or that one too when no ad comes, so a death always goes on in the end.
/// </summary>
public sealed class MatchPilot : Behaviour
{
    public const float FleeRadius = 420f;
    float _pageWait;
    int _rerolls;
    RebirthOffer? _offer;
    /// <summary>0 before the run's first offer, 1 while its ad is awaited, 2 once it is answered.</summary>
    int _reviveStep;
    float _adWait;
    int _viewsAtPress, _noAdTries;
    float _pressWait;
    /// <summary>How often the pilot asks again when no ad is there before it declines.</summary>
    public const int NoAdTries = 2;
    /// <summary>Real seconds the pilot waits for a revive ad to come and finish before it declines.</summary>
    public const float ReviveAdPatience = 30f;
    /// <summary>The run the pilot plays.</summary>
    public RunContext Context = null!;

    protected override void OnDisable()
    {
        if (Context != null) Context.Steering = null;
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null || Context == null) return;
        _offer ??= EngineRuntime.Current.Scenes.FindObjectOfType<RebirthOffer>(includeInactive: true);
        if (_offer != null && _offer.IsOpen) { AnswerRevive(_offer); return; }
        if (_reviveStep == 1) _reviveStep = 2;
        switch (GameManager.MatchState)
        {
            case MatchState.Playing:
                Steer(gm);
                break;
            case MatchState.Shoping:
                Context.Steering = Vector2.Zero;
                _pageWait -= Time.UnscaledDeltaTime;
                if (_pageWait > 0) return;
                _pageWait = 0.25f;
                BetweenWavePilot.Step(UILevelUP.Instance, UIInGameShop.Instance, ref _rerolls);
                break;
            default:
                Context.Steering = Vector2.Zero;
                break;
        }
    }

    void AnswerRevive(RebirthOffer offer)
    {
        if (_reviveStep == 2) { Log.Info("pilot: declines the revive offer"); offer.OnDeclineRevive(); return; }
        if (_reviveStep == 0)
        {
            _reviveStep = 1;
            _noAdTries = 0;
            Log.Info("pilot: takes the revive offer");
            Watch(offer);
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        _adWait -= dt;
        bool counted = PlayerRunData.ReviveAdsWatched > _viewsAtPress;
        bool noAd = offer.Panel == null || offer.Panel.NoAdShown;
        if (counted || noAd)
        {
            // a revive that needs more views asks for the next once the network has loaded it; a
            // network with nothing is asked a few times before the pilot gives up
            if (noAd && !counted && _noAdTries >= NoAdTries)
            {
                Log.Info("pilot: no ad for the revive, declines");
                _reviveStep = 2;
                offer.OnDeclineRevive();
                return;
            }
            _pressWait -= dt;
            if (_pressWait > 0) return;
            if (noAd && !counted) _noAdTries++;
            Watch(offer);
            return;
        }
        if (_adWait <= 0)
        {
            Log.Info("pilot: the revive ad never finished, declines");
            _reviveStep = 2;
            offer.OnDeclineRevive();
        }
    }

    void Watch(RebirthOffer offer)
    {
        _adWait = ReviveAdPatience;
        _pressWait = 1f;
        _viewsAtPress = PlayerRunData.ReviveAdsWatched;
        offer.Panel?.OnClickYes();
    }

    void Steer(GameManager gm)
    {
        var hero = gm.LocalPlayer;
        var spawner = gm.EntitySpawnerManager;
        if (hero == null || spawner == null) return;
        var map = MapMananger.Instance;
        var half = map != null ? map.HalfArena : GameLevelScene.ArenaSize * 0.5f;
        Context.Steering = SteerDirection(hero.Position, spawner.Enemies, spawner.Bosses, half, gm.MainService?.GoldPickups, gm.ProjectilesPool?.LiveProjectiles);
    }

    const int Directions = 16;
    static readonly Vector2[] Compass = BuildCompass();

    static Vector2[] BuildCompass()
    {
        var c = new Vector2[Directions];
        for (int i = 0; i < Directions; i++) c[i] = new Vector2(MathF.Cos(MathF.Tau * i / Directions), MathF.Sin(MathF.Tau * i / Directions));
        return c;
    }

    /// <summary>
    /// Of sixteen headings, the one whose next steps keep farthest from the enemies in reach and off
    /// the arena's edge; with nobody close, toward the nearest coin, else a slow circle round the middle.
    /// </summary>
    public static Vector2 SteerDirection(Vector2 at, IReadOnlyList<Entity> enemies, IReadOnlyList<Entity> bosses, Vector2 halfArena,
        IReadOnlyList<PickupBase>? coins = null, IReadOnlyList<Projectile>? shots = null)
    {
        float here = Danger(at, enemies, bosses, shots, halfArena);
        if (here < 0.02f)
        {
            var coin = NearestCoin(at, coins);
            if (coin is { } c && Danger(c, enemies, bosses, shots, halfArena) < 0.05f)
            {
                var d = c - at;
                if (d.LengthSquared() > 100f) { d.Normalize(); return d; }
            }
            if (here <= 0f)
            {
                // nothing close: drift in a slow circle around the middle, where the materials fall
                float t = Time.GameTime * 0.4f;
                var push = new Vector2(MathF.Cos(t) * 200f, MathF.Sin(t) * 160f) - at * 0.5f;
                if (push.LengthSquared() < 400f) return Vector2.Zero;
                push.Normalize();
                return push;
            }
        }
        Vector2 best = Vector2.Zero;
        float bestScore = float.MaxValue;
        for (int i = 0; i < Directions; i++)
        {
            var dir = Compass[i];
            float score = Danger(at + dir * 120f, enemies, bosses, shots, halfArena) + Danger(at + dir * 260f, enemies, bosses, shots, halfArena) * 0.6f;
            if (score < bestScore) { bestScore = score; best = dir; }
        }
        return best;
    }

    static float Danger(Vector2 p, IReadOnlyList<Entity> enemies, IReadOnlyList<Entity> bosses, IReadOnlyList<Projectile>? shots, Vector2 halfArena)
    {
        float d = Sum(p, enemies) + Sum(p, bosses) * 2f + Shots(p, shots);
        // the edge weighs like a crowd, so the pilot never gets pinned against it
        float mx = halfArena.X - 160f, my = halfArena.Y - 160f;
        if (p.X > mx) d += (p.X - mx) / 60f;
        if (p.X < -mx) d += (-mx - p.X) / 60f;
        if (p.Y > my) d += (p.Y - my) / 60f;
        if (p.Y < -my) d += (-my - p.Y) / 60f;
        return d;
    }

    static float Sum(Vector2 p, IReadOnlyList<Entity> list)
    {
        float sum = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.IsDead || !e.GameObject.ActiveInHierarchy) continue;
            float l2 = (p - e.Transform.Position2D).LengthSquared();
            if (l2 > FleeRadius * FleeRadius) continue;
            sum += 4000f / MathF.Max(l2, 400f);
        }
        return sum;
    }

    static float Shots(Vector2 p, IReadOnlyList<Projectile>? shots)
    {
        if (shots == null) return 0f;
        float sum = 0f;
        for (int i = 0; i < shots.Count; i++)
        {
            var s = shots[i];
            if (s is not EnemyProjectile || !s.GameObject.ActiveInHierarchy) continue;
            float l2 = (p - s.Transform.Position2D).LengthSquared();
            if (l2 > 260f * 260f) continue;
            sum += 8000f / MathF.Max(l2, 400f);
        }
        return sum;
    }

    static Vector2? NearestCoin(Vector2 at, IReadOnlyList<PickupBase>? coins)
    {
        if (coins == null) return null;
        Vector2? best = null;
        float bestD = 700f * 700f;
        for (int i = 0; i < coins.Count; i++)
        {
            var c = coins[i];
            if (!c.IsAlive || !c.GameObject.ActiveInHierarchy) continue;
            var p = c.Transform.Position2D;
            float d = (p - at).LengthSquared();
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }
}
