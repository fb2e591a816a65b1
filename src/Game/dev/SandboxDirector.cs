using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Dev;

/// <summary>Drives the sandbox: beetles walk at the player and bite, come back after death; the shake follows the hits.</summary>
public sealed class SandboxDirector : Behaviour, IEntitySpawner
{
    public FirstPlayerController? Hero;
    public readonly List<MonsterController> Beetles = new();
    public readonly ScreenShark Shake = new();
    readonly List<(MonsterController Unit, float At)> _back = new();
    bool _shown;

    protected override void Update()
    {
        Shake.OnUpdate(Time.DeltaTime);
        if (Hero == null) return;
        if (!_shown)
        {
            // the display starts at full health; after its first frame it shows the player's own
            _shown = true;
            Hero.OnHealthChanged(Hero.CurrentStats.health, Hero.MaxStats.health);
        }
        // they close in, then circle at biting distance so the blades have room to swing
        DevSceneKit.CircleAround(Beetles, Hero.Position, 95f);
        for (int i = _back.Count - 1; i >= 0; i--)
        {
            if (Time.GameTime < _back[i].At) continue;
            var u = _back[i].Unit;
            _back.RemoveAt(i);
            float a = Rng.Range(0f, MathF.Tau);
            u.Transform.Position2D = Hero.Position + new Vector2(MathF.Cos(a) * 560f, MathF.Sin(a) * 360f);
            u.Init();
            u.InitCurrentStats();
        }
        // the sandbox never ends: a fallen player gets up again
        if (Hero.IsDead) Hero.Rebirth();
    }

    public void OnBeetleGone(Entity e)
    {
        if (e is MonsterController m) _back.Add((m, Time.GameTime + 1.2f));
    }

    public Unit? GetRandEnemy(Transform? exclude) => DevSceneKit.RandomLive(Beetles, exclude);

    public int LivingEnemyCount => DevSceneKit.CountLive(Beetles);
}
