/*
 * Builds the run state that the between-wave screens display. Seed resets the run-wide values,
 * creates the player, gives it a character, weapons and items, then sets its gold, level and
 * planned waves and fills the flow's two queues. It returns null when no content is loaded, and
 * the driver checks for that.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.Dev;

/// <summary>The gallery's run: a Sprout at wave index 5 with two pistols, a knife, a wand and a few items.</summary>
public static class ShopGallerySeed
{
    public static PlayerRunData? Seed(ManualBetweenWaveFlow flow)
    {
        var data = GameData.Instance;
        if (data == null) { Log.Error("shop gallery: no content"); return null; }
        PlayerRunData.ResetRunWide();
        var roster = PlayerManager.ins;
        roster.InitMyPlayer();
        var run = roster.GetMyPlayer()!.RunData!;
        PlayerRunData.CurrentWave = 5;
        PlayerRunData.ShopAdGrantsLeft = ClientStaticConfig.Instance.ShopBuyAssetCount;
        // Falls back to the first character; with no characters at all, none is set.
        var sprout = Find(data.AllCharacter, "Char_Sprout") ?? (data.AllCharacter.Length > 0 ? data.AllCharacter[0] : null);
        if (sprout != null) run.SetCharacter(sprout);
        AddWeapon(run, data, "Weapon_Pistol", 1);
        AddWeapon(run, data, "Weapon_Knife", 2);
        AddWeapon(run, data, "Weapon_Wand", 1);
        AddWeapon(run, data, "Weapon_Pistol", 1);
        // Indices into AllProp, where a repeat gives another copy, as with the three 5s. An index
        // past the end, a locked item or the mixed-run card is skipped, so fewer than ten may be
        // added.
        int[] items = { 0, 1, 1, 3, 5, 5, 5, 8, 12, 20 };
        foreach (int i in items)
            if (i < data.AllProp.Length && !data.AllProp[i].IsLock && data.AllProp[i].CardNumber != PropCard.MixedRunCardNumber)
                run.AddItem(data.AllProp[i]);
        run.Gold = 36;
        run.Level = 7;
        run.PendingSpecialWaves.Clear();
        // The planned waves 6, 9 and 12 all lie after the current wave, 5.
        run.PendingSpecialWaves.Add(new PendingUnitSpawn(6, SpecialWaveKind.ELITE, null));
        run.PendingSpecialWaves.Add(new PendingUnitSpawn(9, SpecialWaveKind.HORDE, null));
        run.PendingSpecialWaves.Add(new PendingUnitSpawn(12, SpecialWaveKind.ELITE, null));
        flow.ConsumablesToProcess.Enqueue(ConsumableKind.Box);
        flow.ConsumablesToProcess.Enqueue(ConsumableKind.LegendaryBox);
        flow.UpgradesToProcess.Enqueue(6);
        flow.UpgradesToProcess.Enqueue(7);
        return run;
    }

    static T? Find<T>(T[] cards, string name) where T : CardBase
    {
        foreach (var c in cards) if (c.ItemName == name) return c;
        return null;
    }

    /// <summary>
    /// Name and tier must both match; the first match is added, and without one the run gets
    /// nothing.
    /// </summary>
    static void AddWeapon(PlayerRunData run, GameData data, string name, int tier)
    {
        foreach (var w in data.AllWeapon)
            if (w.ItemName == name && w.Level == tier) { run.AddWeapon(w, false); return; }
    }
}
