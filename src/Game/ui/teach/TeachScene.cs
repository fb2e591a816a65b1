using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.UI.Teach;

/// <summary>Puts a teaching scene's tutorial together: its manager, its scripts from the scene's file, the page and the targets.</summary>
public static class TeachScene
{
    public const string ChoicePage = "ChoicePage";
    public const string GameLevel = "GameLevel";

    /// <summary>
    /// The manager with one script object under it per script of the file. With <paramref name="startNow"/>
    /// the scripts start at once (a page that reports its opening before its first frame); otherwise on
    /// the scene's first frame.
    /// </summary>
    public static TeachManager Build(string scene, Transform? parent, TeachTargets targets, GameServices services, Transform? pageParent, bool startNow) =>
        Build(TeachScriptFile.Load(scene, targets), parent, targets, services, pageParent, startNow);

    /// <summary>The same from scripts already read.</summary>
    public static TeachManager Build(TeachScriptFile file, Transform? parent, TeachTargets targets, GameServices services, Transform? pageParent, bool startNow)
    {
        var go = new GameObject("TeachManager", parent);
        var m = go.AddComponent<TeachManager>();
        m.AutoStartTeach = !startNow;
        m.Services = services;
        m.Targets = targets;
        m.UITeach = UITeach.Template;
        m.UITeachParent = pageParent;
        m.GlobalTeachData = new int[file.GlobalCount];
        m.LocalTeachData = new int[file.LocalCount];
        foreach (var s in file.Scripts)
        {
            var logic = new GameObject(s.Name, go.Transform).AddComponent<TeachLogic>();
            logic.mCondition = s.Conditions;
            logic.mStep = s.Steps;
        }
        if (startNow && ClientStaticConfig.Instance.EnableTeaching) m.StartTeachLogic();
        return m;
    }
}
