/*
 * Gives a test its own copy of the shipped JSON tables in a temporary folder, so that it can
 * damage them without touching the shipped files. The order is to construct, change tables through
 * Edit, Write or Delete, and then call Load, which reads what is on disk at that moment. Disposing
 * removes the folder.
 */
using System.Text.Json.Nodes;
using BeetWarriors.Data;
using BeetWarriors.Engine;

namespace BeetWarriors.Tests.Data;

/// <summary>A private copy of the shipped tables that a test may break, loaded like the game loads them.</summary>
public sealed class ContentCopy : IDisposable
{
    public string Root { get; }
    string DataDir => Path.Combine(Root, ContentLoader.DataFolder);

    public ContentCopy()
    {
        // The random part of the name keeps tests that run at the same time out of each other's
        // folder.
        Root = Path.Combine(Path.GetTempPath(), "bw-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        foreach (var f in Directory.GetFiles(Path.Combine(Assets.ContentRoot, ContentLoader.DataFolder), "*.json"))
            File.Copy(f, Path.Combine(DataDir, Path.GetFileName(f)));
    }

    public JsonObject Read(string file) => (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(DataDir, file)))!;

    public void Write(string file, JsonNode node) => File.WriteAllText(Path.Combine(DataDir, file), node.ToJsonString());

    public void Edit(string file, Action<JsonObject> edit)
    {
        var o = Read(file);
        edit(o);
        Write(file, o);
    }

    public void Delete(string file) => File.Delete(Path.Combine(DataDir, file));

    public GameData Load(out ContentReport report) => ContentDatabase.Load(Root, out report);

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failure, so the folder may be
        // left behind.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
