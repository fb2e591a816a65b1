/*
 * Load builds one GameData in a fixed order: game settings and monsters, then the five card
 * tables, then the links between cards, and last the difficulty rows, waves, groups, live mode and
 * sets. ReadFile opens a table, ListOf takes a list out of it, and Read turns one node into an
 * object. These three write problems to the shared ContentReport and return null, so a caller must
 * handle null but need not report again. LoadSingle uses the same path for one separate table.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors.Data;

/// <summary>
/// Reads the JSON tables under content/data into one <see cref="GameData"/>. Effects are tagged with
/// their class name under "class"; cards and enemies are referred to by number and every reference
/// resolves to the one shared record. A broken entry is reported and left out, never thrown.
/// </summary>
public sealed partial class ContentLoader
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
    /// <summary>
    /// Lacks the monster and card reference converters, which only _refs has; the choice of options
    /// decides whether such a reference can be resolved while reading.
    /// </summary>
    readonly JsonSerializerOptions _plain;
    readonly JsonSerializerOptions _refs;
    /// <summary>
    /// Table and entry now being read, used only to locate errors. They are shared by the whole
    /// loader, so one instance must not read two tables at once.
    /// </summary>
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
        // Records hold their data in public fields, hence IncludeFields. Disallow makes a
        // misspelled field throw a JsonException, which Read turns into a report line; without it
        // the field would silently keep its default.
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
        // Lists, dictionaries and types with their own converter have no property list to trim.
        if (ti.Kind != JsonTypeInfoKind.Object) return;
        // Runs backwards because RemoveAt shifts the later members down. A removed member is
        // unknown to the serializer, so a table that names it is rejected by the Disallow rule
        // above.
        for (int i = ti.Properties.Count - 1; i >= 0; i--)
            if (!IsDataType(ti.Properties[i].PropertyType)) ti.Properties.RemoveAt(i);
    }

    static bool IsDataType(Type t)
    {
        // Containers are judged by what they hold, at any depth: int[] and List<int> pass, while
        // Sprite[] and List<List<Sprite>> do not.
        if (t.IsArray) return IsDataType(t.GetElementType()!);
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments())
                if (!IsDataType(a)) return false;
        if (typeof(EngineObject).IsAssignableFrom(t)) return false;
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        if (t == typeof(Sprite) || t == typeof(Template) || t == typeof(StringBuilder) || t == typeof(object) || t == typeof(Type))
            return false;
        // A plain interface gives the serializer no class to create; generic ones such as
        // IList<int> stay, as their arguments were checked above.
        if (t.IsInterface && !t.IsGenericType) return false;
        if (t.IsPointer || t.IsByRef) return false;
        return true;
    }

    // ---- loading --------------------------------------------------------------------------------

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

        // Select keeps the order of the loaded lists. That matters most for difficulties, whose
        // position must equal their DifficultyLevel.
        g.AllCharacter = characters.Select(c => c.card).ToArray();
        g.AllWeapon = weapons.Select(c => c.card).ToArray();
        g.AllProp = props.Select(c => c.card).ToArray();
        g.AllLevelUpCards = levelUps.Select(c => c.card).ToArray();
        g.AllDifficulty = difficulties.Select(c => c.card).ToArray();

        // Collects the very same piece objects the cards hold, characters first and then items,
        // without removing duplicates. A sprite cached on a piece is therefore seen from both
        // sides.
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
        // Cleared so that an error in this table is not prefixed with the last entry of the one
        // before.
        _entry = "";
        var path = Path.Combine(_dir, file);
        if (!File.Exists(path))
        {
            _report.Error(file, "(file)", "missing");
            return null;
        }
        try
        {
            // Parse takes its own document options and does not see the serializer options, so
            // comments and trailing commas must be allowed here as well.
            var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            // A file that holds only the word null parses to a null node and ends in the same
            // error as a list would.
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
        // An absent node is no error here; a caller that requires the value must report it.
        if (node == null) return null;
        try { return node.Deserialize<T>(options); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException)
        {
            // Joins the serializer's path to the field: "Cards[3]" with "$.Level" gives
            // "Cards[3].Level". A bare "$" adds nothing, and Entry then puts the current entry in
            // front, if there is one.
            var at = e is JsonException je && !string.IsNullOrEmpty(je.Path) && je.Path != "$" ? field + je.Path.TrimStart('$') : field;
            _report.Error(_file, Entry(at), FirstLine(e.Message));
            return null;
        }
    }

    string Entry(string field) => _entry.Length > 0 ? $"{_entry}.{field}" : field;

    static string FirstLine(string s)
    {
        int n = s.IndexOf('\n');
        // TrimEnd also removes the carriage return left by a Windows line break.
        return n < 0 ? s : s[..n].TrimEnd();
    }

    JsonArray? ListOf(JsonObject? o, string name)
    {
        // Silent, because ReadFile has already reported why there is no object.
        if (o == null) return null;
        // A name that is present with the value null counts as missing too.
        if (!o.TryGetPropertyValue(name, out var n) || n == null) { _report.Error(_file, name, "missing"); return null; }
        if (n is JsonArray a) return a;
        _report.Error(_file, name, "is not a list");
        return null;
    }

    /// <summary>A stand-alone table (progress, store) read with the same rules.</summary>
    public T? LoadSingle<T>(string file) where T : class
    {
        // Null means either an unreadable file or a failed conversion, and the report tells which.
        // With "$" as the field, an error path reads like "$.Health".
        var o = ReadFile(file);
        return o == null ? null : Read<T>(o, "$", _refs);
    }
}
