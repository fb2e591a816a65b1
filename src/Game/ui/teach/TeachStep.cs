using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Teach;

/// <summary>One step of a script, as its file gives it; read-only while the scene runs.</summary>
public sealed class TeachStep
{
    public TeachStepType Type;
    public int m_Index;
    public int m_Value;
    public string m_String = "";
    public float m_Float;
    public bool m_Bool;
    /// <summary>Read by no step; kept so a file written for it loads.</summary>
    public Vector3 m_Vector3;
    /// <summary>The scene object the step names, resolved through the scene's teaching targets when the script loads.</summary>
    public Transform? m_Obj;
    /// <summary>The target name <see cref="m_Obj"/> was resolved from (the file's "m_Obj").</summary>
    public string ObjName = "";
    public string m_EventName = "";
}
