using BeetWarriors.Combat.Players;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat.Weapons;

/// <summary>
/// A rival's weapon objects: the same melee and ranged weapons the local player carries, made from
/// the rival's run-state list, placed around it and ticked with it. They are the rival's
/// <see cref="PlayerController.CurrentWeapons"/>, so what counts or clamps a player's weapons sees them.
/// </summary>
public sealed class RivalWeapons : IRivalWeapons
{
    public void Rebuild(AIPlayerController owner, IReadOnlyList<WeaponCard> cards)
    {
        Clear(owner);
        var weapons = owner.CurrentWeapons;
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var path = card.AttackType == WeaponAttackType.SHOOT ? WeaponTemplates.RangedWeapon : WeaponTemplates.MeleeWeapon;
            var go = Assets.Instantiate(path, owner.WeaponContainer ?? owner.Transform);
            var w = go?.GetComponent<WeaponBase>();
            if (w == null)
            {
                if (go != null) EngineObject.Destroy(go);
                Log.ErrorOnce($"rival weapon template {path} makes no weapon");
                continue;
            }
            w.WeaponEnable(owner, card);
            weapons.Add(w);
        }
        WeaponService.PlaceWeaponsAroundPlayer(weapons);
    }

    public void Clear(AIPlayerController owner)
    {
        var weapons = owner.CurrentWeapons;
        for (int i = 0; i < weapons.Count; i++)
        {
            var go = weapons[i].GameObject;
            if (!go.IsAlive) continue;
            go.SetActive(false);
            EngineObject.Destroy(go);
        }
        weapons.Clear();
    }

    public void InitWeaponStats(AIPlayerController owner)
    {
        var weapons = owner.CurrentWeapons;
        for (int i = 0; i < weapons.Count; i++) weapons[i].InitWeaponStats(owner, false);
    }

    public void OnUpdate(AIPlayerController owner)
    {
        var weapons = owner.CurrentWeapons;
        for (int i = weapons.Count - 1; i >= 0; i--) if (weapons[i].IsAlive) weapons[i].OnUpdate();
    }

    public void OnFixedUpdate(AIPlayerController owner)
    {
        var weapons = owner.CurrentWeapons;
        for (int i = weapons.Count - 1; i >= 0; i--) if (weapons[i].IsAlive) weapons[i].OnFixedUpdate();
    }
}
