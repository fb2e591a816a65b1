namespace BeetWarriors.UI.Teach;

/// <summary>One condition of a script, as its file gives it; read-only while the scene runs.</summary>
public sealed class TeachCondition
{
    public TeachConditionType Type;
    /// <summary>The counter index, or a menu id for <see cref="TeachConditionType.OpenUI"/>.</summary>
    public int m_Index;
    public TeachCompare m_Operate;
    public int m_Value;
    public int m_Value2;
    /// <summary>The wait-event name of <see cref="TeachConditionType.WaitEvent"/>.</summary>
    public string m_Name = "";

    /// <summary>x against a and b; an operator outside the table tests false.</summary>
    public static bool Compare(int x, TeachCompare op, int a, int b) => op switch
    {
        TeachCompare.Equal => x == a,
        TeachCompare.Greater => x > a,
        TeachCompare.Less => x < a,
        TeachCompare.GreaterOrEqual => x >= a,
        TeachCompare.LessOrEqual => x <= a,
        TeachCompare.NotEqual => x != a,
        TeachCompare.InRange => a <= x && x <= b,
        _ => false,
    };
}
