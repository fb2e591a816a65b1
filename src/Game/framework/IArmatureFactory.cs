using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

/// <summary>What the armature runtime is asked to build: data paths, the registered data name, the parent.</summary>
public readonly record struct ArmatureRequest(string SkeletonPath, string AtlasPath, string DataName, GameObject Parent, bool ForInterface);

/// <summary>The rig module's side of armatures: building them, sorting them, and dropping loaded data.</summary>
public interface IArmatureFactory
{
    /// <summary>Loads the skeleton (scale 0.01) and atlas data under the data name and builds its first armature on the parent.</summary>
    Component? Build(in ArmatureRequest request);

    /// <summary>Sorts the armature's parts by order within the sorting layer.</summary>
    void SortByOrder(Component armature, string sortingLayer);

    /// <summary>Disposes every loaded skeleton and atlas and releases pending objects.</summary>
    void Clear();
}
