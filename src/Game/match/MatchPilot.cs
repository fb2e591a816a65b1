using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>
/// The built-in pilot's part in a run: during a wave it keeps the local player away from the enemies
/// (and off the arena's edge); between waves it answers the level-up page and the shop through their
/// own operations; it declines a revive offer so a death always goes on.
/// </summary>
public sealed class MatchPilot : Behaviour
{
    public const float FleeRadius = 420f;
    float _pageWait;
    int _rerolls;
    RebirthOffer? _offer;

    protected override void OnDisable() => PlayerInput.Override = null;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        _offer ??= EngineRuntime.Current.Scenes.FindObjectOfType<RebirthOffer>(includeInactive: true);
        if (_offer != null && _offer.IsOpen) { _offer.OnDeclineRevive(); return; }
        switch (GameManager.MatchState)
        {
            case MatchState.Playing:
                Steer(gm);
                break;
            case MatchState.Shoping:
                PlayerInput.Override = Vector2.Zero;
                _pageWait -= Time.UnscaledDeltaTime;
                if (_pageWait > 0) return;
                _pageWait = 0.25f;
                BetweenWavePilot.Step(UILevelUP.Instance, UIInGameShop.Instance, ref _rerolls);
                break;
            default:
                PlayerInput.Override = Vector2.Zero;
                break;
        }
    }

    void Steer(GameManager gm)
    {
        var hero = gm.LocalPlayer;
        var spawner = gm.EntitySpawnerManager;
        if (hero == null || spawner == null) return;
        PlayerInput.Override = SteerDirection(hero.Position, spawner.Enemies, spawner.Bosses, GameLevelScene.ArenaSize * 0.5f);
    }

    /// <summary>Away from every enemy in reach (the nearer the stronger), and back toward the middle near the edge.</summary>
    public static Vector2 SteerDirection(Vector2 at, IReadOnlyList<Entity> enemies, IReadOnlyList<Entity> bosses, Vector2 halfArena)
    {
        Vector2 push = Vector2.Zero;
        Add(ref push, at, enemies);
        Add(ref push, at, bosses);
        // the edge pushes back harder than any crowd, so the pilot never gets pinned
        float mx = halfArena.X - 220f, my = halfArena.Y - 220f;
        if (at.X > mx) push.X -= (at.X - mx) / 40f;
        if (at.X < -mx) push.X += (-mx - at.X) / 40f;
        if (at.Y > my) push.Y -= (at.Y - my) / 40f;
        if (at.Y < -my) push.Y += (-my - at.Y) / 40f;
        if (push.LengthSquared() < 0.0001f)
        {
            // nothing close: drift in a slow circle around the middle, where the materials fall
            float t = Time.GameTime * 0.4f;
            push = new Vector2(MathF.Cos(t) * 200f, MathF.Sin(t) * 160f) - at * 0.5f;
            if (push.LengthSquared() < 400f) return Vector2.Zero;
        }
        push.Normalize();
        return push;
    }

    static void Add(ref Vector2 push, Vector2 at, IReadOnlyList<Entity> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.IsDead || !e.GameObject.ActiveInHierarchy) continue;
            var d = at - e.Transform.Position2D;
            float l2 = d.LengthSquared();
            if (l2 > FleeRadius * FleeRadius || l2 < 0.01f) continue;
            push += d / l2 * 100f;
        }
    }
}
