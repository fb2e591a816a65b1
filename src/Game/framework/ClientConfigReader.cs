using System.Globalization;
using System.Reflection;
using System.Text.Json;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

/// <summary>
/// Reads the configuration document into a <see cref="ClientStaticConfig"/> field by field: the
/// record starts with the built-in defaults and every key that names a field takes the key's
/// value; a value of the wrong type is logged and keeps that field's default without voiding the
/// rest. Keys that name no field (the ad networks' entries) are left to the ad side.
/// </summary>
public static class ClientConfigReader
{
    static readonly JsonDocumentOptions DocOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    static Dictionary<string, FieldInfo>? _fields;

    /// <summary>The record's fields by name, in declaration order.</summary>
    internal static Dictionary<string, FieldInfo> Fields => _fields ??= typeof(ClientStaticConfig)
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
        .OrderBy(f => f.MetadataToken)
        .ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>
    /// Whether the text is a configuration document (one JSON object). A text that is not is
    /// logged as an error naming the source; the caller keeps the defaults.
    /// </summary>
    public static bool IsDocument(string? text, string source)
    {
        string from = LogText.Escape(source);
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error($"configuration from {from} is empty; the built-in defaults stand");
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, DocOptions);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return true;
            Log.Error($"configuration from {from} is not a JSON object (it is {doc.RootElement.ValueKind}); the built-in defaults stand");
        }
        catch (JsonException e)
        {
            // the parser's message quotes the text; only where it broke is told
            Log.Error($"configuration from {from} is not JSON ({Describe(text)}, unreadable from line {(e.LineNumber ?? 0) + 1}, " +
                $"byte {(e.BytePositionInLine ?? 0) + 1}); the built-in defaults stand");
        }
        return false;
    }

    /// <summary>A fresh record from the defaults and the document; a broken document yields the defaults (logged).</summary>
    public static ClientStaticConfig Read(string? text, string source)
    {
        var config = new ClientStaticConfig();
        if (!IsDocument(text, source)) return config;
        using var doc = JsonDocument.Parse(text!, DocOptions);
        var fields = Fields;
        var changed = new List<string>();
        var defaults = new ClientStaticConfig();
        foreach (var prop in doc.RootElement.EnumerateObject())
        {
            if (!fields.TryGetValue(prop.Name, out var field)) continue;
            if (!TryConvert(field, prop.Value, out var value, out var problem))
            {
                Log.Error($"configuration from {LogText.Escape(source)}: {prop.Name} {problem}; it keeps its default");
                continue;
            }
            field.SetValue(config, value);
        }
        foreach (var field in fields.Values)
        {
            var now = field.GetValue(config);
            if (!SameValue(now, field.GetValue(defaults))) changed.Add(field.Name + "=" + Show(now));
        }
        Log.Info(changed.Count == 0
            ? $"configuration read from {LogText.Escape(source)}: every field at its built-in default"
            : $"configuration read from {LogText.Escape(source)}: {string.Join(", ", changed)}");
        return config;
    }

    static bool TryConvert(FieldInfo field, JsonElement v, out object? value, out string problem)
    {
        value = null;
        problem = "";
        var t = field.FieldType;
        if (t == typeof(bool))
        {
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = v.GetBoolean(); return true; }
            problem = $"should be true or false, not {Kind(v)}";
            return false;
        }
        if (t == typeof(int))
        {
            if (v.ValueKind == JsonValueKind.Number && TryInt(v, out int i)) { value = i; return true; }
            problem = $"should be a whole number, not {Kind(v)}";
            return false;
        }
        if (t == typeof(string))
        {
            if (v.ValueKind != JsonValueKind.String) { problem = $"should be a text, not {Kind(v)}"; return false; }
            var s = v.GetString();
            if (field.Name == nameof(ClientStaticConfig.IDAuthenticateURL) && !IsHttpsAddress(s))
            {
                // identity numbers travel to this address: plain http or anything else is refused
                problem = "is not an https address";
                return false;
            }
            value = s;
            return true;
        }
        if (t == typeof(List<string>))
        {
            if (v.ValueKind != JsonValueKind.Array) { problem = $"should be a list of texts, not {Kind(v)}"; return false; }
            var list = new List<string>(v.GetArrayLength());
            foreach (var e in v.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.String) { problem = $"should hold only texts, not {Kind(e)}"; return false; }
                list.Add(e.GetString()!);
            }
            value = list;
            return true;
        }
        if (t == typeof(int[]))
        {
            if (v.ValueKind != JsonValueKind.Array) { problem = $"should be a list of whole numbers, not {Kind(v)}"; return false; }
            var arr = new int[v.GetArrayLength()];
            int k = 0;
            foreach (var e in v.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Number || !TryInt(e, out arr[k])) { problem = $"should hold only whole numbers, not {Kind(e)}"; return false; }
                k++;
            }
            value = arr;
            return true;
        }
        problem = $"has a type the reader does not know ({t.Name})";
        return false;
    }

    /// <summary>Whole numbers, also written with a zero fraction (3.0).</summary>
    static bool TryInt(JsonElement e, out int i)
    {
        if (e.TryGetInt32(out i)) return true;
        if (e.TryGetDouble(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) { i = (int)d; return true; }
        return false;
    }

    public static bool IsHttpsAddress(string? s) =>
        Uri.TryCreate(s, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);

    static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number " + LogText.Escape(e.GetRawText(), 40),
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => e.ValueKind.ToString(),
    };

    static bool SameValue(object? a, object? b) => (a, b) switch
    {
        (List<string> x, List<string> y) => x.SequenceEqual(y),
        (int[] x, int[] y) => x.SequenceEqual(y),
        _ => Equals(a, b),
    };

    static string Show(object? v) => v switch
    {
        null => "none",
        string s => "\"" + LogText.Escape(s, 120) + "\"",
        bool b => b ? "true" : "false",
        List<string> l => LogText.Escape("[" + string.Join(",", l) + "]", 200),
        int[] a => LogText.Escape("[" + string.Join(",", a) + "]", 200),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    /// <summary>What a text that is not JSON looks like, for the log, without quoting any of it (the file named may be anything).</summary>
    static string Describe(string text)
    {
        var t = text.AsSpan().TrimStart();
        if (t.StartsWith("<")) return "it looks like HTML or XML";
        return $"{text.Length} characters";
    }
}
