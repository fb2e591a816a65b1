using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Match;

public sealed partial class MainService
{
    // ---- pools ---------------------------------------------------------------------------------

    // pooled objects whose cache scene went before the pools were emptied are passed over
    PickupBase? TakeCoin()
    {
        while (goldPool.Count > 0)
        {
            var p = goldPool.Dequeue();
            if (p.IsAlive) return p;
        }
        return MakeCoin();
    }

    PickupBase? MakeCoin()
    {
        var coin = CreatePickup(ItemsSceneName);
        if (coin == null) return null;
        coin.PickupType = ConsumableKind.Gold;
        coin.OnPickup += _onGoldPickedUp ??= OnGoldPickedUp;
        coin.OnPickup += _onGoldParticles ??= OnGoldParticles;
        return coin;
    }

    PickupBase? TakeConsumable()
    {
        while (consumablePool.Count > 0)
        {
            var p = consumablePool.Dequeue();
            if (p.IsAlive) return p;
        }
        return MakeConsumable();
    }

    PickupBase? MakeConsumable()
    {
        var item = CreatePickup(ConsumablesSceneName);
        if (item != null) item.OnPickup += _onConsumablePickedUp ??= OnConsumablePickedUp;
        return item;
    }

    /// <summary>
    /// Fills the consumable pool up to <paramref name="count"/> with pickups made ahead, put away as a
    /// collected one is, so a long wave whose fruit and crates pile up reuses them. Returns how many
    /// were made.
    /// </summary>
    public int PrewarmConsumables(int count)
    {
        int made = 0;
        for (; consumablePool.Count < count && MakeConsumable() is { } p; made++) { p.Disable(); consumablePool.Enqueue(p); }
        return made;
    }

    PickupBase? CreatePickup(string sceneName)
    {
        _pickupTemplate ??= Assets.Load<Template>(ItemService.Instance?.PickupTemplate ?? PickupTemplates.Pickup);
        if (_pickupTemplate == null) return null;
        var scene = Context?.CacheScenes?.CreateCacheScene(sceneName);
        if (scene == null) Log.ErrorOnce("in-run controller: no run to keep the pickups' cache scenes");
        var go = _pickupTemplate.Instantiate(null, scene);
        var p = go.GetComponent<PickupBase>();
        if (p == null)
        {
            Log.Error($"pickup template {_pickupTemplate.Path} has no pickup");
            EngineObject.Destroy(go);
            _pickupTemplate = null;
        }
        return p;
    }

    // ---- collection ----------------------------------------------------------------------------

    /// <summary>
    /// A coin reached its collector. It counts once: to the local player when the player drew it in,
    /// to the bank when nobody or a non-rival did (the coins flown home at the wave's end), to
    /// nobody when a rival did.
    /// </summary>
    void OnGoldPickedUp(PickupBase coin)
    {
        goldPickups.Remove(coin);
        goldPool.Enqueue(coin);
        var local = Local;
        if (local == null) return;
        int a = coin.Value;
        if (Rng.Value < local.GetInt(StatKeys.ChanceDoubleGold) * 0.01f)
        {
            coin.Boosted *= 2;
            a *= 2;
        }
        if (Rng.Value < local.GetInt(StatKeys.HealWhenPickupGold) * 0.01f) GameEvents.RaisePlayerHealRequested(1);
        var by = coin.AttractedBy;
        var player = Player;
        if (by != null && player != null && by == player.Transform)
        {
            player.HandleStatDamages(StatKeys.DamageWhenPickupGoldFromLuck);
            local.AddGold(a);
            local.AddXp(a);
        }
        else if (by == null || by.GameObject.GetComponent<AIPlayerController>() == null)
            local.SetBankedCoins(local.BankedCoins + a);
    }

    void OnGoldParticles(PickupBase coin)
    {
        var pool = EffectPool != null && EffectPool.IsAlive ? EffectPool : EffectPoolManager.Instance;
        pool?.OnGoldPickedUp(coin.Transform.Position2D);
    }

