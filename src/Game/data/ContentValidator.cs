/*
 * Validate makes one pass over a filled GameData and never stops at the first problem, so a single
 * run reports as much as it can. It also changes the data: cards with a bad level, links to such
 * cards and groups with a bad repeat are taken out, while other faults are only reported. The
 * level filter must come first, because the tier, pool, live mode and character checks all search
 * the filtered arrays. Errors mark entries that break a rule, and warnings mark names that match
 * nothing. Nothing is returned; callers look at the ContentReport and the changed GameData.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Run;

namespace BeetWarriors.Data;

/// <summary>
/// Checks the loaded tables as a whole: the wave tables are long enough, every wave brings monsters
/// and no group repeats without a pause, levels lie in 1 to 4, tier chains and rival sets name real
/// cards, and every tier pool a roll can reach holds a card. Entries
/// that cannot be used are taken out so the game starts with what is valid.
/// </summary>
public static class ContentValidator
{
    /// <summary>
    /// Smallest length for three things indexed by wave: the wave table, each row's LevelTime and
    /// each rival's WeaponIds. Longer tables are accepted.
    /// </summary>
    public const int MinWaves = 20;
    public const int Tiers = 4;

    public static void Validate(GameData g, ContentReport r)
    {
        if (g.AllWaveData.Length < MinWaves)
            r.Error("waves.json", "Waves", $"{g.AllWaveData.Length} waves, a run needs {MinWaves}");

        for (int i = 0; i < g.AllGameDifficultySettings.Length; i++)
        {
            var row = g.AllGameDifficultySettings[i];
            if (row.LevelTime.Length < MinWaves)
                r.Error("difficulty_settings.json", $"Rows[{i}]({row.DifficultyName}).LevelTime", $"{row.LevelTime.Length} entries, a run needs {MinWaves}");
            if (row.MaxEnemies < 1)
                r.Error("difficulty_settings.json", $"Rows[{i}]({row.DifficultyName}).MaxEnemies", "must be at least 1");
        }
        if (g.AllGameDifficultySettings.Length == 0) r.Error("difficulty_settings.json", "Rows", "no difficulty rows");
        // A difficulty card and its settings row are matched by position, so a differing count
        // leaves one side without a partner.
        if (g.AllDifficulty.Length != g.AllGameDifficultySettings.Length)
            r.Error("difficulties.json", "Cards", $"{g.AllDifficulty.Length} difficulty cards for {g.AllGameDifficultySettings.Length} settings rows");
        // Cards with levels 0, 1 and 3 give one error, at index 2. The order is not repaired.
        for (int i = 0; i < g.AllDifficulty.Length; i++)
            if (g.AllDifficulty[i].DifficultyLevel != i)
                r.Error("difficulties.json", $"Cards[{i}]({g.AllDifficulty[i].ItemName}).DifficultyLevel", $"is {g.AllDifficulty[i].DifficultyLevel}, the table is indexed by difficulty ({i})");

        // Characters and difficulties are not filtered; difficulty levels are checked above and
        // start at 0, which this filter would refuse.
        g.AllWeapon = KeepLevels(g.AllWeapon, "weapons.json", "WeaponLevel", r);
        g.AllProp = KeepLevels(g.AllProp, "items.json", "PropLevel", r);
        g.AllLevelUpCards = KeepLevels(g.AllLevelUpCards, "levelups.json", "LevelUpCardLevel", r);

        foreach (var w in g.AllWeapon)
        {
            var next = w.HigherLevelCard;
            if (next == null) continue;
            // A jump, for example from tier 2 to tier 4, is reported but the link stays; only the
            // check for left-out cards below cuts it.
            if (next.Level != w.Level + 1)
                r.Error("weapons.json", $"({w.ItemName} {w.CardNumber}).HigherLevelCard", $"tier {next.Level} follows tier {w.Level}");
            if (next.ItemName != w.ItemName)
                r.Error("weapons.json", $"({w.ItemName} {w.CardNumber}).HigherLevelCard", $"names {next.ItemName}, the tiers of one weapon share a name");
            // The link holds the card object itself, so dropping a card from the array does not
            // break links to it. A tier 4 weapon that points to a level 5 card passes the step
            // check (5 = 4 + 1) and is caught only here. Setting the link to null makes the weapon
            // the end of its chain.
            if (Array.IndexOf(g.AllWeapon, next) < 0)
            {
                r.Error("weapons.json", $"({w.ItemName} {w.CardNumber}).HigherLevelCard", $"names card {next.CardNumber}, which was left out");
                w.HigherLevelCard = null;
            }
        }

        CheckPools(g, r);

        if (g.EndlessGroups.Count == 0) r.Error("wave_groups.json", "EndlessGroups", "empty: endless runs need a group");
        if (g.EndlessUnitGroups.Count == 0) r.Error("wave_groups.json", "EndlessUnitGroups", "empty: endless runs need a unit entry");
        if (g.EndlessEnemy.Count == 0) r.Error("wave_groups.json", "EndlessEnemy", "empty: endless runs need an enemy");
        if (g.HordeGroups.Count == 0) r.Error("wave_groups.json", "HordeGroups", "empty");
        if (g.Elites.Length == 0) r.Error("enemies.json", "Elites", "empty: elite waves need an elite");
        for (int w = 0; w < g.AllWaveData.Length; w++)
        {
            var wave = g.AllWaveData[w];
            CheckGroups(wave.GroupsData, "waves.json", $"Waves[{w}].GroupsData", r);
            // Must follow CheckGroups, so that a group just taken out no longer counts. A wave
            // left without monsters is reported but keeps its place, since waves are addressed by
            // index.
            if (!wave.GroupsData.Exists(BringsMonsters))
                r.Error("waves.json", $"Waves[{w}]", "a wave without monsters (no group with an enemy to spawn)");
        }
        CheckGroups(g.GroupsDataInAllWaves, "wave_groups.json", "GroupsDataInAllWaves", r);
        CheckGroups(g.HordeGroups, "wave_groups.json", "HordeGroups", r);
        CheckGroups(g.ExtraGroups, "wave_groups.json", "ExtraGroups", r);
        // The elite group is a single object and not a list entry, so it cannot be removed. Its
        // repeat count is set to 0 instead and the group stays usable.
        if (RepeatProblem(g.EliteGroup) is { } eliteProblem)
        {
            r.Error("wave_groups.json", "EliteGroup", eliteProblem + "; it does not repeat");
            g.EliteGroup.repeating = 0;
        }

        CheckLive(g, r);
        CheckCharacters(g, r);
        CheckEffectKeys(g, r);

        var seenSets = new HashSet<CardType>();
        for (int i = 0; i < g.Sets.Length; i++)
        {
            var s = g.Sets[i];
            // Add returns false for a class already seen. Both sets stay in the array, and the
            // collected classes are used again for the warning at the end.
            if (!seenSets.Add(s.WeaponClass)) r.Error("sets.json", $"Sets[{i}].WeaponClass", $"second set for {s.WeaponClass}");
            if (s.SetBonuses.Length != 5) r.Error("sets.json", $"Sets[{i}]({s.WeaponClass}).SetBonuses", $"{s.SetBonuses.Length} rows, a set has 5");
        }
        var classesUsed = new HashSet<CardType>();
        // Compares enum values, so only card types from Primitive upward count as weapon classes.
        // A new type's place in the enum decides whether it needs a set.
        foreach (var w in g.AllWeapon)
            foreach (var t in w.CardTypes)
                if (t >= CardType.Primitive) classesUsed.Add(t);
        foreach (var c in classesUsed)
            if (!seenSets.Contains(c)) r.Warn("sets.json", "Sets", $"no set for the weapon class {c}");
    }

    /// <summary>Effects must name lists of the run state's table that hold their kind, and stats that exist.</summary>
    static void CheckEffectKeys(GameData g, ContentReport r)
    {
        // Keys are compared exactly, so a difference in case makes a name unknown.
        var defs = new Dictionary<string, StatKeyDef>(StringComparer.Ordinal);
        foreach (var d in StatKeys.Table) defs[d.Key] = d;
        // Generic so that one body serves each card array; the error field names the card and the
        // effect class, as effects have no number of their own.
        void Cards<T>(IEnumerable<T> cards, string file) where T : CardBase
        {
            foreach (var c in cards)
                foreach (var e in c.Effects) CheckEffect(e, file, $"({c.ItemName} {c.CardNumber}).Effects({e.GetType().Name})", defs, r);
        }
        Cards(g.AllCharacter, "characters.json");
        Cards(g.AllWeapon, "weapons.json");
        Cards(g.AllProp, "items.json");
        Cards(g.AllLevelUpCards, "levelups.json");
        Cards(g.AllDifficulty, "difficulties.json");
        foreach (var s in g.Sets)
            for (int i = 0; i < s.SetBonuses.Length; i++)
                foreach (var e in s.SetBonuses[i].Effects) CheckEffect(e, "sets.json", $"({s.WeaponClass}).SetBonuses[{i}]", defs, r);
    }

    static void CheckEffect(Effect e, string file, string field, Dictionary<string, StatKeyDef> defs, ContentReport r)
    {
        // Finds the list an effect is stored in. Arms are tried from the top, so StatWithMaxEffect
        // goes by its CustomKey before the StatEffect arm is considered. Types not named here
        // count as list effects only when CustomKey is filled; otherwise the result is null and
        // the number checks below apply.
        string? list = e switch
        {
            StatWithMaxEffect s => s.CustomKey,
            StatEffect s => s.EffectKey,
            ConvertStatEffect c => c.EffectKey,
            ProjectileEffect p => p.Key,
            ItemExplodingEffect x => x.Key,
            StartingItemEffect si => si.Key,
            _ when !string.IsNullOrEmpty(e.CustomKey) => e.CustomKey,
            _ => null,
        };
        if (list != null)
        {
            // Three rules in turn: the key must exist and be a list, an effect list must accept
            // this effect's class, and a card list takes only StartingItemEffect. An effect list
            // without an ElementType accepts any effect.
            if (!defs.TryGetValue(list, out var d) || (d.Kind != StatValueKind.EffectList && d.Kind != StatValueKind.CardList))
                r.Error(file, field, $"names \"{list}\", which is no list of the run state");
            else if (d.Kind == StatValueKind.EffectList && d.ElementType != null && !d.ElementType.IsInstanceOfType(e))
                r.Error(file, field, $"the list \"{list}\" holds {d.ElementType.Name}, not {e.GetType().Name}");
            else if (d.Kind == StatValueKind.CardList && e is not StartingItemEffect)
                r.Error(file, field, $"the list \"{list}\" holds cards");
            // An effect that names a list is not also checked as a change to a number.
            return;
        }
        var t = e.GetType();
        // Compares exact types, so a class derived from one of these four is not held to the
        // number rule.
        bool plain = t == typeof(Effect) || t == typeof(ReplaceEffect) || t == typeof(TierEffect) || t == typeof(PacifistEffect);
        if (plain && e.Storage != EffectStorage.KEY_VALUE)
        {
            // TryGetValue throws on a null key, so a missing key is looked up as an empty name and
            // reported like any unknown one.
            var key = e.Key ?? "";
            if (!defs.TryGetValue(key, out var d) || d.Kind != StatValueKind.Int)
                r.Warn(file, field, $"changes \"{key}\", which is no number of the run state");
        }
        if (e is StatGainsModificationEffect gm)
            foreach (var s in gm.StatsModified)
                if (!defs.ContainsKey(StatKeys.GainPrefix + s)) r.Warn(file, field, $"\"{s}\" has no gain multiplier");
    }

    static T[] KeepLevels<T>(T[] cards, string file, string field, ContentReport r) where T : CardBase
    {
        // Keeps table order and returns a new array. Levels 1 and 4 stay, 0 and 5 go; the field
        // argument serves only the message.
        var kept = new List<T>(cards.Length);
        foreach (var c in cards)
        {
            if (c.Level >= 1 && c.Level <= Tiers) kept.Add(c);
            else r.Error(file, $"({c.ItemName} {c.CardNumber}).{field}", $"level {c.Level} outside 1 to {Tiers}");
        }
        return kept.ToArray();
    }

    /// <summary>Every tier can be rolled (tier 4 from wave 7), so each needs an item, a weapon and an upgrade open to a new profile.</summary>
    static void CheckPools(GameData g, ContentReport r)
    {
        for (int tier = 1; tier <= Tiers; tier++)
        {
            // A true DefaultLock value counts as open here, despite its name. The last argument
            // picks the limit list: 0 for weapons, 1 for items, anything else for upgrades.
            if (!Any(g.AllProp, tier, c => c.PropDefaultLock, g, 1)) r.Error("items.json", $"tier {tier}", "no item a new profile can be offered (the ITEMS pool would be empty)");
            if (!Any(g.AllWeapon, tier, c => c.WeaponDefaultLock, g, 0)) r.Error("weapons.json", $"tier {tier}", "no weapon a new profile can be offered (the WEAPONS pool would be empty)");
            if (!Any(g.AllLevelUpCards, tier, _ => true, g, 2)) r.Error("levelups.json", $"tier {tier}", "no level-up card (the UPGRADES pool would be empty)");
        }
    }

    static bool Any<T>(T[] cards, int tier, Func<T, bool> open, GameData g, int kind) where T : CardBase
    {
        bool any = false, anyLive = false;
        foreach (var c in cards)
        {
            if (c.Level != tier || !open(c)) continue;
            any = true;
            // One open card of the tier outside the limit list is enough. If tier 3 has two open
            // items and both numbers are in LimitPropIds, the result is false and tier 3 is
            // reported.
            if (!GameData.ListContains(kind switch { 0 => g.LimitWeaponIds, 1 => g.LimitPropIds, _ => g.LimitUpgradeIds }, c.CardNumber))
                anyLive = true;
        }
        return any && anyLive;
    }

    /// <summary>
    /// Checks a list of spawn groups. A group whose repeats would come every second or faster
    /// (an interval of 0 or less floods the arena) is taken out; the rest is only reported.
    /// </summary>
    static void CheckGroups(List<WaveGroupData> groups, string file, string field, ContentReport r)
    {
        // Removal waits until the loop is done. Removing at once would skip the next group and
        // shift the indexes shown in later messages away from those in the table.
        var refused = new List<WaveGroupData>();
        for (int i = 0; i < groups.Count; i++)
        {
            var grp = groups[i];
            if (RepeatProblem(grp) is { } problem)
            {
                r.Error(file, $"{field}[{i}]", problem + "; the group is left out");
                refused.Add(grp);
            }
            // A refused group still goes through the unit checks, so all its faults show in one
            // load. These faults alone do not remove a group.
            if (grp.wave_units_data.Count == 0) r.Error(file, $"{field}[{i}]", "group without units");
            for (int u = 0; u < grp.wave_units_data.Count; u++)
            {
                var unit = grp.wave_units_data[u];
                if (unit.UnitData == null) r.Error(file, $"{field}[{i}].wave_units_data[{u}].UnitData", "no enemy");
                if (unit.min_number > unit.max_number) r.Error(file, $"{field}[{i}].wave_units_data[{u}]", "min_number above max_number");
            }
        }
        foreach (var grp in refused) groups.Remove(grp);
    }

    static string? RepeatProblem(WaveGroupData g)
    {
        // Applies even to a group with repeating 0. An interval of exactly 1 passes.
        if (g.repeating_interval <= 0) return $"repeating_interval is {g.repeating_interval}, it must be at least 1";
        // The lower limit matters only if the group repeats and its interval shrinks. With
        // interval 3, repeating 999 and a minimum of 0, a reduction of 1 is refused and a
        // reduction of 0 passes.
        if (g.repeating > 0 && g.reduce_repeating_interval > 0 && g.min_repeating_interval <= 0)
            return $"min_repeating_interval is {g.min_repeating_interval} while the interval shrinks, it must be at least 1";
        return null;
    }

    /// <summary>
    /// One unit with an enemy and a maximum above 0 is enough; spawn_chance is not considered, so a
    /// wave that passes may still depend on a roll.
    /// </summary>
    static bool BringsMonsters(WaveGroupData g) =>
        g.wave_units_data.Exists(u => u.UnitData != null && u.max_number > 0);

    static void CheckLive(GameData g, ContentReport r)
    {
        for (int i = 0; i < g.AIWeapon.Count; i++)
        {
            var set = g.AIWeapon[i];
            if (Array.Find(g.AllCharacter, c => c.CardNumber == set.CardNumber) == null)
                r.Error("live_mode.json", $"AIWeapon[{i}].CardNumber", $"refers to unknown character {set.CardNumber}");
            if (set.WeaponIds.Length < MinWaves)
                r.Error("live_mode.json", $"AIWeapon[{i}].WeaponIds", $"{set.WeaponIds.Length} entries, one per wave ({MinWaves}) is needed");
            // Goes through each entry present, including those past the required count. The search
            // uses the filtered weapons, so one dropped for its level is reported as unknown here.
            for (int w = 0; w < set.WeaponIds.Length; w++)
                foreach (var id in GameData.ParseIdList(set.WeaponIds[w]))
                    if (Array.Find(g.AllWeapon, c => c.CardNumber == id) == null)
                        r.Error("live_mode.json", $"AIWeapon[{i}].WeaponIds[{w}]", $"refers to unknown weapon {id}");
        }
        // Only warnings, since a limit number without a card simply matches nothing in the pool
        // check.
        CheckIds(GameData.ParseIdList(g.LimitWeaponIds), g.AllWeapon, "LimitWeaponIds", r);
        CheckIds(GameData.ParseIdList(g.LimitPropIds), g.AllProp, "LimitPropIds", r);
        CheckIds(GameData.ParseIdList(g.LimitUpgradeIds), g.AllLevelUpCards, "LimitUpgradeIds", r);
    }

    static void CheckIds<T>(List<int> ids, T[] cards, string field, ContentReport r) where T : CardBase
    {
        foreach (var id in ids)
            if (Array.Find(cards, c => c.CardNumber == id) == null)
                r.Warn("live_mode.json", field, $"names card {id}, which is not in its table");
    }

    static void CheckCharacters(GameData g, ContentReport r)
    {
        foreach (var c in g.AllCharacter)
        {
            // These numbers are stored as text, so one that does not parse is reported the same
            // way as one that matches no weapon. MixLimit below holds integers and is searched
            // among the characters.
            foreach (var text in c.RecommendWeapons)
                if (!int.TryParse(text, out var n) || Array.Find(g.AllWeapon, w => w.CardNumber == n) == null)
                    r.Error("characters.json", $"({c.ItemName}).RecommendWeapons", $"{text} is no weapon card number");
            foreach (var n in c.MixLimit)
                if (Array.Find(g.AllCharacter, o => o.CardNumber == n) == null)
                    r.Error("characters.json", $"({c.ItemName}).MixLimit", $"{n} is no character card number");
        }
    }
}
