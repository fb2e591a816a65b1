using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Run;

/// <summary>
/// A content table and a shop built from code in place of the loaded ones, a local run state the
/// shop reads, and scripted draws when a test installs them.
/// </summary>
public abstract class ShopTestBase : RunTestBase
{
    internal readonly GameData Data = new();
    internal readonly ItemService Shop = new();
    internal readonly PlayerRunData Run;

    protected ShopTestBase(WorldOptions? world = null) : base(world)
    {
        World.UseContent(Data);
        World.UseContent(Shop);
        Run = NewRun(true);
        UseAsLocal(Run);
    }

    /// <summary>A save manager (on in-memory preferences) whose profile is <paramref name="save"/>.</summary>
    internal void UseProfile(PlayerSave save)
    {
        Engine.Storage.Prefs.Current = Engine.Storage.Preferences.InMemory();
        var manager = new GameObject("SaveManager").AddComponent<SaveManager>();
        manager.state = save;
    }

    internal ScriptedRng Script(float? fallbackValue = null, int? fallbackRange = 0)
    {
        var s = new ScriptedRng(fallbackValue, fallbackRange);
        Rng.Override = s;
        return s;
    }

    /// <summary>Puts the content's cards in the tables and builds the shop's pools from them.</summary>
    internal void Content(IEnumerable<CardBase> cards)
    {
        var list = cards.ToList();
        Data.AllWeapon = list.OfType<WeaponCard>().ToArray();
        Data.AllProp = list.OfType<PropCard>().ToArray();
        Data.AllLevelUpCards = list.OfType<LevelUpCard>().ToArray();
        Data.AllCharacter = list.OfType<CharacterCard>().ToArray();
        Shop.BuildPools();
    }
}
