using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.Tests.UI.Teach;

/// <summary>A small teaching scene: scripts from a text, a canvas for the page and whatever targets the test names.</summary>
public abstract class TeachFixture : IDisposable
{
    protected readonly GameWorld F = new();
    protected readonly TeachTargets Targets = new();
    protected Canvas PageCanvas = null!;

    public void Dispose() => F.Dispose();

    /// <summary>A script file of these scripts (each a "mCondition" and "mStep" body) with ten counters of each kind.</summary>
    protected static string File(params string[] logics) =>
        "{ \"Logics\": [" + string.Join(",", logics.Select((l, i) => "{ \"Name\": \"S" + i + "\", " + l + " }")) + "] }";

    protected TeachManager Scripted(string json, bool enabled = true)
    {
        ClientStaticConfig.Instance.EnableTeaching = enabled;
        var file = TeachScriptFile.Parse("test.json", json, Targets);
        Assert.True(file.Report.Ok, string.Join("\n", file.Report.Errors));
        PageCanvas = UIBuild.Canvas("Teach Canvas", 30);
        var m = TeachScene.Build(file, null, Targets, F.Services, PageCanvas.Transform, startNow: false);
        F.Frames(1);   // the scene's first frame starts the scripts
        return m;
    }

    protected static TeachLogic Script(TeachManager m, int i) => m.Logics![i];
}
