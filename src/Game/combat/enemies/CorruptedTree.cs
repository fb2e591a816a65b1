using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat.Enemies;

/// <summary>A rooted enemy with a turning ring of shots about it.</summary>
public sealed class CorruptedTree : MonsterController
{
    public Pivot? Pivot;

    public override void Init()
    {
        base.Init();
        if (Pivot != null) for (int i = 0; i < Pivot.Projectiles.Length; i++) Pivot.Projectiles[i].SetFrom(this, false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        Pivot?.OnUpdate(Time.DeltaTime);
    }
}
