using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using System.Text.Json.Serialization;
using System.Text.Json;
using System.Text;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Data;

/// <summary>
/// Reads the JSON tables under content/data into one <see cref="GameData"/>. Effects are tagged with
/// their class name under "class"; cards and enemies are referred to by number and every reference
/// resolves to the one shared record. A broken entry is reported and left out, never thrown.
/// </summary>
public sealed class ContentLoader
{
    public const string DataFolder = "data";
    public const string ClassTag = "class";

    public static readonly string[] TableFiles =
    {
        "game.json", "enemies.json", "characters.json", "weapons.json", "items.json", "levelups.json",
        "difficulties.json", "difficulty_settings.json", "waves.json", "wave_groups.json", "live_mode.json",
        "sets.json",
    };

    readonly string _dir;
    readonly ContentReport _report;
    readonly Dictionary<int, CardBase> _cards = new();
    readonly Dictionary<int, MonsterSettings> _monsters = new();
    readonly JsonSerializerOptions _plain;
    readonly JsonSerializerOptions _refs;
    string _file = "";
    string _entry = "";

    public ContentLoader(string contentRoot, ContentReport report)
    {
        _dir = Path.Combine(contentRoot, DataFolder);
        _report = report;
        _plain = MakeOptions(withRefs: false);
        _refs = MakeOptions(withRefs: true);
    }

    public ContentReport Report => _report;

