using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using BeetWarriors.UI.Store;

namespace BeetWarriors.UI.Teach;

/// <summary>
/// One tutorial script: conditions tested every frame and, when they hold, steps run in order
/// until one blocks (a delay or a wait for a player action); after the block it goes on with the
/// next step. Its manager starts it and holds the counters and the scene-wide running flag.
/// </summary>
public sealed class TeachLogic : Behaviour, ITeachMessageReceiver
{
    public TeachCondition[] mCondition = Array.Empty<TeachCondition>();
    public TeachStep[] mStep = Array.Empty<TeachStep>();
    /// <summary>Set while the script waits for a player action.</summary>
    public TeachOverHandler? TeachOverEvent;
    public bool mStarted;
    public bool mResume;
    public float mDelayLeft;
    public int mStepIndex;
    public int mWaitIndex = -1;
    public string mWaitEvent = "";
    /// <summary>The manager whose counters this script reads and writes; set when it starts the script.</summary>
    public TeachManager? Manager;

    TeachMessages? _messages;

    public TeachMessages TeachMessages => _messages ??= new TeachMessages()
        .Add(nameof(InitStart), InitStart)
        .Add(nameof(DestroyAll), DestroyAll);

    public void InitStart() => mStarted = true;

    public void CheckGameTeachOver(GameObject? source, TeachEventKind kind, string name) =>
        TeachOverEvent?.Invoke((int)kind, source, name ?? "");

    public void CheckWaitEvent(string name) => mWaitEvent = name ?? "";

    /// <summary>An authoring aid: a script always has at least one condition and one step.</summary>
    public void UpdateLogic()
    {
        if (mCondition.Length == 0) mCondition = new[] { new TeachCondition { Type = TeachConditionType.None } };
        if (mStep.Length == 0) mStep = new[] { new TeachStep { Type = TeachStepType.Local, m_Index = 0, m_Value = 0 } };
    }

    /// <summary>Ends a pending wait; a move target shown for it is hidden.</summary>
    public void DestroyAll()
    {
        if (mWaitIndex >= 0 && mWaitIndex < mStep.Length)
        {
            var step = mStep[mWaitIndex];
            var kind = (TeachEventKind)step.m_Value;
            if (kind is TeachEventKind.MoveToPosition or TeachEventKind.JumpToPosition)
                Manager?.FindObj(step)?.GameObject.SetActive(false);
        }
        TeachOverEvent = null;
        mWaitIndex = -1;
    }

    protected override void Update() => RunFrame(Time.DeltaTime);

    /// <summary>One frame of the script with the given (scaled) frame time.</summary>
    public void RunFrame(float dt)
    {
        var m = Manager;
        if (!mStarted || m == null) return;
        TickDelay(m, dt);
        if (!m.IsRunning)
        {
            bool run = true;
            if (!mResume)
            {
                if (ConditionsHold()) mStepIndex = 0;
                else run = false;
            }
            if (run)
            {
                mResume = false;
                while (!m.IsRunning && mStepIndex < mStep.Length)
                {
                    RunStep(m, mStepIndex);
                    mStepIndex++;
                    if (mStepIndex >= mStep.Length) mResume = false;
                    // the script's name comes from its file
                    Log.Info(LogText.Escape(GameObject.Name, 80) + " RunIndex:" + mStepIndex);
                }
            }
        }
        mWaitEvent = "";
    }

    void TickDelay(TeachManager m, float dt)
    {
        if (mDelayLeft <= 0 || !m.IsRunning) return;
        mDelayLeft -= dt;
        if (mDelayLeft <= 0)
        {
            mDelayLeft = 0;
            m.IsRunning = false;
        }
    }

    /// <summary>Every condition in order; the first that fails fails the test; none holds.</summary>
    public bool ConditionsHold()
    {
        foreach (var c in mCondition)
            if (!Holds(c)) return false;
        return true;
    }

