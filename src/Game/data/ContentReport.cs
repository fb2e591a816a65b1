using BeetWarriors.Engine.Core;

namespace BeetWarriors.Data;

/// <summary>What one load found wrong: errors name the file and the field; the game keeps what is valid.</summary>
public sealed class ContentReport
{
    public readonly List<string> Errors = new();
    public readonly List<string> Warnings = new();
    public bool Ok => Errors.Count == 0;

    public void Error(string file, string field, string message) => Errors.Add($"{file}: {field}: {message}");
    public void Warn(string file, string field, string message) => Warnings.Add($"{file}: {field}: {message}");

    public bool HasError(string fragment)
    {
        foreach (var e in Errors)
            if (e.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void LogAll()
    {
        // names and messages come from the tables, which a player may have edited
        foreach (var w in Warnings) Log.Warn("content: " + LogText.Escape(w, 500));
        foreach (var e in Errors) Log.Error("content: " + LogText.Escape(e, 500));
    }
}
