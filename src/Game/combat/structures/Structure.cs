using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Structures;

/// <summary>
/// A structure a player's item places on the arena (turrets, the garden, mines, the bot). It has no
/// health; the spawner pools it under its template (<see cref="Owner"/>) and hands it its effect on
/// every placement. Its "idle", "Shoot" and "Death" states run on <see cref="StructureStates"/>.
/// </summary>
public class Structure : Entity
{
    public RangedWeaponStats? BaseStats;
    public RangedWeaponStats WeaponsStats = new();
    readonly BurningData _burn = new();
    public List<Effect> Effects = new();
    /// <summary>The template this structure was made from: its pool's key.</summary>
    public BeetWarriors.Engine.Template? Owner;
    /// <summary>The effect that placed it.</summary>
    public StructureEffect? Data;

    protected StructureStates? m_Animator;

    protected override void Awake()
    {
        base.Awake();
        m_Animator = GetComponent<StructureStates>();
        if (m_Animator != null) m_Animator.Finished = OnStateFinished;
    }

    void OnStateFinished(string state)
    {
        if (state == StructureStates.Death) DeathAniamtionFinished();
        else OnAnimationFinished(state);
    }

    protected static PlayerRunData? LocalRun => PlayerRunData.GetLocalRunData();

    protected static PlayerController? LocalController =>
        PlayerManager.Existing?.GetMyPlayer()?.Controller as PlayerController;

    public override void Init()
    {
        base.Init();
        m_Animator?.Play(StructureStates.Idle);
    }

    public virtual void SetData(StructureEffect effect)
    {
        Data = effect;
        BaseStats = effect.Stats;
        Effects = effect.Effects;
        Owner = effect.Template ?? Owner;
        ReloadData();
    }

    /// <summary>The effective weapon stats from the effect's own and the owner's run state.</summary>
    public void ReloadData()
    {
        var run = LocalRun;
        if (run == null || BaseStats == null) return;
        // a structure placed anew derives its stats again into its own record
        WeaponsStats = WeaponService.InitRangedStats(run, BaseStats, null, Effects, true, WeaponsStats);
        for (int i = 0; i < Effects.Count; i++)
        {
            if (Effects[i] is not BurningEffect be) continue;
            float d = MathF.Max(1f, be.BurningData.Damage + WeaponService.GetScalingStatsValue(run, WeaponsStats.ScalingStats));
            var burn = _burn;
            burn.CopyFrom(be.BurningData);
            burn.Damage = d;
            burn.From = null;
            WeaponService.AddBurnBonuses(run, burn, false, true);
            WeaponsStats.BurningData = WeaponService.KeepOrNew(WeaponsStats.BurningData, burn);
        }
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        if (m_Animator != null) { m_Animator.Speed = 1f; m_Animator.Play(StructureStates.Death); }
        else DeathAniamtionFinished();
    }

    public override void OnUpdate() => m_Animator?.Advance(Time.DeltaTime);
}
