using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.UI.Teach;

/// <summary>
/// The tutorial of one teaching scene: its scripts, the progress counters (this visit's and the
/// saved global ones), the one running flag they share, and the tutorial page. The screens report
/// what the player does through <see cref="CheckOnWaitEvent"/> and <see cref="CheckGameTeachOver"/>;
/// with the remote configuration's <c>EnableTeaching</c> off the manager switches itself off and
/// every hook does nothing.
/// </summary>
public sealed class TeachManager : Behaviour, ITeachMessageReceiver
{
    public const string SaveGlobalTeachData = "SaveGlobalTeachData";
    public const int DefaultCounters = 10;
    /// <summary>The wait event of a weapon card that shows its combine button (our scripts' own, beside the screens' hooks).</summary>
    public const string CombineReady = "SynthReady";

    static TeachManager? _ins;

    /// <summary>The active manager, or none.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public static TeachManager? ins => _ins != null && _ins.IsAlive ? _ins : null;

    public TeachLogic[]? Logics;
    public int[] GlobalTeachData = new int[DefaultCounters];
    public int[] LocalTeachData = new int[DefaultCounters];
    public bool AutoStartTeach = true;
    /// <summary>Some script is blocked on a delay or a wait; shared by every script of the scene.</summary>
    public bool IsRunning;
    /// <summary>The template of the tutorial page.</summary>
    public Template? UITeach;
    /// <summary>Where the page is made.</summary>
    public Transform? UITeachParent;
    public UITeach? PageInstance;
    /// <summary>Analytics for the step that reports the tutorial's end.</summary>
    public GameServices? Services;
    /// <summary>The objects the scene lets its scripts and pages name.</summary>
    public TeachTargets Targets = new();

    TeachMessages? _messages;
    readonly HashSet<string> _toldOnce = new(StringComparer.Ordinal);

    public TeachMessages TeachMessages => _messages ??= new TeachMessages().Add(nameof(DestroyAll), DestroyAll);

    public static void ResetStatics() => _ins = null;

    protected override void Awake()
    {
        if (!ClientStaticConfig.Instance.EnableTeaching)
        {
            GameObject.SetActive(false);
            return;
        }
        _ins = this;
    }

    protected override void Start()
    {
        if (ClientStaticConfig.Instance.EnableTeaching && AutoStartTeach) StartTeachLogic();
    }

    protected override void OnDestroy()
    {
        if (_ins == this) _ins = null;
    }

    // ---- the hooks -----------------------------------------------------------------------------------

    public void CheckGameTeachOver(GameObject? source, TeachEventKind kind, string name)
    {
        if (Logics == null) return;
        foreach (var logic in Logics)
            if (logic != null && logic.IsAlive && logic.TeachOverEvent != null) logic.CheckGameTeachOver(source, kind, name);
    }

    public void CheckOnWaitEvent(string name)
    {
        if (Logics == null) return;
        foreach (var logic in Logics)
            if (logic != null && logic.IsAlive) logic.CheckWaitEvent(name);
    }

    /// <summary>A screen's report of a pressed button by name, when a tutorial is active; a failing script is logged.</summary>
    public static void ReportClick(string name)
    {
        var m = ins;
        if (m == null) return;
        try { m.CheckGameTeachOver(null, TeachEventKind.ClickButton, name); }
        catch (Exception e) { Log.Exception(e, "tutorial hook " + name); }
    }

    /// <summary>A screen's wait-event report, when a tutorial is active.</summary>
    public static void ReportWait(string name)
    {
        var m = ins;
        if (m == null) return;
        try { m.CheckOnWaitEvent(name); }
        catch (Exception e) { Log.Exception(e, "tutorial hook " + name); }
    }

    // ---- the lifecycle -----------------------------------------------------------------------------

    /// <summary>Clears this visit's counters, reads the saved ones and, the first time, starts every active script.</summary>
    public void StartTeachLogic()
    {
        InitArray(LocalTeachData, 0);
        ReadData();
        if (Logics != null) return;
        var found = new List<TeachLogic>();
        if (EngineRuntime.HasCurrent)
            foreach (var scene in EngineRuntime.Current.Scenes.AllLoaded())
                foreach (var root in scene.GetRootGameObjects())
                    if (root.IsAlive) found.AddRange(root.GetComponentsInChildren<TeachLogic>());
        Logics = found.ToArray();
        foreach (var logic in Logics)
        {
            logic.Manager = this;
            logic.mStarted = true;
        }
    }