    bool Holds(TeachCondition c)
    {
        var m = Manager;
        switch (c.Type)
        {
            case TeachConditionType.None:
                return true;
            case TeachConditionType.Local:
                return m != null && InRange(m.LocalTeachData, c.m_Index)
                    && TeachCondition.Compare(m.LocalTeachData[c.m_Index], c.m_Operate, c.m_Value, c.m_Value2);
            case TeachConditionType.Global:
                return m != null && InRange(m.GlobalTeachData, c.m_Index)
                    && TeachCondition.Compare(m.GlobalTeachData[c.m_Index], c.m_Operate, c.m_Value, c.m_Value2);
            case TeachConditionType.OpenUI:
                var current = UIManagers.Instance?.GetCurrentMenu();
                return current != null && (int)current.MenuID == c.m_Index;
            case TeachConditionType.WaitEvent:
                return string.Equals(mWaitEvent, c.m_Name, StringComparison.Ordinal);
            case TeachConditionType.WeaponCount:
                int weapons = PlayerRunData.GetLocalRunData()?.Weapons.Count ?? 0;
                return TeachCondition.Compare(weapons, c.m_Operate, c.m_Value, c.m_Value2);
            default:
                return false;
        }
    }

    static bool InRange(int[] array, int index) => index >= 0 && index < array.Length;

    void RunStep(TeachManager m, int index)
    {
        var s = mStep[index];
        switch (s.Type)
        {
            case TeachStepType.Local:
                if (InRange(m.LocalTeachData, s.m_Index)) m.LocalTeachData[s.m_Index] = s.m_Value;
                break;
            case TeachStepType.Global:
                if (InRange(m.GlobalTeachData, s.m_Index)) m.GlobalTeachData[s.m_Index] = s.m_Value;
                break;
            case TeachStepType.TeachStep:
                m.ShowTeachUI(s.m_Value);
                break;
            case TeachStepType.CloseTeach:
                m.CloseTeachUI();
                break;
            case TeachStepType.OpenUI:
                {
                    var menus = UIManagers.Instance;
                    var menu = menus?.GetMenu((MenuId)s.m_Value);
                    if (menu != null) menus!.AddOverlayMenu(menu);
                    break;
                }
            case TeachStepType.CloseUI:
                UIManagers.Instance?.GetMenu((MenuId)s.m_Value)?.UIResponse_Close();
                break;
            case TeachStepType.Delay:
                mResume = true;
                m.IsRunning = true;
                mDelayLeft = s.m_Float;
                break;
            case TeachStepType.WaitTeachOver:
                mResume = true;
                m.IsRunning = true;
                TeachOverEvent = OnTeachOver;
                mWaitIndex = index;
                break;
            case TeachStepType.ObjVisible:
                m.FindObj(s)?.GameObject.SetActive(s.m_Bool);
                break;
            case TeachStepType.GameOver:
                m.ReportTeachOver();
                break;
            case TeachStepType.SaveData:
                m.SaveData();
                break;
            case TeachStepType.SendMessage:
                m.SendTeachMessage(s.m_String, s.m_EventName);
                break;
            // the page's own buttons and animations do these; no step of this game needs them
            default:
                break;
        }
    }

    /// <summary>A reported player action: it ends the wait when it is the one the waiting step names.</summary>
    public void OnTeachOver(int kind, GameObject? source, string name)
    {
        if (mWaitIndex < 0 || mWaitIndex >= mStep.Length) return;
        var step = mStep[mWaitIndex];
        if (kind != step.m_Value) return;
        switch ((TeachEventKind)kind)
        {
            case TeachEventKind.MoveToPosition:
            case TeachEventKind.JumpToPosition:
                var target = Manager?.FindObj(step);
                if (source == null || !source.IsAlive || target == null) return;
                var d = source.Transform.Position - target.Position;
                if (d.LengthSquared() > 1f) return;
                break;
            case TeachEventKind.ClickButton:
                bool bySource = source != null && source.IsAlive && source.Name == step.m_String;
                if (!bySource && name != step.m_String) return;
                break;
            case TeachEventKind.OpenUI:
                var menu = source != null && source.IsAlive ? source.GetComponent<UIMenuBase>() : null;
                if (menu == null || (int)menu.MenuID != step.m_Index) return;
                break;
        }
        TeachOverEvent = null;
        mWaitIndex = -1;
        if (Manager != null) Manager.IsRunning = false;
    }
}
