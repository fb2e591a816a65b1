using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.Tests.Combat;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Match;

/// <summary>
/// An arena with the in-run controller, the local player from its template at the origin and the
/// roster behind it; loot is dropped by bare units and collected through the real trigger areas.
/// </summary>
public abstract class LootTestBase : CombatTestBase
{
    protected readonly FirstPlayerController Hero;
    protected readonly MainService Main;
    protected readonly List<int> Heals = new();

    protected LootTestBase()
    {
        BeetWarriors.Art.GameArt.Install();
        PlayerTemplates.Register();
        EnemyTemplates.Register();
        GameManager.MatchState = MatchState.Playing;
        World.UseContent(new ItemService());
        Local.StatTable.SetInt("stat_max_hp", 100);
        var go = Assets.Instantiate(PlayerTemplates.FirstPlayer)!;
        Hero = go.GetComponent<FirstPlayerController>()!;
        Hero.RunData = Local;
        Hero.Stats = new UnitStats { Health = 100, Speed = 400 };
        Context.LocalPlayer = Hero;
        Hero.Bind(Context);
        Hero.Init();
        PlayerManager.ins.GetMyPlayer()!.Controller = Hero;
        Main = new GameObject("MainService").AddComponent<MainService>();
        Main.Context = Context;
        Context.FruitDrop = Main;
        Main.Player = Hero;
        GameEvents.PlayerHealRequested.Add((n, _) => Heals.Add(n));
        Rt.Tick(1f / 60f);
    }

    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++) Rt.Tick(1f / 60f);
    }

    /// <summary>A dead-looking unit far from the player, with the given drops.</summary>
    protected T Corpse<T>(Vector2 at, int coins = 1, bool consumables = false, float baseChance = 0f, float crateChance = 0f, bool always = false)
        where T : Unit, new()
    {
        var u = NewUnit<T>(10, at: at);
        u.Stats = new UnitStats
        {
            CoinsDropped = coins,
            can_drop_consumables = consumables,
            BaseDropChance = baseChance,
            ItemDropChance = crateChance,
            always_drop_consumables = always,
        };
        return u;
    }

    protected MonsterController Corpse(Vector2 at, int coins = 1) => Corpse<MonsterController>(at, coins);

    /// <summary>Lands every pickup where it is (no fly-out) and lets it settle.</summary>
    protected void LandAll()
    {
        foreach (var p in Main.GoldPickups.Concat(Main.ConsumablePickups))
            p.PushBackDestination = p.Transform.Position;
        Frames(12);
    }

    protected int TotalCoinValue => Main.GoldPickups.Sum(c => c.Value);
}