    JsonSerializerOptions MakeOptions(bool withRefs)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropNonDataMembers } },
        };
        o.Converters.Add(new JsonStringEnumConverter());
        o.Converters.Add(new ColorConverter());
        o.Converters.Add(new EffectListConverter(this));
        o.Converters.Add(new EffectConverter(this));
        if (withRefs)
        {
            o.Converters.Add(new MonsterRefConverter(this));
            o.Converters.Add(new CardRefConverter(this));
        }
        return o;
    }

    /// <summary>Engine objects, sprites and caches are not content: they never come from a table.</summary>
    static void DropNonDataMembers(JsonTypeInfo ti)
    {
        if (ti.Kind != JsonTypeInfoKind.Object) return;
        for (int i = ti.Properties.Count - 1; i >= 0; i--)
            if (!IsDataType(ti.Properties[i].PropertyType)) ti.Properties.RemoveAt(i);
    }

    static bool IsDataType(Type t)
    {
        if (t.IsArray) return IsDataType(t.GetElementType()!);
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments())
                if (!IsDataType(a)) return false;
        if (typeof(EngineObject).IsAssignableFrom(t)) return false;
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        if (t == typeof(Sprite) || t == typeof(Template) || t == typeof(StringBuilder) || t == typeof(object) || t == typeof(Type))
            return false;
        if (t.IsInterface && !t.IsGenericType) return false;
        if (t.IsPointer || t.IsByRef) return false;
        return true;
    }

    // ---------------------------------------------------------------- loading

    public GameData Load()
    {
        var g = new GameData();
        LoadGame(g);
        LoadMonsters(g);
        var characters = LoadCards<CharacterCard>("characters.json", new[] { "FirstWeapons" });
        var weapons = LoadCards<WeaponCard>("weapons.json", new[] { "Stats", "HigherLevelCard" });
        var props = LoadCards<PropCard>("items.json", System.Array.Empty<string>());
        var levelUps = LoadCards<LevelUpCard>("levelups.json", System.Array.Empty<string>());
        var difficulties = LoadCards<DifficultyCard>("difficulties.json", System.Array.Empty<string>());

        // Every card exists now, so cross references (next tier, first weapons, starting items) resolve.
        ResolveCards(characters, "characters.json");
        ResolveCards(weapons, "weapons.json");
        ResolveCards(props, "items.json");
        ResolveCards(levelUps, "levelups.json");
        ResolveCards(difficulties, "difficulties.json");

        g.AllCharacter = characters.Select(c => c.card).ToArray();
        g.AllWeapon = weapons.Select(c => c.card).ToArray();
        g.AllProp = props.Select(c => c.card).ToArray();
        g.AllLevelUpCards = levelUps.Select(c => c.card).ToArray();
        g.AllDifficulty = difficulties.Select(c => c.card).ToArray();

        var pieces = new List<AppearanceData>();
        foreach (var c in g.AllCharacter) pieces.AddRange(c.AppearanceDatas);
        foreach (var c in g.AllProp) pieces.AddRange(c.AppearanceDatas);
        g.AppearanceData = pieces;

        LoadDifficultyRows(g);
        LoadWaves(g);
        LoadWaveGroups(g);
        LoadLiveMode(g);
        LoadSets(g);
        return g;
    }

    JsonObject? ReadFile(string file)
    {
        _file = file;
        _entry = "";
        var path = Path.Combine(_dir, file);
        if (!File.Exists(path))
        {
            _report.Error(file, "(file)", "missing");
            return null;
        }
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (node is JsonObject o) return o;
            _report.Error(file, "(file)", "the table is not a JSON object");
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            _report.Error(file, "(file)", e.Message);
        }
        return null;
    }

    /// <summary>Deserialises one node; a failure is reported with the field path and yields none.</summary>
    T? Read<T>(JsonNode? node, string field, JsonSerializerOptions options) where T : class
    {
        if (node == null) return null;
        try { return node.Deserialize<T>(options); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException)
        {
            var at = e is JsonException je && !string.IsNullOrEmpty(je.Path) && je.Path != "$" ? field + je.Path.TrimStart('$') : field;
            _report.Error(_file, Entry(at), FirstLine(e.Message));
            return null;
        }
    }

    string Entry(string field) => _entry.Length > 0 ? $"{_entry}.{field}" : field;

    static string FirstLine(string s)
    {
        int n = s.IndexOf('\n');
        return n < 0 ? s : s[..n].TrimEnd();
    }

    JsonArray? ListOf(JsonObject? o, string name)
    {
        if (o == null) return null;
        if (!o.TryGetPropertyValue(name, out var n) || n == null) { _report.Error(_file, name, "missing"); return null; }
        if (n is JsonArray a) return a;
        _report.Error(_file, name, "is not a list");
        return null;
    }

    void LoadGame(GameData g)
    {
        var o = ReadFile("game.json");
        if (o == null) return;
        var parsed = Read<GameData>(o, "$", _plain);
        if (parsed == null) return;
        g.ArmatureOffset = parsed.ArmatureOffset;
        g.LevelTextColors = parsed.LevelTextColors;
        g.OutLineMaterial = parsed.OutLineMaterial;
        g.FlashMaterial = parsed.FlashMaterial;
        g.PlayerStats = parsed.PlayerStats;
        g.AIPlayerStats = parsed.AIPlayerStats;
        g.PlayerTemplatePath = parsed.PlayerTemplatePath;
        g.AIPlayerTemplatePath = parsed.AIPlayerTemplatePath;
        g.CharacterEffects = parsed.CharacterEffects;
        g.WeaponEffects = parsed.WeaponEffects;
        g.PropEffects = parsed.PropEffects;
        if (g.LevelTextColors.Length < 4) _report.Error(_file, "LevelTextColors", "needs one colour per tier (4)");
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
                _entry = $"Monsters[{i}]";
                var m = Read<MonsterSettings>(arr[i], "", _plain);
                if (m == null) continue;
                _entry = $"Monsters[{i}]({m.Name})";
                if (m.Settings == null) { _report.Error(_file, Entry("Settings"), "missing"); continue; }
                if (!_monsters.TryAdd(m.ID, m)) { _report.Error(_file, Entry("ID"), $"duplicate enemy id {m.ID}"); continue; }
                list.Add(m);
            }
        }
        g.AllMonsters = list.ToArray();
        _entry = "";
        if (o != null && o["Elites"] != null) g.Elites = Read<MonsterSettings[]>(o["Elites"], "Elites", _refs) ?? System.Array.Empty<MonsterSettings>();
        g.Elites = g.Elites.Where(m => m != null).ToArray();
    }

    sealed class Pending<T> where T : CardBase
    {
        public T card = null!;
        public JsonObject extra = new();
        public string label = "";
    }

    List<Pending<T>> LoadCards<T>(string file, string[] refFields) where T : CardBase
    {
        var result = new List<Pending<T>>();
        var arr = ListOf(ReadFile(file), "Cards");
        if (arr == null) return result;
        for (int i = 0; i < arr.Count; i++)
        {
            _entry = $"Cards[{i}]";
            if (arr[i] is not JsonObject src) { _report.Error(file, _entry, "is not an object"); continue; }
            var body = (JsonObject)src.DeepClone();
            var extra = new JsonObject();
            foreach (var name in refFields.Append("Effects"))
                if (body.Remove(name, out var n)) extra[name] = n;
            var card = Read<T>(body, "", _plain);
            if (card == null) continue;
            _entry = $"Cards[{i}]({card.ItemName})";
            if (string.IsNullOrEmpty(card.ItemName)) { _report.Error(file, Entry("ItemName"), "empty"); continue; }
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

    void ResolveCards<T>(List<Pending<T>> cards, string file) where T : CardBase
    {
        _file = file;
        var broken = new List<Pending<T>>();
        foreach (var p in cards)
        {
            _entry = p.label;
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
                        if (_cards.TryGetValue(id, out var wc) && wc is WeaponCard weapon) first.Add(weapon);
                        else _report.Error(file, Entry("FirstWeapons"), $"refers to unknown weapon {id}");
                    }
                    c.FirstWeapons = first.ToArray();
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

    bool ResolveWeapon(WeaponCard w, JsonObject extra)
    {
        var statsNode = extra["Stats"];
        WeaponStats? stats = null;
        if (statsNode == null) _report.Error(_file, Entry("Stats"), "missing");
        else if (w.IsRangedWeapon) stats = Read<RangedWeaponStats>(statsNode, "Stats", _refs);
        else stats = Read<MeleeWeaponStats>(statsNode, "Stats", _refs);
        w.Stats = stats ?? (w.IsRangedWeapon ? new RangedWeaponStats() : new MeleeWeaponStats());
        bool ok = stats != null;

        if (extra["HigherLevelCard"] is JsonNode h && h.GetValueKind() != JsonValueKind.Null)
        {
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
                var w = Read<WaveData>(arr[i], "", _refs);
                if (w != null) waves.Add(w);
            }
        g.AllWaveData = waves.ToArray();
        _entry = "";
    }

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
        g.EndlessEnemy = t.EndlessEnemy.Where(m => m != null).Select(m => m!).ToList();
        g.EliteGroup = t.EliteGroup;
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
                var s = Read<SuitCardEffect>(arr[i], "", _refs);
                if (s != null) sets.Add(s);
            }
        g.Sets = sets.ToArray();
        _entry = "";
    }

    /// <summary>A stand-alone table (progress, store) read with the same rules.</summary>
    public T? LoadSingle<T>(string file) where T : class
    {
        var o = ReadFile(file);
        return o == null ? null : Read<T>(o, "$", _refs);
    }

    // ---------------------------------------------------------------- converters

    /// <summary>An effect: the "class" tag names its class; the rest are the class's fields.</summary>
    sealed class EffectConverter : JsonConverter<Effect>
    {
        readonly ContentLoader _l;
        public EffectConverter(ContentLoader l) => _l = l;

        public override Effect? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var node = JsonNode.Parse(ref reader);
            return _l.ReadEffect(node, options);
        }

        public override void Write(Utf8JsonWriter writer, Effect value, JsonSerializerOptions options) =>
            throw new NotSupportedException("content is read-only");
    }

    /// <summary>A list of effects, leaving out the ones that could not be made.</summary>
    sealed class EffectListConverter : JsonConverter<List<Effect>>
    {
        readonly ContentLoader _l;
        public EffectListConverter(ContentLoader l) => _l = l;

        public override List<Effect>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var node = JsonNode.Parse(ref reader);
            var list = new List<Effect>();
            if (node == null) return list;
            if (node is not JsonArray arr) throw new JsonException("an effect list must be a JSON list");
            foreach (var item in arr)
            {
                var e = _l.ReadEffect(item, options);
                if (e != null) list.Add(e);
            }
            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<Effect> value, JsonSerializerOptions options) =>
            throw new NotSupportedException("content is read-only");
    }

    Effect? ReadEffect(JsonNode? node, JsonSerializerOptions options)
    {
        if (node is not JsonObject obj)
        {
            _report.Error(_file, Entry("Effects"), "an effect must be an object");
            return null;
        }
        var name = obj[ClassTag] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
        if (string.IsNullOrEmpty(name))
        {
            _report.Error(_file, Entry("Effects"), $"effect without \"{ClassTag}\"");
            return null;
        }
        switch (EffectRegistry.Find(name, out var type))
        {
            case EffectRegistry.Lookup.Unknown:
                _report.Error(_file, Entry("Effects"), $"unknown effect class {name}");
                return null;
            case EffectRegistry.Lookup.KnownNotBuilt:
                _report.Warn(_file, Entry("Effects"), $"effect class {name} is not in the game yet; left out");
                return null;
        }
        var body = (JsonObject)obj.DeepClone();
        body.Remove(ClassTag);
        // A class still being filled in may lack fields the content already names: warn and go on.
        var effectOptions = type == typeof(Effect) ? InnerOptions(options) : options;
        var info = effectOptions.GetTypeInfo(type!);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in info.Properties) names.Add(p.Name);
        foreach (var key in body.Select(kv => kv.Key).ToList())
        {
            if (names.Contains(key)) continue;
            _report.Warn(_file, Entry("Effects") + $"({name})", $"field {key} is not in the class yet; ignored");
            body.Remove(key);
        }
        try
        {
            // The base class itself must not come back through this converter.
            var e = (Effect?)body.Deserialize(type!, effectOptions);
            if (e == null) _report.Error(_file, Entry("Effects"), $"{name}: empty");
            return e;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or NotSupportedException or FormatException)
        {
            var path = ex is JsonException je ? je.Path?.TrimStart('$') : "";
            _report.Error(_file, Entry("Effects") + $"({name}){path}", FirstLine(ex.Message));
            return null;
        }
    }

    readonly Dictionary<JsonSerializerOptions, JsonSerializerOptions> _inner = new();

    JsonSerializerOptions InnerOptions(JsonSerializerOptions outer)
    {
        if (_inner.TryGetValue(outer, out var o)) return o;
        o = new JsonSerializerOptions(outer);
        for (int i = o.Converters.Count - 1; i >= 0; i--)
            if (o.Converters[i] is EffectConverter) o.Converters.RemoveAt(i);
        return _inner[outer] = o;
    }

    /// <summary>An enemy kind named by its id: always the one record of enemies.json.</summary>
    sealed class MonsterRefConverter : JsonConverter<MonsterSettings>
    {
        readonly ContentLoader _l;
        public MonsterRefConverter(ContentLoader l) => _l = l;

        public override MonsterSettings? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var id))
                throw new JsonException("an enemy is referred to by its id");
            if (_l._monsters.TryGetValue(id, out var m)) return m;
            _l._report.Error(_l._file, _l.Entry("UnitData"), $"refers to unknown enemy {id}");
            return null;
        }

        public override void Write(Utf8JsonWriter writer, MonsterSettings value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(value.ID);
    }

    /// <summary>A card named by its number (a starting item): the one shared card.</summary>
    sealed class CardRefConverter : JsonConverter<CardBase>
    {
        readonly ContentLoader _l;
        public CardRefConverter(ContentLoader l) => _l = l;

        public override CardBase? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var id))
                throw new JsonException("a card is referred to by its number");
            if (_l._cards.TryGetValue(id, out var c)) return c;
            _l._report.Error(_l._file, _l.Entry("Item"), $"refers to unknown card {id}");
            return null;
        }

        public override void Write(Utf8JsonWriter writer, CardBase value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(value.CardNumber);
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA" or [r, g, b, a] in 0..1.</summary>
    sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                var s = reader.GetString() ?? "";
                if (s.StartsWith('#') && (s.Length == 7 || s.Length == 9) &&
                    uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
                {
                    if (s.Length == 7) v = (v << 8) | 0xFF;
                    return new Color((int)(v >> 24), (int)((v >> 16) & 0xFF), (int)((v >> 8) & 0xFF), (int)(v & 0xFF));
                }
                throw new JsonException($"bad colour {s}");
            }
            if (reader.TokenType == JsonTokenType.StartArray)
            {
                var f = new List<float>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) f.Add(reader.GetSingle());
                if (f.Count is 3 or 4) return new Color(f[0], f[1], f[2], f.Count == 4 ? f[3] : 1f);
            }
            throw new JsonException("a colour is \"#RRGGBB\" or [r, g, b, a]");
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue($"#{value.R:X2}{value.G:X2}{value.B:X2}{value.A:X2}");
    }
}
