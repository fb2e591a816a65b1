using BeetWarriors.Art;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// The character preview beside the choice page: the warrior figure standing in the world with the
/// chosen body, its appearance pieces and the weapon views of the run's weapons, as combat shows
/// them (made from the same templates, enabled with no player so they read the local run state).
/// </summary>
public sealed class ShowPlayer : Behaviour
{
    public const float FigureScale = 1.7f;
    /// <summary>Where a thrusting weapon's flourish reaches, along the container.</summary>
    public const float ThrustReach = 80f;
    /// <summary>One half turn of a ranged weapon's flourish, and one stroke of a thrust, in seconds.</summary>
    public const float FlourishStep = 0.08f;
    public const int FlourishLoops = 4;
    public const float FlourishChance = 0.3f;

    public Rig? Figure { get; private set; }
    public Transform WeaponContainer = null!;
    public Template? MeleeWeapon, RangedWeapon;
    WeaponBase? _melee, _ranged;
    bool _weaponsMade;

    public WeaponBase? MeleePreview => _melee;
    public WeaponBase? RangedPreview => _ranged;

    public static ShowPlayer Create(Vector3 at)
    {
        var go = new GameObject("ShowPlayer");
        go.Transform.Position = at;
        var sp = go.AddComponent<ShowPlayer>();
        sp.Figure = WarriorLook.BuildFigure(go.Transform, FigureScale, GameArt.Player);
        var weapons = new GameObject("WeaponContainer", go.Transform);
        weapons.Transform.LocalPosition = new Vector3(58, 40, 0);
        sp.WeaponContainer = weapons.Transform;
        sp.MeleeWeapon = Assets.TryLoad<Template>(WeaponTemplates.MeleeWeapon);
        sp.RangedWeapon = Assets.TryLoad<Template>(WeaponTemplates.RangedWeapon);
        return sp;
    }

    public void UpdateSkin(int id) => WarriorLook.SetBody(Figure, id);

    /// <summary>
    /// Shows the local run state's weapons from last to first on the two previews, so the first
    /// weapon stays on show; each may follow with a flourish.
    /// </summary>
    public void ShowWeapon()
    {
        if (!_weaponsMade)
        {
            _weaponsMade = true;
            _melee = Make(MeleeWeapon);
            _ranged = Make(RangedWeapon);
        }
        var run = PlayerRunData.GetLocalRunData();
        if (run == null || run.Weapons.Count == 0)
        {
            _melee?.DisableWeapon();
            _ranged?.DisableWeapon();
            return;
        }
        for (int i = run.Weapons.Count - 1; i >= 0; i--)
        {
            var card = run.Weapons[i];
            if (card == null) continue;
            bool ranged = card.AttackType == WeaponAttackType.SHOOT;
            (ranged ? _melee : _ranged)?.DisableWeapon();
            var view = ranged ? _ranged : _melee;
            if (view == null) continue;
            view.WeaponEnable(null, card);
            if (Rng.Value < FlourishChance) Flourish(view.Transform, card.AttackType);
        }
    }

    WeaponBase? Make(Template? template)
    {
        if (template == null) { Log.ErrorOnce("the preview has no weapon template"); return null; }
        var go = template.Instantiate(WeaponContainer);
        var w = go.GetComponent<WeaponBase>();
        if (w == null) { Log.Error("a weapon template has no weapon"); Destroy(go); return null; }
        w.DisableWeapon();
        return w;
    }

    /// <summary>A ranged weapon spins two full turns in half turns, a thrusting one jabs out and back twice, a sweeping one stays.</summary>
    public static void Flourish(Transform t, WeaponAttackType kind)
    {
        Tweens.Kill(t);
        t.LocalRotation = 0;
        t.LocalPosition = Vector3.Zero;
        if (kind == WeaponAttackType.SHOOT)
        {
            // each half turn eases in on its own, one after another from where the last one ended
            Tweens.To(() => 0f, v =>
            {
                float loop = MathF.Min(MathF.Floor(v), FlourishLoops - 1);
                t.LocalRotation = 180f * (loop + Easing.Evaluate(Ease.InCubic, v - loop));
            }, FlourishLoops, FlourishStep * FlourishLoops).SetEase(Ease.Linear).SetTarget(t);
        }
        else if (kind == WeaponAttackType.THRUST)
            t.DOLocalMoveX(ThrustReach, FlourishStep).SetEase(Ease.Linear).SetLoops(FlourishLoops, LoopType.Yoyo);
    }

    /// <summary>
    /// Dresses the figure as the local run will look in the arena: its character's look with the run
    /// state's pieces; the given card's own look and pieces while the run has no character yet.
    /// </summary>
    public void ShowAppeareance(CharacterCard? fallback = null)
    {
        var run = PlayerRunData.GetLocalRunData();
        if (run?.Character != null) AppearanceRules.Dress(Figure, run.Character, run.Appearances);
        else if (fallback != null) AppearanceRules.Dress(Figure, fallback, fallback.AppearanceDatas);
    }
}
