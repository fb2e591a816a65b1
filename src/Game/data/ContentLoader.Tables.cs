/*
 * Reads each JSON table into GameData, reporting bad entries and carrying on with the rest. Cards
 * take two passes: LoadCards registers every card by number and sets its references aside, then
 * ResolveCards fills them in, so a card may name one that comes later. Enemies must be loaded
 * before waves and wave groups, which name them by id, and waves before wave groups, which flatten
 * the waves' units. _file and _entry hold the place that error reports name, so each loop updates
 * _entry as it goes. _plain serves reads without references and _refs those that may contain them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;

namespace BeetWarriors.Data;

public sealed partial class ContentLoader
{
    // ---- the tables --------------------------------------------------------------------------------

    /// <summary>The members of <see cref="GameData"/> that game.json sets; the rest come from the other tables.</summary>
    static readonly HashSet<string> GameFields = new(StringComparer.Ordinal)
    {
        nameof(GameData.ArmatureOffset), nameof(GameData.LevelTextColors), nameof(GameData.OutLineMaterial),
        nameof(GameData.FlashMaterial), nameof(GameData.PlayerStats), nameof(GameData.AIPlayerStats),
        nameof(GameData.PlayerTemplatePath), nameof(GameData.AIPlayerTemplatePath), nameof(GameData.CharacterEffects),
        nameof(GameData.WeaponEffects), nameof(GameData.PropEffects),
    };

    void LoadGame(GameData g)
    {
        var o = ReadFile("game.json");
        if (o == null) return;
        // Limits the top level to GameFields, so a member that belongs to another table is
        // reported here instead of overwriting it.
        ReadFields(o, g, "", _plain, GameFields);
        if (g.LevelTextColors.Length < 4) _report.Error(_file, "LevelTextColors", "needs one colour per tier (4)");
    }

    /// <summary>
    /// Reads a table object member by member into an existing record: a member that cannot be read
    /// is reported by its path and keeps the record's default, and every other member keeps its
    /// value. An object inside (the player's stats) is read the same way, member by member.
    /// </summary>
    void ReadFields(JsonObject o, object target, string path, JsonSerializerOptions options, HashSet<string>? only = null)
    {
        var info = options.GetTypeInfo(target.GetType());
        foreach (var (name, node) in o)
        {
            string at = path.Length > 0 ? path + "." + name : name;
            JsonPropertyInfo? member = null;
            if (only == null || only.Contains(name))
                foreach (var p in info.Properties)
                    if (p.Name == name) { member = p; break; }
            // Covers names the type lacks, names outside the allowed set and members without a
            // setter.
            if (member?.Set == null) { _report.Error(_file, Entry(at), "is no field of this table"); continue; }
            if (node == null) { _report.Error(_file, Entry(at), "is null; it keeps its default"); continue; }
            // Merges into the object already there, so members the JSON omits keep their defaults.
            // Value types are excluded because Get returns a boxed copy and edits to it would be
            // lost; a null current value or a type that is not a plain object is read whole below.
            // The allowed set is not passed down, as it names top-level members only.
            if (node is JsonObject inner && !member.PropertyType.IsValueType && member.Get?.Invoke(target) is { } current
                && options.GetTypeInfo(member.PropertyType).Kind == JsonTypeInfoKind.Object)
            {
                ReadFields(inner, current, at, options);
                continue;
            }
            try { member.Set(target, node.Deserialize(member.PropertyType, options)); }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException)
            {
                // Adds the place inside the member: a failure at "$[2]" in LevelTextColors is
                // reported as LevelTextColors[2]. A bare "$" adds nothing.
                var sub = e is JsonException je && !string.IsNullOrEmpty(je.Path) && je.Path != "$" ? je.Path.TrimStart('$') : "";
                // where in the node it broke is already in the field's path
                var message = FirstLine(e.Message);
                // Cuts the position text the serializer appends, so "Bad value. Path: $[2] | ..."
                // becomes "Bad value".
                int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
                if (cut > 0) message = message[..cut].TrimEnd('.');
                _report.Error(_file, Entry(at + sub), message + "; it keeps its default");
            }
        }
    }

    void LoadMonsters(GameData g)
    {
        var o = ReadFile("enemies.json");
        var list = new List<MonsterSettings>();
        var arr = ListOf(o, "Monsters");
        if (arr != null)
        {
            for (int i = 0; i < arr.Count; i++)
            {
                // Labels by index first, since the name is known only after the record has been
                // read.
                _entry = $"Monsters[{i}]";
                var m = Read<MonsterSettings>(arr[i], "", _plain);
                if (m == null) continue;
                _entry = $"Monsters[{i}]({m.Name})";
                // Skipped before registration, so a reference to this id is reported as unknown.
                if (m.Settings == null) { _report.Error(_file, Entry("Settings"), "missing"); continue; }
                // The first record with an id wins; later ones are reported and dropped.
                if (!_monsters.TryAdd(m.ID, m)) { _report.Error(_file, Entry("ID"), $"duplicate enemy id {m.ID}"); continue; }
                list.Add(m);
            }
        }
        g.AllMonsters = list.ToArray();
        _entry = "";
        // Comes after the loop because elites are given as ids and resolve against _monsters. If
        // the key is absent, the existing value stays.
        if (o != null && o["Elites"] != null) g.Elites = Read<MonsterSettings[]>(o["Elites"], "Elites", _refs) ?? System.Array.Empty<MonsterSettings>();
        // Unknown ids were reported and came back as null, so they are removed here.
        g.Elites = g.Elites.Where(m => m != null).ToArray();
    }

    /// <summary>
    /// A card between the two passes: the card itself, the JSON fields still to be resolved, and
    /// the label its errors are reported under.
    /// </summary>
    sealed class Pending<T> where T : CardBase
    {
        public T card = null!;
        public JsonObject extra = new();
        public string label = "";
    }

    /// <summary>
    /// First pass over a card table. The fields in refFields, and Effects, are cut out unread
    /// because they may name cards that are not registered yet; ResolveCards reads them later.
    /// </summary>
    List<Pending<T>> LoadCards<T>(string file, string[] refFields) where T : CardBase
    {
        var result = new List<Pending<T>>();
        var arr = ListOf(ReadFile(file), "Cards");
        if (arr == null) return result;
        for (int i = 0; i < arr.Count; i++)
        {
            _entry = $"Cards[{i}]";
            if (arr[i] is not JsonObject src) { _report.Error(file, _entry, "is not an object"); continue; }
            // Cutting fields out of a copy keeps the parsed table whole. Remove also detaches each
            // node from its parent, which is required before extra can own it.
            var body = (JsonObject)src.DeepClone();
            var extra = new JsonObject();
            foreach (var name in refFields.Append("Effects"))
                if (body.Remove(name, out var n)) extra[name] = n;
            var card = Read<T>(body, "", _plain);
            if (card == null) continue;
            _entry = $"Cards[{i}]({card.ItemName})";
            if (string.IsNullOrEmpty(card.ItemName)) { _report.Error(file, Entry("ItemName"), "empty"); continue; }
            // Numbers are unique across all card tables, since they share _cards; the first card
            // to claim one keeps it.
            if (!_cards.TryAdd(card.CardNumber, card))
            {
                _report.Error(file, Entry("CardNumber"), $"duplicate card number {card.CardNumber}");
                continue;
            }
            result.Add(new Pending<T> { card = card, extra = extra, label = _entry });
        }
        _entry = "";
        return result;
    }

    /// <summary>
    /// Second pass, to run once every table whose cards may be named here has been through
    /// LoadCards. It changes the cards in place and removes from the list the weapons whose stats
    /// could not be read.
    /// </summary>
    void ResolveCards<T>(List<Pending<T>> cards, string file) where T : CardBase
    {
        _file = file;
        // Collected apart because removing from cards inside the foreach would throw.
        var broken = new List<Pending<T>>();
        foreach (var p in cards)
        {
            _entry = p.label;
            // Without an Effects field the card keeps the list it has; an unreadable one becomes
            // an empty list.
            if (p.extra["Effects"] is JsonNode effects)
                p.card.Effects = Read<List<Effect>>(effects, "Effects", _refs) ?? new List<Effect>();

            switch (p.card)
            {
                case WeaponCard w:
                    if (!ResolveWeapon(w, p.extra)) broken.Add(p);
                    break;
                case CharacterCard c:
                    var ids = p.extra["FirstWeapons"] is JsonNode fw ? Read<int[]>(fw, "FirstWeapons", _plain) : null;
                    var first = new List<WeaponCard>();
                    foreach (var id in ids ?? System.Array.Empty<int>())
                    {
                        // The type check matters because _cards holds every kind of card: an
                        // item's number is reported just like a missing one. Good numbers keep
                        // their order.
                        if (_cards.TryGetValue(id, out var wc) && wc is WeaponCard weapon) first.Add(weapon);
                        else _report.Error(file, Entry("FirstWeapons"), $"refers to unknown weapon {id}");
                    }
                    c.FirstWeapons = first.ToArray();
                    // An appearance piece with number 0 takes its owner's, so a piece of card 12
                    // becomes 12; a number set in the content is kept.
                    foreach (var a in c.AppearanceDatas)
                        if (a.CardNumber == 0) a.CardNumber = c.CardNumber;
                    break;
                case PropCard prop:
                    foreach (var a in prop.AppearanceDatas)
                        if (a.CardNumber == 0) a.CardNumber = prop.CardNumber;
                    break;
            }
        }
        // A weapon without usable stats cannot fight: it is left out (its lower tier then ends there).
        foreach (var p in broken) cards.Remove(p);
        _entry = "";
    }

    /// <summary>
    /// Fills in stats and the next tier, and returns false only when the stats are missing or
    /// unreadable. A bad HigherLevelCard is reported but does not reject the weapon.
    /// </summary>
    bool ResolveWeapon(WeaponCard w, JsonObject extra)
    {
        var statsNode = extra["Stats"];
        WeaponStats? stats = null;
        if (statsNode == null) _report.Error(_file, Entry("Stats"), "missing");
        else if (w.IsRangedWeapon) stats = Read<RangedWeaponStats>(statsNode, "Stats", _refs);
        else stats = Read<MeleeWeaponStats>(statsNode, "Stats", _refs);
        // Puts in an empty stats object of the matching kind, so Stats is not null even on a
        // weapon about to be rejected.
        w.Stats = stats ?? (w.IsRangedWeapon ? new RangedWeaponStats() : new MeleeWeaponStats());
        bool ok = stats != null;

        if (extra["HigherLevelCard"] is JsonNode h && h.GetValueKind() != JsonValueKind.Null)
        {
            // Wraps the number in a one-element array to reuse Read and its reporting, so 205 is
            // read as [205]; an unreadable value gives 0. The clone is needed because a node can
            // have only one parent.
            int id = Read<int[]>(new JsonArray(h.DeepClone()), "HigherLevelCard", _plain)?[0] ?? 0;
            if (_cards.TryGetValue(id, out var c) && c is WeaponCard next) w.HigherLevelCard = next;
            else _report.Error(_file, Entry("HigherLevelCard"), $"refers to unknown weapon {id}");
        }
        return ok;
    }

    void LoadDifficultyRows(GameData g)
    {
        var arr = ListOf(ReadFile("difficulty_settings.json"), "Rows");
        var rows = new List<GameDifficultySettings>();
        if (arr != null)
            for (int i = 0; i < arr.Count; i++)
            {
                _entry = $"Rows[{i}]";
                var r = Read<GameDifficultySettings>(arr[i], "", _plain);
                if (r == null) continue;
                // The current limit starts at the row's configured maximum.
                r.CurMaxEnemies = r.MaxEnemies;
                rows.Add(r);
            }
        g.AllGameDifficultySettings = rows.ToArray();
        _entry = "";
    }

    void LoadWaves(GameData g)
    {
        var arr = ListOf(ReadFile("waves.json"), "Waves");
        var waves = new List<WaveData>();
        if (arr != null)
            for (int i = 0; i < arr.Count; i++)
            {
                _entry = $"Waves[{i}]";
                // Units name their enemies by id, so _monsters must already be filled.
                var w = Read<WaveData>(arr[i], "", _refs);
                if (w != null) waves.Add(w);
            }
        g.AllWaveData = waves.ToArray();
        _entry = "";
    }

    /// <summary>
    /// Mirrors the layout of wave_groups.json. The initializers make a list the file omits empty
    /// rather than null.
    /// </summary>
    sealed class WaveGroupTables
    {
        public List<WaveGroupData> GroupsDataInAllWaves = new();
        public List<WaveGroupData> HordeGroups = new();
        public List<WaveGroupData> ExtraGroups = new();
        public List<WaveGroupData> EndlessGroups = new();
        public List<WaveUnitData> EndlessUnitGroups = new();
        public List<MonsterSettings?> EndlessEnemy = new();
        public WaveGroupData EliteGroup = new();
    }

    void LoadWaveGroups(GameData g)
    {
        var o = ReadFile("wave_groups.json");
        if (o == null) return;
        var t = Read<WaveGroupTables>(o, "$", _refs);
        if (t == null) return;
        g.GroupsDataInAllWaves = t.GroupsDataInAllWaves;
        g.HordeGroups = t.HordeGroups;
        g.ExtraGroups = t.ExtraGroups;
        g.EndlessGroups = t.EndlessGroups;
        g.EndlessUnitGroups = t.EndlessUnitGroups;
        // Drops ids that did not resolve, so the list in GameData holds no nulls.
        g.EndlessEnemy = t.EndlessEnemy.Where(m => m != null).Select(m => m!).ToList();
        g.EliteGroup = t.EliteGroup;
        // Flattens the units of the waves loaded earlier, in wave, group and unit order; the
        // groups read above are not included. Two waves of three groups with four units each give
        // 24 entries.
        var units = new List<WaveUnitData>();
        foreach (var w in g.AllWaveData)
            foreach (var grp in w.GroupsData) units.AddRange(grp.wave_units_data);
        g.AllWaveUnitData = units.ToArray();
    }

    sealed class LiveModeTable
    {
        public List<AIWeaponConfig> AIWeapon = new();
        public string LimitWeaponIds = "";
        public string LimitPropIds = "";
        public string LimitUpgradeIds = "";
    }

    void LoadLiveMode(GameData g)
    {
        var o = ReadFile("live_mode.json");
        if (o == null) return;
        var t = Read<LiveModeTable>(o, "$", _plain);
        if (t == null) return;
        g.AIWeapon = t.AIWeapon;
        // An explicit null in the JSON overrides the field initializer, so it is turned back into
        // an empty string.
        g.LimitWeaponIds = t.LimitWeaponIds ?? "";
        g.LimitPropIds = t.LimitPropIds ?? "";
        g.LimitUpgradeIds = t.LimitUpgradeIds ?? "";
    }

    void LoadSets(GameData g)
    {
        var arr = ListOf(ReadFile("sets.json"), "Sets");
        var sets = new List<SuitCardEffect>();
        if (arr != null)
            for (int i = 0; i < arr.Count; i++)
            {
                _entry = $"Sets[{i}]";
                // Uses _refs because a set bonus can carry effects; a set that cannot be read is
                // skipped and the others keep their order.
                var s = Read<SuitCardEffect>(arr[i], "", _refs);
                if (s != null) sets.Add(s);
            }
        g.Sets = sets.ToArray();
        _entry = "";
    }
}
