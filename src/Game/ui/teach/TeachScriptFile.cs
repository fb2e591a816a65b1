/*
 * Turns a tutorial scene's JSON into the checked conditions and steps that TeachScene.Build hands
 * to its manager. Load fetches the text and logs the report; Parse does the reading and can be
 * given text directly. Counter sizes are read before the scripts because counter indexes are
 * checked against them. Each entry of Logics gets its own ScriptReader, which carries on after a
 * fault so that one load reports several, and ends with either a whole script or null. Content
 * faults are collected in Report, so a bad script costs the scene that script and not the others.
 */
using System.Globalization;
using System.Text.Json;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.UI.Store;

namespace BeetWarriors.UI.Teach;

/// <summary>
/// A teaching scene's scripts as its file under content/tutorial/ gives them, checked as they are
/// read: an unknown condition, step, comparison, page, event or menu, a counter index outside the
/// counters and a target the scene does not offer are reported by file and entry, and the script
/// that holds one is left out (a script missing a step would teach something else).
/// </summary>
public sealed class TeachScriptFile
{
    public const string Folder = "tutorial";

    public sealed record Script(string Name, TeachCondition[] Conditions, TeachStep[] Steps);

    /// <summary>
    /// TeachScene.Build sizes the manager's counter arrays from these two, so an index that passes
    /// the check here also fits the array made from the same file.
    /// </summary>
    public int GlobalCount = TeachManager.DefaultCounters;
    public int LocalCount = TeachManager.DefaultCounters;
    /// <summary>
    /// Kept in file order, which is also the order in which TeachScene.Build creates the script
    /// objects.
    /// </summary>
    public readonly List<Script> Scripts = new();
    public readonly ContentReport Report = new();

    /// <summary>The path under content/ of a teaching scene's file.</summary>
    public static string PathOf(string scene) => Folder + "/" + scene + ".json";

    /// <summary>Reads the scene's file from the content; a missing or broken file gives no scripts and says why.</summary>
    public static TeachScriptFile Load(string scene, TeachTargets targets)
    {
        string file = PathOf(scene);
        var text = Assets.ReadContentText(file);
        var result = text == null ? Missing(file) : Parse(file, text, targets);
        // Logging happens here and not in Parse, so a caller that uses Parse directly has to look
        // at Report itself.
        result.Report.LogAll();
        return result;
    }

    static TeachScriptFile Missing(string file)
    {
        var r = new TeachScriptFile();
        r.Report.Error(file, "(file)", "not found: this scene teaches nothing");
        return r;
    }

