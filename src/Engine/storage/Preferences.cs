using System.Text.Json;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Storage;

/// <summary>
/// Typed int, float and string values by key in one JSON file. Reading never throws and keeps what
/// it can: a bad entry is skipped and named in the log, and the file as it was is kept beside it
/// under a time-stamped backup name before anything can overwrite it. A file that cannot be read at
/// all (no permission, say) is left alone: the session starts with defaults and saves nothing.
/// Changes are written at the end of the frame that made them, as one whole document (see
/// <see cref="DurableFile"/>); a failing write is logged once and tried again later.
/// </summary>
public sealed class Preferences
{
    enum Kind { Int, Float, String }

    static readonly string[] SectionNames = { "ints", "floats", "strings" };

    // far beyond any profile; a file this big is not ours, and is not read into memory
    const long LargestFile = 32L << 20;
    const double FirstRetryDelay = 1;
    const double LongestRetryDelay = 60;

    readonly Dictionary<string, (Kind Kind, int I, float F, string? S)> _values = new(StringComparer.Ordinal);
    readonly string? _file;
    bool _dirty;
    bool _failing;
    double _retryAt = double.NegativeInfinity;
    double _retryDelay;

    public const string FileName = "prefs.json";

    Preferences(string? file, bool saves)
    {
        _file = file;
        SavesToFile = saves && file != null;
    }

    /// <summary>Preferences that live only in memory (tests, and a start without a data folder).</summary>
    public static Preferences InMemory() => new(null, false);

    /// <summary>Reads the file; with <paramref name="writable"/> false it is only read, never written.</summary>
    public static Preferences Open(string file, bool writable = true)
    {
        var p = new Preferences(file, writable);
        p.Load();
        return p;
    }

    public string? FilePath => _file;
    public bool IsDirty => _dirty;
    /// <summary>Whether changes reach the file: false in memory and in a session whose file could not be read.</summary>
    public bool SavesToFile { get; private set; }
    /// <summary>Where the damaged file was kept, when loading found damage.</summary>
    public string? BackupOfCorruptFile { get; private set; }
    /// <summary>Runs inside every write, just before the rename; tests interleave a second writer there.</summary>
    internal Action? BeforeRename { get; set; }

    void Load()
    {
        if (_file == null) return;
        // a write cut short (a crash, a kill) leaves its temporary behind; only the writer clears them
        if (SavesToFile) DurableFile.ClearStaleTemporaries(_file);
        byte[] bytes;
        try
        {
            bytes = DurableFile.ReadAll(_file, LargestFile);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            SavesToFile = false;
            Log.Error($"cannot read the preferences {_file} ({e.Message}); starting with defaults, and nothing is saved this session so the file stays as it is");
            return;
        }

        var skipped = new List<string>();
        string? unreadable = Parse(bytes, skipped);
        if (unreadable == null && skipped.Count == 0) return;

        // a session that saves nothing leaves the file as it is; one that saves keeps a copy first
        if (SavesToFile) BackupOfCorruptFile = DurableFile.KeepBackup(_file, bytes);
        // without a copy of it, the damaged file is the only one left: it must not be written over
        if (BackupOfCorruptFile == null) SavesToFile = false;
        string kept = BackupOfCorruptFile != null
            ? $"the file as it was is kept as {BackupOfCorruptFile}"
            : "nothing is saved this session, so the file stays as it is";
        if (unreadable != null)
        {
            _values.Clear();
            Log.Error($"preferences file {_file} is unreadable ({unreadable}); {kept}, starting with defaults");
            return;
        }
        foreach (var s in skipped) Log.Error($"preferences file {_file}: {s}; skipped");
        Log.Warn($"preferences file {_file}: {skipped.Count} damaged entr{(skipped.Count == 1 ? "y" : "ies")} skipped, the rest loaded; {kept}");
    }

