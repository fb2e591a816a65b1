using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors;

/// <summary>Installs the game into a runtime: scenes, layers, services; says which scene opens first.</summary>
public static class BeetWarriorsGame
{
    public const string TitleScene = "Title";

    public static LaunchOptions Options { get; private set; } = new();

    /// <summary>Registers everything and returns the name of the first scene.</summary>
    public static string Install(EngineRuntime rt, LaunchOptions options)
    {
        Options = options;
        RenderPasses.Of(rt);
        rt.Scenes.Register(TitleScene, 0, BuildTitle);
        return options.Scene ?? TitleScene;
    }

    static void BuildTitle(Scene scene)
    {
        var go = new GameObject("UpdateManager");
        go.AddComponent<UpdateManager>();
        GameAudio.Ensure();
        new GameObject("Title").AddComponent<TitleCard>();
    }
}
