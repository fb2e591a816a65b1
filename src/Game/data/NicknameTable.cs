/*
 * Reads two nickname lists from JSON on the first Load and keeps the table in a static field, so
 * later calls return the same object. A missing file, broken JSON or an empty list ends in a
 * one-name list, so both returned lists hold at least one entry.
 */
using System.Text.Json;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Data;

/// <summary>The nickname lists given to computer rivals.</summary>
public sealed class NicknameTable
{
    public string[] Chinese = Array.Empty<string>();
    public string[] English = Array.Empty<string>();

    static NicknameTable? _loaded;

    /// <summary>Read once from content/data/nicknames.json; a broken file logs and gives one fallback name each.</summary>
    public static NicknameTable Load()
    {
        if (_loaded != null) return _loaded;
        var text = Assets.ReadContentText(ContentLoader.DataFolder + "/nicknames.json");
        NicknameTable? t = null;
        if (text == null) Log.Error("content: nicknames.json: (file): missing");
        else
        {
            try { t = JsonSerializer.Deserialize<NicknameTable>(text, Assets.JsonOptions); }
            catch (JsonException e) { Log.Error($"content: nicknames.json: {e.Path}: {e.Message}"); }
        }
        // Still null after a missing file, a parse error or a file holding only the JSON literal
        // null.
        t ??= new NicknameTable();
        if (t.Chinese.Length == 0) t.Chinese = new[] { "甜菜战士" };
        if (t.English.Length == 0) t.English = new[] { "Beet Warrior" };
        // The fallback is cached too, so a file corrected while the game runs is not read again.
        return _loaded = t;
    }
}