    /// <summary>Loads every sound entry; returns why the file as a whole cannot be read, or null.</summary>
    string? Parse(byte[] bytes, List<string> skipped)
    {
        var text = bytes.AsMemory();
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            var seenSections = new HashSet<string>(StringComparer.Ordinal);
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                string where = LogText.Name(section.Name);
                int kindIndex = Array.IndexOf(SectionNames, section.Name);
                if (kindIndex < 0) { skipped.Add($"{where} is not a section of preferences"); continue; }
                if (!seenSections.Add(section.Name)) { skipped.Add($"section {where} appears a second time"); continue; }
                if (section.Value.ValueKind != JsonValueKind.Object) { skipped.Add($"section {where} is {Describe(section.Value)}, not an object of entries"); continue; }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    string key = section.Name + "." + LogText.Name(entry.Name);
                    if (_values.ContainsKey(entry.Name)) { skipped.Add($"{key} repeats a key read before"); continue; }
                    string? wrong = ReadEntry((Kind)kindIndex, entry.Name, entry.Value);
                    if (wrong != null) skipped.Add($"{key} is {wrong}");
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    string? ReadEntry(Kind kind, string key, JsonElement v)
    {
        switch (kind)
        {
            case Kind.Int:
                if (v.ValueKind != JsonValueKind.Number) return Describe(v) + ", not an int";
                if (!v.TryGetInt32(out int i)) return "a number that is no 32-bit int";
                _values[key] = (Kind.Int, i, 0, null);
                return null;
            case Kind.Float:
                if (v.ValueKind != JsonValueKind.Number) return Describe(v) + ", not a float";
                // a float out of range reads as infinity, which no later save could write
                float f = v.TryGetDouble(out double d) ? (float)d : float.NaN;
                if (!float.IsFinite(f)) return "a number out of the range of a float";
                _values[key] = (Kind.Float, 0, f, null);
                return null;
            default:
                if (v.ValueKind != JsonValueKind.String) return Describe(v) + ", not a string";
                _values[key] = (Kind.String, 0, 0, v.GetString());
                return null;
        }
    }

    static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a true or false",
        _ => "null",
    };

    public bool HasKey(string key) => key != null && _values.ContainsKey(key);

    /// <summary>The stored int; the default when absent or stored as another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        key != null && _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.I : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        key != null && _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.F : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        key != null && _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.S ?? defaultValue : defaultValue;

    public void SetInt(string key, int value)
    {
        if (!Settable(key)) return;
        _values[key] = (Kind.Int, value, 0, null);
        _dirty = true;
    }

    /// <summary>Stores a finite float; NaN and the infinities are refused (logged), as JSON cannot hold them.</summary>
    public void SetFloat(string key, float value)
    {
        if (!Settable(key)) return;
        if (!float.IsFinite(value))
        {
            Log.ErrorOnce($"preference {LogText.Name(key)} is not set: {value} is not a finite number");
            return;
        }
        _values[key] = (Kind.Float, 0, value, null);
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        if (!Settable(key)) return;
        _values[key] = (Kind.String, 0, 0, value ?? "");
        _dirty = true;
    }

    static bool Settable(string key)
    {
        if (key != null) return true;
        Log.ErrorOnce("a preference without a key is not set");
        return false;
    }

    public void DeleteKey(string key) { if (key != null && _values.Remove(key)) _dirty = true; }
    public void DeleteAll() { _values.Clear(); _dirty = true; }

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>
    /// Writes now when anything changed. Never throws: a failure is logged once until a write
    /// succeeds again, and the changes stay to be written.
    /// </summary>
    public void Save()
    {
        if (!_dirty) return;
        if (!SavesToFile) { _dirty = false; return; }
        try
        {
            DurableFile.Replace(_file!, Serialize(), beforeRename: BeforeRename);
            _dirty = false;
            _retryDelay = 0;
            _retryAt = double.NegativeInfinity;
            if (_failing) Log.Info($"preferences written to {_file} again");
            _failing = false;
        }
        catch (Exception e)
        {
            if (!_failing) Log.Error($"cannot write preferences {_file}: {e.Message}; the changes are kept and tried again");
            _failing = true;
        }
    }

    /// <summary>
    /// Writes when anything changed and no retry is pending; after a failure the next try waits
    /// 1 s, then twice as long each time up to a minute. <paramref name="now"/> is in seconds.
    /// </summary>
    public void SaveIfDue(double now)
    {
        if (!_dirty || now < _retryAt) return;
        Save();
        if (!_failing) return;
        _retryDelay = Math.Clamp(_retryDelay * 2, FirstRetryDelay, LongestRetryDelay);
        _retryAt = now + _retryDelay;
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            for (int k = 0; k < SectionNames.Length; k++)
            {
                w.WriteStartObject(SectionNames[k]);
                foreach (var (key, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    if ((int)v.Kind != k) continue;
                    switch (v.Kind)
                    {
                        case Kind.Int: w.WriteNumber(key, v.I); break;
                        case Kind.Float: w.WriteNumber(key, v.F); break;
                        default: w.WriteString(key, v.S); break;
                    }
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}

/// <summary>Flushes the preferences at the end of every frame that changed them, backing off while writes fail.</summary>
public sealed class PreferencesSystem : IEngineSystem
{
    readonly Preferences _prefs;
    readonly Func<double> _clock;

    public PreferencesSystem(Preferences prefs, Func<double>? clock = null)
    {
        _prefs = prefs;
        _clock = clock ?? (static () => Time.RealTime);
    }

    public void EndFrame() { if (_prefs.IsDirty) _prefs.SaveIfDue(_clock()); }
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