    /// <summary>A fruit or crate reached its collector (before the pickup's own heal).</summary>
    void OnConsumablePickedUp(PickupBase item)
    {
        consumablePickups.Remove(item);
        consumablePool.Enqueue(item);
        var local = Local;
        if (local == null) return;
        var kind = item.PickupType;
        bool crate = kind is ConsumableKind.Box or ConsumableKind.LegendaryBox;
        int boxGold = local.GetInt(StatKeys.ItemBoxGold);
        if (crate && boxGold > 0) local.AddGold(boxGold);
        if (item.ToBeProcessedAtEndOfWave)
        {
            ConsumablesToProcess.Enqueue(kind);
            (LevelUp ?? UILevelUP.Instance)?.UpdateGetBoxTip(ConsumablesToProcess.Count, kind == ConsumableKind.LegendaryBox);
        }
        var whileMax = local.GetValue<List<StatEffect>>(StatKeys.ConsumableStatsWhileMax);
        var player = Player;
        if (whileMax != null && whileMax.Count > 0 && player != null && player.CurrentStats.health >= player.MaxStats.health)
            ApplyConsumableStatsWhileMax(local, whileMax);
        if (!waveEnded) ExplodeOnConsumable(local, item.Transform.Position2D);
    }

    /// <summary>Each full-health pick-up adds the effects' stats; a capped one stops once its count reaches its cap.</summary>
    public static void ApplyConsumableStatsWhileMax(PlayerRunData run, List<StatEffect> effects)
    {
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            var capped = e as StatWithMaxEffect;
            if (capped != null && capped.GetCurrentValue(run) >= capped.MaxValue) continue;
            if (!string.IsNullOrEmpty(e.Key)) run.AddStat(e.Key, e.value);
            capped?.SetCurrentValue(run, capped.GetCurrentValue(run) + e.value);
        }
    }

    void ExplodeOnConsumable(PlayerRunData local, Vector2 at)
    {
        var list = local.GetValue<List<ItemExplodingEffect>>(StatKeys.ExplodeOnConsumable);
        if (list == null || list.Count == 0) return;
        if (Player != null) WeaponService.TryItemExplosion(Player, list, at);
    }

    // ---- per frame and the wave's end ----------------------------------------------------------

    /// <summary>One frame of every pickup on the arena: consumables, then coins, each list from its end.</summary>
    void AdvancePickups()
    {
        Advance(consumablePickups);
        Advance(goldPickups);
    }

    // a pickup may leave its list (collected) while it is advanced
    static void Advance(List<PickupBase> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var p = list[i];
            if (!p.IsAlive) { list.RemoveAt(i); continue; }
            p.OnUpdate();
        }
    }

    /// <summary>The wave's end: coins fly to the materials counter, consumables to the local player.</summary>
    void SendPickupsHome()
    {
        if (goldPickups.Count > 0)
        {
            var home = MaterialsCounterPoint();
            for (int i = goldPickups.Count - 1; i >= 0; i--)
                if (goldPickups[i].IsAlive) goldPickups[i].FlyTo(home);
        }
        if (Live || Player == null) return;
        var to = Player.Transform;
        for (int i = consumablePickups.Count - 1; i >= 0; i--)
            if (consumablePickups[i].IsAlive) consumablePickups[i].SetConsumablesAttractedBy(to);
    }

    Vector3 MaterialsCounterPoint()
    {
        var bank = Player?.Bank ?? UIPlayerBank.Instance;
        if (bank != null && bank.IsAlive) return bank.GetAssetsWorldPos();
        // no heads-up display: they gather at the player
        return Player != null ? Player.Transform.Position : Vector3.Zero;
    }

    /// <summary>The wave's cache scenes are going: the pickup lists and pools are emptied.</summary>
    public void ClearCache()
    {
        goldPickups.Clear();
        goldPool.Clear();
        consumablePickups.Clear();
        consumablePool.Clear();
    }
}
