/*
 * Feeds teaching-scene JSON to TeachScriptFile and checks which scripts survive and what the
 * report says. Most tests hand Parse a short text, built by One or written out in place, with the
 * target names from Targets; the last one runs Load on two real scenes. Faults are expected as
 * report entries and not as exceptions, so the tests read Scripts and Report side by side. xUnit
 * creates the class anew for each test case, so every case gets its own GameWorld and disposes it.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.Tests.UI.Teach;

/// <summary>A teaching scene's file is checked as it is read; a script with a fault is left out and named.</summary>
public sealed class TeachScriptFileTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Registers the single name "Go" with a lookup that returns null: these tests need the name to
    /// be known, not a widget to exist.
    /// </summary>
    static TeachTargets Targets() => new TeachTargets().Add("Go", () => null);

    /// <summary>
    /// The body is pasted in raw after the name, so it must be complete JSON members with no
    /// trailing comma. The second script, "Fine", is valid, which lets a test tell one refused
    /// script from a whole file dropped.
    /// </summary>
    static string One(string name, string body) => "{ \"Logics\": [ { \"Name\": \"" + name + "\", " + body + " }, " +
        "{ \"Name\": \"Fine\", \"mStep\": [ { \"Type\": \"CloseTeach\" } ] } ] }";

    /// <summary>
    /// Each error spells out the path to the fault, counting from zero:
    /// Logics[0](Bad).mStep[1].Type is the second step of the first script. A bad name is quoted in
    /// the message, a bad number such as 21 is not.
    /// </summary>
    [Theory]
    [InlineData("\"mStep\": [ { \"Type\": \"CloseTeach\" }, { \"Type\": \"Jump\" } ]", "Logics[0](Bad).mStep[1].Type: unknown step type 'Jump'")]
    [InlineData("\"mStep\": [ { \"Type\": 21 } ]", "Logics[0](Bad).mStep[0].Type: unknown step type 21")]
    [InlineData("\"mCondition\": [ { \"Type\": \"Weather\" } ]", "Logics[0](Bad).mCondition[0].Type: unknown condition type 'Weather'")]
    [InlineData("\"mCondition\": [ { \"Type\": \"Global\", \"m_Index\": 10 } ]", "Logics[0](Bad).mCondition[0].m_Index: counter 10 is outside the global counters (0 to 9)")]
    [InlineData("\"mStep\": [ { \"Type\": \"Local\", \"m_Index\": -1 } ]", "Logics[0](Bad).mStep[0].m_Index: counter -1 is outside the local counters")]
    [InlineData("\"mStep\": [ { \"Type\": \"ObjVisible\", \"m_Obj\": \"Gate\" } ]", "Logics[0](Bad).mStep[0].m_Obj: the scene has no object 'Gate'")]
    [InlineData("\"mStep\": [ { \"Type\": \"TeachStep\", \"m_Value\": \"Dance\" } ]", "Logics[0](Bad).mStep[0].m_Value: unknown page 'Dance'")]
    [InlineData("\"mStep\": [ { \"Type\": \"WaitTeachOver\", \"m_Value\": \"ClickButton\" } ]", "Logics[0](Bad).mStep[0].m_String: a click wait needs")]
    [InlineData("\"mCondition\": [ { \"Type\": \"Local\", \"m_Operate\": \"Around\" } ]", "Logics[0](Bad).mCondition[0].m_Operate: unknown comparison 'Around'")]
    public void A_script_with_a_fault_is_refused_by_name_and_the_rest_load(string body, string error)
    {
        var file = TeachScriptFile.Parse("tutorial/Test.json", One("Bad", body), Targets());
        // The click-wait row gives only the start of its message, so HasError has to accept part
        // of an error.
        Assert.True(file.Report.HasError("tutorial/Test.json: " + error), string.Join("\n", file.Report.Errors));
        Assert.Equal(new[] { "Fine" }, file.Scripts.Select(s => s.Name));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Logics\": 3 }")]
    public void A_broken_file_teaches_nothing_and_says_so(string text)
    {
        // The rows fail at different depths: text that does not parse, a root that is an array,
        // and a Logics that is a number. Parse must return a file each time, or the checks below
        // are never reached.
        var file = TeachScriptFile.Parse("tutorial/Test.json", text, Targets());
        Assert.Empty(file.Scripts);
        Assert.Contains(file.Report.Errors, e => e.StartsWith("tutorial/Test.json: ", StringComparison.Ordinal) && e.Contains("teaches nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void Names_and_numbers_read_alike_and_an_empty_script_gets_the_default_condition_and_step()
    {
        // Script A writes the same click wait twice, once by names and once as 8 and 6, and both
        // must come out equal. Script B has neither list, so it shows the defaults.
        var file = TeachScriptFile.Parse("t.json",
            "{ \"GlobalTeachData\": 3, \"Logics\": [ { \"Name\": \"A\", \"mStep\": [ { \"Type\": \"WaitTeachOver\", \"m_Value\": \"ClickButton\", \"m_String\": \"Go\" }, " +
            "{ \"Type\": 8, \"m_Value\": 6, \"m_String\": \"Go\" }, { \"Type\": \"TeachStep\", \"m_Value\": \"Depart\" } ] }, { \"Name\": \"B\" } ] }", Targets());
        Assert.True(file.Report.Ok, string.Join("\n", file.Report.Errors));
        Assert.Equal(3, file.GlobalCount);
        var a = file.Scripts[0].Steps;
        Assert.All(a.Take(2), s => Assert.Equal((TeachStepType.WaitTeachOver, (int)TeachEventKind.ClickButton), (s.Type, s.m_Value)));
        Assert.Equal((int)TeachPageKind.Depart, a[2].m_Value);
        var b = file.Scripts[1];
        Assert.Equal(TeachConditionType.None, Assert.Single(b.Conditions).Type);
        Assert.Equal((TeachStepType.Local, 0, 0), (Assert.Single(b.Steps).Type, b.Steps[0].m_Index, b.Steps[0].m_Value));
    }

    [Fact]
    public void The_shipped_scripts_load_cleanly_against_their_scenes_targets()
    {
        var choice = new TeachTargets();
        foreach (var n in new[] { TeachPages.ChoiceCharacter, TeachPages.ChoiceWeapon, TeachPages.ChoiceStart }) choice.Add(n, () => null);
        var shop = new TeachTargets();
        foreach (var n in new[] { TeachPages.ShopOffer, TeachPages.ShopWeapon, TeachPages.ShopCombine, TeachPages.ShopGo }) shop.Add(n, () => null);
        var a = TeachScriptFile.Load(TeachScene.ChoicePage, choice);
        var b = TeachScriptFile.Load(TeachScene.GameLevel, shop);
        Assert.True(a.Report.Ok && b.Report.Ok, string.Join("\n", a.Report.Errors.Concat(b.Report.Errors)));
        Assert.NotEmpty(a.Scripts);
        // The count is pinned, so adding or removing a level script means changing this number.
        Assert.Equal(2, b.Scripts.Count);
        // every page moment the scripts show has its item on the page
        var shown = a.Scripts.Concat(b.Scripts).SelectMany(s => s.Steps).Where(s => s.Type == TeachStepType.TeachStep).Select(s => (TeachPageKind)s.m_Value).ToHashSet();
        // Set equality works both ways: it fails when a page kind is shown by no script, and also
        // when a step holds a value outside the enum.
        Assert.Equal(Enum.GetValues<TeachPageKind>().ToHashSet(), shown);
        Assert.Equal(0, Log.ErrorCount);
    }
}