    /// <summary>
    /// Always returns an object, even for unusable text: then Scripts is empty and Report says why.
    /// The targets must already be registered, since step objects are checked against them during
    /// this call.
    /// </summary>
    public static TeachScriptFile Parse(string file, string text, TeachTargets targets)
    {
        var r = new TeachScriptFile();
        JsonDocument doc;
        // Comments and trailing commas are accepted, so the files can be annotated by hand.
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            r.Report.Error(file, "(file)", $"not JSON ({e.Message}): this scene teaches nothing");
            return r;
        }
        // The document can be released at the end because scripts keep strings, numbers and flags
        // taken out of it, and no JsonElement.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { r.Report.Error(file, "(file)", "is no object: this scene teaches nothing"); return r; }
            // Must come before the Logics loop: Index compares each counter index with these
            // values, and would otherwise use the defaults.
            r.GlobalCount = Count(r, file, root, "GlobalTeachData");
            r.LocalCount = Count(r, file, root, "LocalTeachData");
            // A warning does not drop anything. A misspelt "LocalTeachDat", for example, is named
            // here while Count quietly falls back to the default size.
            foreach (var p in root.EnumerateObject())
                if (p.Name is not ("GlobalTeachData" or "LocalTeachData" or "Logics")) r.Report.Warn(file, p.Name, "unknown field, ignored");
            if (!root.TryGetProperty("Logics", out var logics) || logics.ValueKind != JsonValueKind.Array)
            {
                r.Report.Error(file, "Logics", "missing or not a list: this scene teaches nothing");
                return r;
            }
            int i = 0;
            foreach (var l in logics.EnumerateArray())
            {
                // The index advances for rejected scripts too, so "Logics[2]" in a report is the
                // third entry of the file even when an earlier one was left out.
                var script = new ScriptReader(r, file, i++, l, targets).Read();
                if (script != null) r.Scripts.Add(script);
            }
        }
        return r;
    }

    /// <summary>
    /// A missing field is normal and gives the default silently. A value such as 0, 300 or 2.5 is
    /// reported and also gives the default, so scripts are then checked against the default size
    /// and not the one the file asked for.
    /// </summary>
    static int Count(TeachScriptFile r, string file, JsonElement root, string field)
    {
        if (!root.TryGetProperty(field, out var v)) return TeachManager.DefaultCounters;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && n >= 1 && n <= 256) return n;
        r.Report.Error(file, field, $"must be a whole number from 1 to 256; {TeachManager.DefaultCounters} counters are used");
        return TeachManager.DefaultCounters;
    }

    /// <summary>Reads one script, noting every fault; none when it had any.</summary>
    sealed class ScriptReader
    {
        readonly TeachScriptFile _r;
        readonly string _file;
        readonly JsonElement _e;
        readonly TeachTargets _targets;
        /// <summary>
        /// Prefix of each report line. It starts as "Logics[0]" and becomes "Logics[0](Intro)" once
        /// a name is known, so a fault reads like "Logics[0](Intro).mStep[1].m_Index".
        /// </summary>
        string _entry;
        /// <summary>
        /// Set by Fault and never cleared; one fault anywhere makes Read return null.
        /// </summary>
        bool _bad;

        public ScriptReader(TeachScriptFile r, string file, int index, JsonElement e, TeachTargets targets)
        {
            _r = r; _file = file; _e = e; _targets = targets;
            _entry = $"Logics[{index}]";
        }

        /// <summary>
        /// Records the fault and returns normally. Callers carry on with a placeholder value, which
        /// cannot reach the game because Read discards the script.
        /// </summary>
        void Fault(string field, string message)
        {
            _r.Report.Error(_file, _entry + field, message + "; the script is left out");
            _bad = true;
        }

        public Script? Read()
        {
            if (_e.ValueKind != JsonValueKind.Object) { Fault("", "is no object"); return null; }
            string name = _e.TryGetProperty("Name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
            if (name.Length > 0) _entry += "(" + name + ")";
            var conditions = new List<TeachCondition>();
            var steps = new List<TeachStep>();
            if (_e.TryGetProperty("mCondition", out var cs))
            {
                if (cs.ValueKind != JsonValueKind.Array) Fault(".mCondition", "is not a list");
                else { int i = 0; foreach (var c in cs.EnumerateArray()) conditions.Add(ReadCondition($".mCondition[{i++}]", c)); }
            }
            if (_e.TryGetProperty("mStep", out var ss))
            {
                if (ss.ValueKind != JsonValueKind.Array) Fault(".mStep", "is not a list");
                else { int i = 0; foreach (var s in ss.EnumerateArray()) steps.Add(ReadStep($".mStep[{i++}]", s)); }
            }
            // Tested after both lists are read, so faults in the conditions do not hide those in
            // the steps.
            if (_bad) return null;
            // as the authoring aid does: at least one condition and one step
            if (conditions.Count == 0) conditions.Add(new TeachCondition { Type = TeachConditionType.None });
            // The added step has index 0 and skips the Index check, which holds because Count
            // never gives fewer than one counter.
            if (steps.Count == 0) steps.Add(new TeachStep { Type = TeachStepType.Local });
            // An unnamed script takes its position as its name: the third entry becomes
            // "TeachLogicLogics[2]".
            return new Script(name.Length > 0 ? name : "TeachLogic" + _entry, conditions.ToArray(), steps.ToArray());
        }

        TeachCondition ReadCondition(string at, JsonElement c)
        {
            var cond = new TeachCondition();
            if (c.ValueKind != JsonValueKind.Object) { Fault(at, "is no object"); return cond; }
            // When this fails it returns the enumeration's zero value and the switch below still
            // runs on it; the script is already marked bad by then.
            cond.Type = Enum<TeachConditionType>(at + ".Type", c, "Type", "condition type", required: true);
            cond.m_Index = Int(at + ".m_Index", c, "m_Index");
            cond.m_Value = Int(at + ".m_Value", c, "m_Value");
            cond.m_Value2 = Int(at + ".m_Value2", c, "m_Value2");
            cond.m_Name = Str(at + ".m_Name", c, "m_Name");
            switch (cond.Type)
            {
                case TeachConditionType.Local:
                case TeachConditionType.Global:
                case TeachConditionType.WeaponCount:
                    // The comparison may be left out, which gives the zero value of TeachCompare.
                    cond.m_Operate = Enum<TeachCompare>(at + ".m_Operate", c, "m_Operate", "comparison", required: false);
                    // A weapon count shares the comparison but reads no counter, so its m_Index is
                    // not held to the counter range.
                    if (cond.Type != TeachConditionType.WeaponCount) Index(at + ".m_Index", cond.Type == TeachConditionType.Local, cond.m_Index);
                    break;
                case TeachConditionType.OpenUI:
                    // Replaces the value Int stored above, which is 0 when the file gives the menu
                    // by name.
                    cond.m_Index = (int)Enum<MenuId>(at + ".m_Index", c, "m_Index", "menu", required: true);
                    break;
                case TeachConditionType.WaitEvent:
                    if (cond.m_Name.Length == 0) Fault(at + ".m_Name", "a wait-event condition needs the event's name");
                    break;
            }
            return cond;
        }

        TeachStep ReadStep(string at, JsonElement s)
        {
            var step = new TeachStep();
            if (s.ValueKind != JsonValueKind.Object) { Fault(at, "is no object"); return step; }
            step.Type = Enum<TeachStepType>(at + ".Type", s, "Type", "step type", required: true);
            step.m_Index = Int(at + ".m_Index", s, "m_Index");
            step.m_Value = Int(at + ".m_Value", s, "m_Value");
            step.m_String = Str(at + ".m_String", s, "m_String");
            step.m_EventName = Str(at + ".m_EventName", s, "m_EventName");
            step.m_Obj = Str(at + ".m_Obj", s, "m_Obj");
            if (s.TryGetProperty("m_Float", out var f))
            {
                // The upper bound also refuses a huge number such as 1e50, which can parse as
                // infinity. Leaving the field out keeps 0, but an explicit null is a fault.
                if (f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out float v) && float.IsFinite(v) && v >= 0 && v <= 3600) step.m_Float = v;
                else Fault(at + ".m_Float", "must be a number of seconds from 0 to 3600");
            }
            if (s.TryGetProperty("m_Bool", out var b))
            {
                if (b.ValueKind is JsonValueKind.True or JsonValueKind.False) step.m_Bool = b.GetBoolean();
                else Fault(at + ".m_Bool", "must be true or false");
            }
            // Has asks whether the name is registered, not whether the object exists yet, so a
            // list slot that appears later in the scene passes.
            if (step.m_Obj.Length > 0 && !_targets.Has(step.m_Obj))
                Fault(at + ".m_Obj", $"the scene has no object {LogText.Name(step.m_Obj)} to teach with");
            switch (step.Type)
            {
                case TeachStepType.Local:
                case TeachStepType.Global:
                    Index(at + ".m_Index", step.Type == TeachStepType.Local, step.m_Index);
                    break;
                case TeachStepType.TeachStep:
                    // Reads m_Value a second time, now as a page: the earlier Int gave 0 for a
                    // page name, and this also refuses numbers that match no page.
                    step.m_Value = (int)Enum<TeachPageKind>(at + ".m_Value", s, "m_Value", "page", required: true);
                    break;
                case TeachStepType.OpenUI:
                case TeachStepType.CloseUI:
                    step.m_Value = (int)Enum<MenuId>(at + ".m_Value", s, "m_Value", "menu", required: true);
                    break;
                case TeachStepType.WaitTeachOver:
                    var kind = Enum<TeachEventKind>(at + ".m_Value", s, "m_Value", "player action", required: true);
                    // m_Value holds the kind of action, so the details of the wait go in other
                    // fields: m_String for a click, m_Obj for a move or jump, m_Index for the
                    // menu.
                    step.m_Value = (int)kind;
                    if (kind == TeachEventKind.ClickButton && step.m_String.Length == 0)
                        Fault(at + ".m_String", "a click wait needs the name of the button or report it waits for");
                    if (kind is TeachEventKind.MoveToPosition or TeachEventKind.JumpToPosition && step.m_Obj.Length == 0)
                        Fault(at + ".m_Obj", "a move wait needs the target it waits at");
                    // The menu sits in m_Index here, unlike in the OpenUI and CloseUI steps,
                    // because m_Value is already taken by the action.
                    if (kind == TeachEventKind.OpenUI) step.m_Index = (int)Enum<MenuId>(at + ".m_Index", s, "m_Index", "menu", required: true);
                    break;
                case TeachStepType.ObjVisible:
                    if (step.m_Obj.Length == 0) Fault(at + ".m_Obj", "a visibility step needs the object it shows or hides");
                    break;
                case TeachStepType.SendMessage:
                    if (step.m_String.Length == 0 || step.m_EventName.Length == 0)
                        Fault(at, "a message step needs the object's name (m_String) and the message (m_EventName)");
                    break;
            }
            return step;
        }

        /// <summary>
        /// Valid indexes run from 0 to size - 1: with 8 local counters, 7 passes and 8 is a fault
        /// that names the range 0 to 7.
        /// </summary>
        void Index(string at, bool local, int index)
        {
            int size = local ? _r.LocalCount : _r.GlobalCount;
            if (index < 0 || index >= size)
                Fault(at, $"counter {index} is outside the {(local ? "local" : "global")} counters (0 to {size - 1})");
        }

        /// <summary>An enumeration given by its name or its number; anything else is a fault.</summary>
        T Enum<T>(string at, JsonElement e, string field, string what, bool required) where T : struct, Enum
        {
            if (!e.TryGetProperty(field, out var v))
            {
                if (required) Fault(at, $"no {what} given");
                return default;
            }
            if (v.ValueKind == JsonValueKind.String)
            {
                string s = v.GetString()!;
                // Names are case-sensitive. TryParse alone would also take digits in quotes, such
                // as "3", so int.TryParse turns those away; a number has to be written without
                // quotes.
                if (System.Enum.TryParse<T>(s, false, out var named) && System.Enum.IsDefined(named) && !int.TryParse(s, out _)) return named;
                Fault(at, $"unknown {what} {LogText.Name(s)}");
                return default;
            }
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n))
            {
                // Unboxing an int as T works for enumerations whose underlying type is int; one
                // based on byte or long would throw here.
                var value = (T)(object)n;
                if (System.Enum.IsDefined(value)) return value;
                Fault(at, $"unknown {what} {n.ToString(CultureInfo.InvariantCulture)}");
                return default;
            }
            Fault(at, $"a {what} is a name or a number");
            return default;
        }

        /// <summary>
        /// A missing field is 0. Null, a fraction or a number too large for an int is a fault.
        /// </summary>
        int Int(string at, JsonElement e, string field)
        {
            if (!e.TryGetProperty(field, out var v)) return 0;
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n)) return n;
            // a name stands for an enumeration in the fields that take one; those read it themselves
            if (v.ValueKind == JsonValueKind.String) return 0;
            Fault(at, "must be a whole number");
            return 0;
        }

        /// <summary>
        /// Missing and null both give an empty text, which the steps and conditions treat as "not
        /// given" when they check the names they need.
        /// </summary>
        string Str(string at, JsonElement e, string field)
        {
            if (!e.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) return "";
            if (v.ValueKind == JsonValueKind.String) return v.GetString()!;
            Fault(at, "must be a text");
            return "";
        }
    }
}
