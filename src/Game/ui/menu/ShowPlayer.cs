using BeetWarriors.Art;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// The character preview beside the choice page: the warrior figure with the chosen body and its
/// starting weapon, standing in the world. The weapon views of combat are not part of the menus;
/// the preview shows the weapon's own picture where the content has one.
/// </summary>
public sealed class ShowPlayer : Behaviour
{
    public const float FigureScale = 1.7f;

    public Rig? Figure { get; private set; }
    public SpriteRenderer Weapon = null!;

    public static ShowPlayer Create(Vector3 at)
    {
        var go = new GameObject("ShowPlayer");
        go.Transform.Position = at;
        var sp = go.AddComponent<ShowPlayer>();
        sp.Figure = WarriorLook.BuildFigure(go.Transform, FigureScale, GameArt.Player);
        var weaponGo = new GameObject("WeaponContainer", go.Transform);
        weaponGo.Transform.LocalPosition = new Vector3(58, 40, 0);
        sp.Weapon = weaponGo.AddComponent<SpriteRenderer>();
        sp.Weapon.SortingLayerName = GameArt.Player;
        sp.Weapon.SortingOrder = 20;
        return sp;
    }

    public void UpdateSkin(int id) => WarriorLook.SetBody(Figure, id);

    /// <summary>Shows the last weapon of the local run state; none when it holds no weapon or the weapon has no picture.</summary>
    public void ShowWeapon()
    {
        var run = PlayerRunData.GetLocalRunData();
        WeaponCard? w = run != null && run.Weapons.Count > 0 ? run.Weapons[^1] : null;
        Sprite? s = w != null && !string.IsNullOrEmpty(w.InGameSpritePath) ? Assets.TryLoad<Sprite>(w.InGameSpritePath) : null;
        Weapon.Sprite = s;
        Weapon.Enabled = s != null;
        if (s == null || Rng.Value >= 0.3f) return;
        // an occasional flourish
        var t = Weapon.Transform;
        Tweens.Kill(t);
        t.LocalRotation = 0;
        if (w!.AttackType == WeaponAttackType.SHOOT) Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, 720f, 0.32f).SetEase(Ease.InCubic).SetTarget(t);
        else if (w.AttackType == WeaponAttackType.THRUST) t.DOLocalMoveX(t.LocalPosition.X + 22, 0.08f).SetEase(Ease.Linear).SetLoops(4, LoopType.Yoyo);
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
