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
    /// <summary>
    /// The scene object the step names: one of the targets the teaching scene offers, found by that
    /// name when the step needs it (a list's first slot may only exist later).
    /// </summary>
    public string m_Obj = "";
    public string m_EventName = "";
}
