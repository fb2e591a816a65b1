using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;

namespace BeetWarriors.Art;

/// <summary>
/// The end-of-run figure "Player_Win_Fail": the warrior with a looping cheer ("Win") and a slumped,
/// sighing pose ("Failed") that stays on screen instead of fading away as the arena death does.
/// </summary>
public static class FinishArt
{
    public const string RigName = "Player_Win_Fail";
    public const string WinClip = "Win", FailedClip = "Failed";

    static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Assets.AddProvider<RigData>(path => path == GameArt.RigFolder + RigName ? Build() : null);
    }

    static RigData Build()
    {
        var rig = FigureArt.Warrior();
        rig.AddClip(FailedClip, 2.4f)
            .Show("Face", (0, 2))
            .Rotate("Body", (0, -8), (1.2f, -11), (2.4f, -8))
            .Move("Body", (0, 0, -6), (1.2f, 0, -9), (2.4f, 0, -6))
            .Scale("Body", (0, 1.04f, 0.94f), (1.2f, 1.07f, 0.9f), (2.4f, 1.04f, 0.94f))
            .Move("HandL", (0, 4, -12), (1.2f, 4, -15), (2.4f, 4, -12))
            .Move("HandR", (0, -4, -12), (1.2f, -4, -15), (2.4f, -4, -12));
        return rig;
    }
}
