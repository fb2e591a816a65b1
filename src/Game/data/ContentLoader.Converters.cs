/*
 * Turns the special JSON forms of the content tables into objects: tagged effects, enemies and
 * cards named by number, and colours. Effects go through ReadEffect, which picks the class from
 * the tag, drops fields that class lacks and deserializes the rest. References are looked up in
 * the loader's _monsters and _cards, so those must be filled before a table that refers to them is
 * read. A bad effect or unknown reference is reported against the loader's current file and entry
 * and becomes null, while a value of the wrong JSON shape throws a JsonException.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using BeetWarriors.Combat.Effects;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Data;

public sealed partial class ContentLoader
{
    // ---- converters -----------------------------------------------------------------------------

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

        /// <summary>
        /// Reads item by item, so one bad effect costs only itself: with three entries and a faulty
        /// second, the list holds the first and third in their order. A value that is not a list
        /// throws instead.
        /// </summary>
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

    /// <summary>
    /// Makes one effect from its JSON object, or reports the reason and returns null. It does not
    /// throw for bad field values, so callers need only handle null.
    /// </summary>
    Effect? ReadEffect(JsonNode? node, JsonSerializerOptions options)
    {
        if (node is not JsonObject obj)
        {
            _report.Error(_file, Entry("Effects"), "an effect must be an object");
            return null;
        }
        // A tag that is missing or is not a string gives a null name, and both end in the same
        // error as an empty one.
        var name = obj[ClassTag] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
        if (string.IsNullOrEmpty(name))
        {
            _report.Error(_file, Entry("Effects"), $"effect without \"{ClassTag}\"");
            return null;
        }
        // Unknown names are content errors and unbuilt ones only warnings; any other result leaves
        // the switch with type set to the class to build.
        switch (EffectRegistry.Find(name, out var type))
        {
            case EffectRegistry.Lookup.Unknown:
                _report.Error(_file, Entry("Effects"), $"unknown effect class {name}");
                return null;
            case EffectRegistry.Lookup.KnownNotBuilt:
                _report.Warn(_file, Entry("Effects"), $"effect class {name} is not in the game yet; left out");
                return null;
        }
        // Works on a copy, so that removing the tag and the unknown fields leaves the caller's
        // node unchanged.
        var body = (JsonObject)obj.DeepClone();
        body.Remove(ClassTag);
        // A class still being filled in may lack fields the content already names: warn and go on.
        var effectOptions = type == typeof(Effect) ? InnerOptions(options) : options;
        // Takes the accepted names from the serializer's own metadata, so they are the JSON names
        // under these options. The comparison is exact, including case.
        var info = effectOptions.GetTypeInfo(type!);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in info.Properties) names.Add(p.Name);
        // The keys are copied to a list first because the loop removes entries from body.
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
            // The serializer's path starts at "$", so "$.Value" becomes ".Value" and the report
            // reads Effects(name).Value. Other exception types carry no path and name only the
            // effect.
            var path = ex is JsonException je ? je.Path?.TrimStart('$') : "";
            _report.Error(_file, Entry("Effects") + $"({name}){path}", FirstLine(ex.Message));
            return null;
        }
    }

    /// <summary>
    /// One converted copy per options object. Reusing it matters because each JsonSerializerOptions
    /// builds its own type metadata.
    /// </summary>
    readonly Dictionary<JsonSerializerOptions, JsonSerializerOptions> _inner = new();

    /// <summary>
    /// Gives the same options without EffectConverter. Deserializing a plain Effect with the outer
    /// options would call ReadEffect again, this time on a body whose tag has been removed.
    /// </summary>
    JsonSerializerOptions InnerOptions(JsonSerializerOptions outer)
    {
        if (_inner.TryGetValue(outer, out var o)) return o;
        o = new JsonSerializerOptions(outer);
        // Counts down so that RemoveAt does not shift entries still to be checked.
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
            // Returns the registered record itself, not a copy, so everything that names this id
            // shares one object. An unknown id is reported and gives null rather than throwing,
            // which lets the rest of a list load; the list's reader has to drop the nulls.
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
            // Finds cards of whatever type under one numbering, and hands out the same instance
            // each time the number is used.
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
                    // Six digits get an opaque alpha so that both forms unpack alike: "#FF8000"
                    // parses to 0x00FF8000, becomes 0xFF8000FF, and gives 255, 128, 0, 255.
                    if (s.Length == 7) v = (v << 8) | 0xFF;
                    return new Color((int)(v >> 24), (int)((v >> 16) & 0xFF), (int)((v >> 8) & 0xFF), (int)(v & 0xFF));
                }
                throw new JsonException($"bad colour {s}");
            }
            if (reader.TokenType == JsonTokenType.StartArray)
            {
                // Collects numbers up to the closing bracket, which must be consumed for the
                // reader to end on this value. An element that is not a number makes GetSingle
                // throw.
                var f = new List<float>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) f.Add(reader.GetSingle());
                // Uses the float constructor, so [1, 0, 0] is full red with alpha 1. Any other
                // count falls through to the exception.
                if (f.Count is 3 or 4) return new Color(f[0], f[1], f[2], f.Count == 4 ? f[3] : 1f);
            }
            throw new JsonException("a colour is \"#RRGGBB\" or [r, g, b, a]");
        }

        /// <summary>
        /// Writes eight digits with alpha last, a form that Read accepts.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue($"#{value.R:X2}{value.G:X2}{value.B:X2}{value.A:X2}");
    }
}
