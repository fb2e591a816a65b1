using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Storage;

/// <summary>
/// Typed int, float and string values by key in one JSON file. Changes are written at the end of
/// the frame that made them, atomically (temporary file, then rename). A file that cannot be read
/// is kept aside as a backup and the game starts with defaults: nothing is silently overwritten.
/// </summary>
public sealed class Preferences
{
    enum Kind { Int, Float, String }

    readonly Dictionary<string, (Kind Kind, int I, float F, string? S)> _values = new(StringComparer.Ordinal);
    readonly string? _file;
    bool _dirty;

    public const string FileName = "prefs.json";

    Preferences(string? file) => _file = file;

    /// <summary>Preferences that live only in memory (tests).</summary>
    public static Preferences InMemory() => new(null);

    public static Preferences Open(string file)
    {
        var p = new Preferences(file);
        p.Load();
        return p;
    }

    public string? FilePath => _file;
    public bool IsDirty => _dirty;
    public string? BackupOfCorruptFile { get; private set; }

    void Load()
    {
        if (_file == null || !File.Exists(_file)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_file)) as JsonObject
                       ?? throw new JsonException("the top level is not an object");
            ReadSection(root, "ints", Kind.Int);
            ReadSection(root, "floats", Kind.Float);
            ReadSection(root, "strings", Kind.String);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            _values.Clear();
            BackupOfCorruptFile = _file + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".bak";
            try { File.Move(_file, BackupOfCorruptFile, overwrite: true); }
            catch (IOException io) { Log.Error($"cannot set aside corrupt preferences: {io.Message}"); }
            Log.Error($"preferences file {_file} is unreadable ({e.Message}); kept as {BackupOfCorruptFile}, starting with defaults");
        }
    }

    void ReadSection(JsonObject root, string name, Kind kind)
    {
        if (root[name] is not JsonObject section) return;
        foreach (var (key, node) in section)
        {
            if (node == null) continue;
            switch (kind)
            {
                case Kind.Int: _values[key] = (Kind.Int, node.GetValue<int>(), 0, null); break;
                case Kind.Float: _values[key] = (Kind.Float, 0, node.GetValue<float>(), null); break;
                default: _values[key] = (Kind.String, 0, 0, node.GetValue<string>()); break;
            }
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored int; the default when absent or stored as another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.I : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.F : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.S ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) { _values[key] = (Kind.Int, value, 0, null); _dirty = true; }
    public void SetFloat(string key, float value) { _values[key] = (Kind.Float, 0, value, null); _dirty = true; }
    public void SetString(string key, string value) { _values[key] = (Kind.String, 0, 0, value ?? ""); _dirty = true; }

    public void DeleteKey(string key) { if (_values.Remove(key)) _dirty = true; }
    public void DeleteAll() { _values.Clear(); _dirty = true; }

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Writes now when anything changed.</summary>
    public void Save()
    {
        if (!_dirty) return;
        _dirty = false;
        if (_file == null) return;
        var root = new JsonObject();
        var ints = new JsonObject(); var floats = new JsonObject(); var strings = new JsonObject();
        foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (v.Kind)
            {
                case Kind.Int: ints[k] = v.I; break;
                case Kind.Float: floats[k] = v.F; break;
                default: strings[k] = v.S; break;
            }
        }
        root["ints"] = ints; root["floats"] = floats; root["strings"] = strings;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
            string tmp = _file + ".tmp";
            File.WriteAllText(tmp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, _file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            Log.Error($"cannot write preferences {_file}: {e.Message}");
        }
    }
}

/// <summary>Flushes the preferences at the end of every frame that changed them.</summary>
public sealed class PreferencesSystem : IEngineSystem
{
    readonly Preferences _prefs;
    public PreferencesSystem(Preferences prefs) => _prefs = prefs;
    public void EndFrame() { if (_prefs.IsDirty) _prefs.Save(); }
}

/// <summary>The preferences in use, for game code.</summary>
public static class Prefs
{
    static Preferences? _current;

    public static Preferences Current
    {
        get => _current ??= Preferences.InMemory();
        set => _current = value;
    }

    public static bool HasKey(string key) => Current.HasKey(key);
    public static int GetInt(string key, int def = 0) => Current.GetInt(key, def);
    public static float GetFloat(string key, float def = 0) => Current.GetFloat(key, def);
    public static string GetString(string key, string def = "") => Current.GetString(key, def);
    public static void SetInt(string key, int v) => Current.SetInt(key, v);
    public static void SetFloat(string key, float v) => Current.SetFloat(key, v);
    public static void SetString(string key, string v) => Current.SetString(key, v);
    public static void DeleteKey(string key) => Current.DeleteKey(key);
    public static void Save() => Current.Save();
}
