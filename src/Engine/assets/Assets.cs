using System.Text.Json;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine;

/// <summary>A code-built template: running it makes a fresh object tree.</summary>
public sealed class Template
{
    readonly Func<Transform?, GameObject> _build;

    public Template(string path, Func<Transform?, GameObject> build)
    {
        Path = path;
        _build = build;
    }

    public string Path { get; }

    /// <summary>Builds the tree; every object exists before the first creation handler runs.</summary>
    public GameObject Instantiate(Transform? parent = null, Scene? scene = null)
    {
        var rt = EngineRuntime.Current;
        rt.Lifecycle.BeginBuild();
        GameObject go;
        try
        {
            go = _build(parent);
            go.Name = System.IO.Path.GetFileName(Path);
            if (parent != null && go.Transform.Parent != parent) go.Transform.SetParent(parent, false);
            if (scene != null && parent == null && go.Transform.Parent == null) rt.Scenes.MoveGameObjectToScene(go, scene);
        }
        finally { rt.Lifecycle.EndBuild(); }
        return go;
    }
}

/// <summary>
/// Loads assets by resource path: JSON tables under the content root, code-registered templates,
/// and whatever providers the engine and the game add (procedural sprites, sounds).
/// </summary>
public static class Assets
{
    /// <summary>The text logged with the path when a load finds nothing.</summary>
    public const string MissText = "资源Load失败!!!，请检查路径：";

    static readonly Dictionary<string, Template> TemplatesByPath = new(StringComparer.Ordinal);
    static readonly Dictionary<(string, Type), object?> Cache = new();
    static readonly Dictionary<Type, List<Func<string, object?>>> Providers = new();
    static string? _contentRoot;

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>Where content/ lies: beside the executable unless set.</summary>
    public static string ContentRoot
    {
        get => _contentRoot ??= FindContentRoot();
        set { _contentRoot = value; Cache.Clear(); }
    }

    static string FindContentRoot()
    {
        var beside = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        // running from a source checkout
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var c = System.IO.Path.Combine(dir.FullName, "content");
            if (Directory.Exists(c) && File.Exists(System.IO.Path.Combine(dir.FullName, "BeetWarriors.slnx"))) return c;
        }
        return beside;
    }

    /// <summary>A rooted path or one that climbs out with ".." never reaches the disk.</summary>
    public static bool IsSafePath(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        if (System.IO.Path.IsPathRooted(path) || path.StartsWith('/') || path.StartsWith('\\')) return false;
        // a ".." segment anywhere refuses it; walked in place, as every load asks (sounds per strike)
        for (int start = 0; start <= path.Length;)
        {
            int end = path.AsSpan(start).IndexOfAny('/', '\\');
            end = end < 0 ? path.Length : start + end;
            if (path.AsSpan(start, end - start).SequenceEqual("..")) return false;
            start = end + 1;
        }
        return path.IndexOf(':') < 0;
    }

    public static void RegisterTemplate(string path, Func<Transform?, GameObject> build) =>
        TemplatesByPath[path] = new Template(path, build);

    public static bool HasTemplate(string path) => TemplatesByPath.ContainsKey(path);

    /// <summary>Adds a source of assets of one type (first provider that answers wins).</summary>
    public static void AddProvider<T>(Func<string, T?> provider) where T : class
    {
        if (!Providers.TryGetValue(typeof(T), out var list)) Providers[typeof(T)] = list = new();
        list.Add(p => provider(p));
    }

    /// <summary>Registers a ready object under a path.</summary>
    public static void Register<T>(string path, T asset) where T : class => Cache[(path, typeof(T))] = asset;

    /// <summary>Loads or logs the miss text with the path and returns none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var found = TryLoad<T>(path);
        if (found == null) Log.Error(MissText + path);
        return found;
    }

    /// <summary>Loads without logging a miss.</summary>
    public static T? TryLoad<T>(string path) where T : class
    {
        if (!IsSafePath(path)) { Log.Error($"refused asset path: {path}"); return null; }
        var key = (path, typeof(T));
        if (Cache.TryGetValue(key, out var cached)) return cached as T;

        object? result = null;
        if (typeof(T) == typeof(Template)) result = TemplatesByPath.GetValueOrDefault(path);
        if (result == null && Providers.TryGetValue(typeof(T), out var providers))
        {
            foreach (var p in providers)
            {
                try { result = p(path); }
                catch (Exception e) { Log.Exception(e, $"asset provider for {path}"); }
                if (result != null) break;
            }
        }
        if (result == null && typeof(T) != typeof(Template)) result = LoadFromContent<T>(path);
        if (result != null) Cache[key] = result;
        return result as T;
    }

    /// <summary>Builds a registered template; none (logged) when it is missing.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null, Scene? scene = null) =>
        Load<Template>(path)?.Instantiate(parent, scene);

    static object? LoadFromContent<T>(string path)
    {
        string file = System.IO.Path.Combine(ContentRoot, path + ".json");
        if (!File.Exists(file))
        {
            if (typeof(T) == typeof(string))
            {
                var txt = System.IO.Path.Combine(ContentRoot, path);
                return File.Exists(txt) ? File.ReadAllText(txt) : null;
            }
            return null;
        }
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) { Log.Error($"cannot read {file}: {e.Message}"); return null; }
        if (typeof(T) == typeof(string)) return text;
        try { return JsonSerializer.Deserialize<T>(text, JsonOptions); }
        catch (JsonException e)
        {
            Log.Error($"broken table {path}.json: {e.Message} (line {e.LineNumber + 1}, field {e.Path})");
            return null;
        }
    }

    /// <summary>Reads a JSON file of content without caching (tables that are re-read in tests).</summary>
    public static string? ReadContentText(string relativeFile)
    {
        if (!IsSafePath(relativeFile)) { Log.Error($"refused asset path: {relativeFile}"); return null; }
        var file = System.IO.Path.Combine(ContentRoot, relativeFile);
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    public static void ClearCache() => Cache.Clear();
}
