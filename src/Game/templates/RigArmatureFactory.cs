using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Templates;

/// <summary>
/// Armatures are our code-built rigs: the data name (without the "_UI" of interface copies) picks
/// the rig registered under "Rigs/{name}". Rigs are authored at their final size, so the build scale is 1.
/// </summary>
public sealed class RigArmatureFactory : IArmatureFactory
{
    public Component? Build(in ArmatureRequest request)
    {
        string name = request.DataName.EndsWith("_UI", StringComparison.Ordinal) ? request.DataName[..^3] : request.DataName;
        var data = Assets.TryLoad<RigData>(GameArt.RigFolder + name);
        if (data == null) return null;
        return Rig.Build(data, request.Parent.Transform, 1f, forInterface: request.ForInterface);
    }

    public void SortByOrder(Component armature, string sortingLayer)
    {
        if (armature is Rig rig) rig.SortingGroup.SortingLayerName = sortingLayer;
    }

    // rigs hold no loaded data of their own: their sprites stay in the atlas for the next scene
    public void Clear() { }
}