    public void ShowTeachUI(int pageKind)
    {
        if (PageInstance == null || !PageInstance.IsAlive)
        {
            PageInstance = null;
            var made = UITeach?.Instantiate(UITeachParent);
            PageInstance = made?.GetComponent<UITeach>();
            if (PageInstance == null)
            {
                Log.ErrorOnce("tutorial: the page cannot be made (no template)");
                return;
            }
            PageInstance.Targets = Targets;
        }
        PageInstance.GameObject.SetActive(true);
        PageInstance.SetStep(pageKind);
    }

    public void CloseTeachUI()
    {
        if (PageInstance != null && PageInstance.IsAlive) PageInstance.OnClickClose();
    }

    /// <summary>The page is up, and which moment it shows (the pilot reads it).</summary>
    public bool IsPageShown(out TeachPageKind kind)
    {
        kind = default;
        if (PageInstance == null || !PageInstance.IsAlive || !PageInstance.GameObject.ActiveInHierarchy) return false;
        var item = PageInstance.CurrentItem;
        if (item == null) return false;
        kind = item.Type;
        return true;
    }

    public void SaveData() => HashedPrefs.SetIntArray(SaveGlobalTeachData, GlobalTeachData);

    public void ReadData()
    {
        if (!HashedPrefs.HasHashedKey(SaveGlobalTeachData))
        {
            InitArray(GlobalTeachData, 0);
            return;
        }
        CopyArray(GlobalTeachData, HashedPrefs.GetIntArray(SaveGlobalTeachData));
    }

    public void DestroyAll()
    {
        if (Logics != null)
            foreach (var logic in Logics)
                if (logic != null && logic.IsAlive) logic.DestroyAll();
        EngineObject.Destroy(GameObject);
        if (_ins == this) _ins = null;
    }

    // ---- what the steps reach ------------------------------------------------------------------------

    public Transform? FindObj(TeachStep step) => Targets.Find(step.m_Obj);

    public void ReportTeachOver()
    {
        if (Services == null) { Log.ErrorOnce("tutorial: no analytics to report its end to"); return; }
        Services.Report("TeachGameOver", "");
    }

    /// <summary>
    /// A message to the scene object of that name, through the handlers its components list; a name
    /// no handler answers is ignored and logged once.
    /// </summary>
    public void SendTeachMessage(string objectName, string message)
    {
        var go = EngineRuntime.HasCurrent ? EngineRuntime.Current.Scenes.FindGameObject(objectName) : null;
        if (go == null)
        {
            TellOnce($"tutorial: no scene object \"{LogText.Escape(objectName, 80)}\" for the message \"{LogText.Escape(message, 80)}\"");
            return;
        }
        bool answered = false;
        var receivers = new List<ITeachMessageReceiver>();
        go.GetComponents(receivers);
        foreach (var receiver in receivers)
        {
            if (!receiver.TeachMessages.TryGet(message, out var handler)) continue;
            answered = true;
            try { handler(); }
            catch (Exception e) { Log.Exception(e, $"tutorial message {message}"); }
        }
        if (!answered) TellOnce($"tutorial: \"{LogText.Escape(objectName, 80)}\" does not answer \"{LogText.Escape(message, 80)}\"");
    }

    void TellOnce(string text)
    {
        if (_toldOnce.Add(text)) Log.Warn(text);
    }

    // ---- array utilities -----------------------------------------------------------------------------

    public static void InitArray(int[] array, int value)
    {
        for (int i = 0; i < array.Length; i++) array[i] = value;
    }

    public static void CopyArray(int[] target, int[] source)
    {
        for (int i = 0; i < source.Length && i < target.Length; i++) target[i] = source[i];
    }

    public static void AddArray(int[] target, int[] source)
    {
        for (int i = 0; i < source.Length && i < target.Length; i++) target[i] += source[i];
    }
}
