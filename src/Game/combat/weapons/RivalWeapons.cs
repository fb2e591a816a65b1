using BeetWarriors.Combat.Players;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat.Weapons;

/// <summary>
/// A rival's weapon objects: the same melee and ranged weapons the local player carries, made from
/// the rival's run-state list, placed around it and ticked with it.
/// </summary>
public sealed class RivalWeapons : IRivalWeapons
{
    readonly List<WeaponBase> _weapons = new();

    public IReadOnlyList<WeaponBase> Weapons => _weapons;

    public void Rebuild(AIPlayerController owner, IReadOnlyList<WeaponCard> cards)
    {
        Clear(owner);
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var path = card.AttackType == WeaponAttackType.SHOOT ? WeaponTemplates.RangedWeapon : WeaponTemplates.MeleeWeapon;
            var go = Assets.Instantiate(path, owner.Transform);
            var w = go?.GetComponent<WeaponBase>();
            if (w == null)
            {
                if (go != null) EngineObject.Destroy(go);
                Log.ErrorOnce($"rival weapon template {path} makes no weapon");
                continue;
            }
            w.WeaponEnable(owner, card);
            _weapons.Add(w);
        }
        WeaponService.PlaceWeaponsAroundPlayer(_weapons);
    }

    public void Clear(AIPlayerController owner)
    {
        for (int i = 0; i < _weapons.Count; i++)
        {
            var go = _weapons[i].GameObject;
            if (!go.IsAlive) continue;
            go.SetActive(false);
            EngineObject.Destroy(go);
        }
        _weapons.Clear();
    }

    public void InitWeaponStats(AIPlayerController owner)
    {
        for (int i = 0; i < _weapons.Count; i++) _weapons[i].InitWeaponStats(owner, false);
    }

    public void OnUpdate(AIPlayerController owner)
    {
        for (int i = _weapons.Count - 1; i >= 0; i--) if (_weapons[i].IsAlive) _weapons[i].OnUpdate();
    }

    public void OnFixedUpdate(AIPlayerController owner)
    {
        for (int i = _weapons.Count - 1; i >= 0; i--) if (_weapons[i].IsAlive) _weapons[i].OnFixedUpdate();
    }
}
