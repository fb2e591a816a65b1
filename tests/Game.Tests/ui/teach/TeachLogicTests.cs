/*
 * Runs short JSON scripts through the teaching manager and checks when they run, block, resume and
 * save. Scripted parses the text, builds the manager and plays one frame, so a test gets a manager
 * whose scripts have already run up to their first block. The test then reports a click, an event
 * or a move, lets frames pass and reads the outcome. The counters in LocalTeachData serve as
 * traces: a step writes a number there, and the test sees whether that step was reached. The
 * saving tests use GlobalTeachData and the stored text with its digest instead.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.UI.Teach;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI.Teach;

/// <summary>
/// In these scripts a "Local" entry under mStep writes m_Value into counter m_Index, while under
/// mCondition it holds as long as that counter has that value.
/// </summary>
public sealed class TeachLogicTests : TeachFixture
{
    /// <summary>
    /// Both conditions must hold: event X was reported and counter 1 is 0. A test can thus make a
    /// run fail through the counter while the event is there.
    /// </summary>
    const string WaitX = "\"mCondition\": [ { \"Type\": \"WaitEvent\", \"m_Name\": \"X\" }, { \"Type\": \"Local\", \"m_Index\": 1, \"m_Value\": 0 } ]";

    [Fact]
    public void With_the_switch_off_the_hooks_do_nothing_and_no_page_shows()
    {
        var m = Scripted(File(WaitX + ", \"mStep\": [ { \"Type\": \"TeachStep\", \"m_Value\": \"BuyWeapon\" } ]"), enabled: false);
        Assert.Null(TeachManager.ins);
        Assert.False(m.GameObject.ActiveSelf);
        // The hooks are static and there is no manager behind them here, so they have to cope with
        // a null ins.
        TeachManager.ReportWait("X");
        TeachManager.ReportClick("BuyShop");
        F.Frames(5);
        Assert.Null(m.Logics);
        Assert.Null(m.PageInstance);
    }

    /// <summary>
    /// In the second case counter 1 is 5 during the first frame, so that run fails but still uses
    /// up the event. Setting the counter back to 0 and playing three more frames starts nothing,
    /// and counter 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]    // seen in the run right after the report
    [InlineData(false, 0)]   // that run failed on the other condition and still cleared it
    public void A_wait_event_is_seen_by_the_next_run_only(bool holdsAtFirstRun, int ranOnceAllowed)
    {
        var m = Scripted(File(WaitX + ", \"mStep\": [ { \"Type\": \"Local\", \"m_Index\": 0, \"m_Value\": 1 } ]"));
        if (!holdsAtFirstRun) m.LocalTeachData[1] = 5;
        TeachManager.ReportWait("X");
        F.Frames(1);
        m.LocalTeachData[1] = 0;
        F.Frames(3);
        Assert.Equal(ranOnceAllowed, m.LocalTeachData[0]);
        Assert.Equal("", Script(m, 0).mWaitEvent);
    }

    /// <summary>
    /// At 60 frames a second, 1.9 s is 114 frames, short of the delay of 2 s, and 2.1 s is 126
    /// frames, past it. With a time scale of 0, even 300 frames do not move the delay.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.9f, false)]
    [InlineData(1f, 2.1f, true)]
    [InlineData(0f, 5f, false)]   // paused: the delay stands still
    public void A_delay_blocks_every_script_for_its_game_time(float timeScale, float seconds, bool over)
    {
        var m = Scripted(File(
            "\"mStep\": [ { \"Type\": \"Delay\", \"m_Float\": 2 }, { \"Type\": \"Local\", \"m_Index\": 0, \"m_Value\": 1 } ]",
            "\"mStep\": [ { \"Type\": \"Local\", \"m_Index\": 1, \"m_Value\": 1 } ]"));
        Assert.True(m.IsRunning);
        Assert.Equal(0, m.LocalTeachData[1]);   // the second script did not run beside the delay
        Time.TimeScale = timeScale;
        F.Frames((int)MathF.Round(seconds * 60));
        Time.TimeScale = 1f;
        // One frame at normal speed lets the scripts go on if the delay is over. In the first case
        // that makes 115 frames, still under the 120 needed.
        F.Frames(1);
        Assert.Equal(over ? 1 : 0, m.LocalTeachData[0]);
        Assert.Equal(over ? 1 : 0, m.LocalTeachData[1]);
    }

    /// <summary>
    /// The kind must match, and so must either the reported name or the name of the source object.
    /// A right name with the wrong kind leaves the script waiting.
    /// </summary>
    [Theory]
    [InlineData(TeachEventKind.ClickButton, "BuyShop", null, true)]
    [InlineData(TeachEventKind.ClickButton, "StartOff", null, false)]
    [InlineData(TeachEventKind.KillEnemy, "BuyShop", null, false)]
    [InlineData(TeachEventKind.ClickButton, "", "BuyShop", true)]    // the source's name counts too
    [InlineData(TeachEventKind.ClickButton, "", "Other", false)]
    public void A_click_wait_ends_on_its_name_only(TeachEventKind kind, string name, string? sourceName, bool ends)
    {
        var m = Scripted(File("\"mStep\": [ { \"Type\": \"WaitTeachOver\", \"m_Value\": \"ClickButton\", \"m_String\": \"BuyShop\" }, { \"Type\": \"Local\", \"m_Index\": 0, \"m_Value\": 1 } ]"));
        var source = sourceName != null ? new GameObject(sourceName) : null;
        m.CheckGameTeachOver(source, kind, name);
        F.Frames(1);
        Assert.Equal(!ends, m.IsRunning);
        Assert.Equal(ends ? 1 : 0, m.LocalTeachData[0]);
    }

    /// <summary>
    /// The distance is measured in a straight line and 1 itself still counts: (100.5, 100.5) is
    /// about 0.71 from the mark, while (101, 101) is about 1.41 away although neither axis differs
    /// by more than 1.
    /// </summary>
    [Theory]
    [InlineData(100.5f, 100.5f, true)]
    [InlineData(100f, 101f, true)]     // exactly 1 away
    [InlineData(101f, 101f, false)]
    public void A_move_wait_ends_within_distance_one_of_its_target(float x, float y, bool ends)
    {
        var mark = new GameObject("Mark");
        mark.Transform.Position = new Vector3(100, 100, 0);
        Targets.Add("Mark", () => mark.Transform);
        var m = Scripted(File("\"mStep\": [ { \"Type\": \"WaitTeachOver\", \"m_Value\": \"MoveToPosition\", \"m_Obj\": \"Mark\" } ]"));
        var walker = new GameObject("Walker");
        walker.Transform.Position = new Vector3(x, y, 0);
        m.CheckGameTeachOver(walker, TeachEventKind.MoveToPosition, "");
        Assert.Equal(!ends, m.IsRunning);
    }

    /// <summary>
    /// The script writes 7 and then blocks on its last step. After the click it starts over from
    /// its conditions: if counter 2 is still 0 it writes 7 again and blocks again, otherwise it
    /// stays idle and counter 1 keeps the 0 set by the test.
    /// </summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 0)]
    public void A_script_ending_on_a_block_tests_its_conditions_again_after_it(bool stillHolds, int again)
    {
        var m = Scripted(File("\"mCondition\": [ { \"Type\": \"Local\", \"m_Index\": 2, \"m_Value\": 0 } ], " +
            "\"mStep\": [ { \"Type\": \"Local\", \"m_Index\": 1, \"m_Value\": 7 }, { \"Type\": \"WaitTeachOver\", \"m_Value\": 6, \"m_String\": \"Go\" } ]"));
        Assert.Equal(7, m.LocalTeachData[1]);
        Assert.False(Script(m, 0).mResume);
        // Cleared so that a 7 found later can only come from a second run.
        m.LocalTeachData[1] = 0;
        if (!stillHolds) m.LocalTeachData[2] = 1;
        TeachManager.ReportClick("Go");
        F.Frames(1);
        Assert.Equal(again, m.LocalTeachData[1]);
        Assert.Equal(stillHolds, m.IsRunning);
    }

    /// <summary>
    /// A good "5|6|7" replaces the first three of 9, 3, 9, 4 and leaves the fourth alone. With a
    /// wrong digest only the first value becomes 0, and with nothing stored all four do.
    /// </summary>
    [Theory]
    [InlineData("5|6|7", true, new[] { 5, 6, 7, 4 })]
    [InlineData("5|6|7", false, new[] { 0, 3, 9, 4 })]   // the twin altered: one value 0, the rest as they were
    [InlineData(null, false, new[] { 0, 0, 0, 0 })]      // never saved: all 0
    public void Saved_progress_reads_back_unless_its_digest_twin_was_altered(string? text, bool twinMatches, int[] expected)
    {
        var m = Scripted(File("\"mStep\": [ { \"Type\": \"InputUIShow\" } ]"));
        // Filled with values other than 0, so that a counter ReadData left alone can be told from
        // one it cleared.
        m.GlobalTeachData = new[] { 9, 3, 9, 4 };
        if (text != null)
        {
            Prefs.SetString(TeachManager.SaveGlobalTeachData, text);
            Prefs.SetString(TeachManager.SaveGlobalTeachData + "MD5", twinMatches ? HashedPrefs.Md5Hex(text) : "0123456789ABCDEF0123456789ABCDEF");
        }
        m.ReadData();
        Assert.Equal(expected, m.GlobalTeachData);
    }

    /// <summary>
    /// The step changes the counter in memory at once, but the key appears in storage only after a
    /// SaveData step. The stored text holds all ten counters, joined by "|".
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "1|0|0|0|0|0|0|0|0|0")]
    public void A_global_step_is_saved_only_by_a_save_step(bool save, string? stored)
    {
        string steps = "{ \"Type\": \"Global\", \"m_Index\": 0, \"m_Value\": 1 }" + (save ? ", { \"Type\": \"SaveData\" }" : "");
        var m = Scripted(File("\"mStep\": [ " + steps + " ]"));
        Assert.Equal(1, m.GlobalTeachData[0]);
        Assert.Equal(stored, Prefs.HasKey(TeachManager.SaveGlobalTeachData) ? Prefs.GetString(TeachManager.SaveGlobalTeachData, "") : null);
        if (stored != null) Assert.Equal(HashedPrefs.Md5Hex(stored), Prefs.GetString(TeachManager.SaveGlobalTeachData + "MD5", ""));
    }

    [Fact]
    public void A_message_reaches_only_the_handlers_its_receiver_lists_and_an_unknown_one_is_logged_once()
    {
        var target = new GameObject("Shopkeeper").AddComponent<Receiver>();
        static int Said(string text) => Log.Recent.Lines.Count(l => l.Text.Contains(text, StringComparison.Ordinal));
        // Counted before the scripts run, because the recent log may already hold such lines; only
        // the increase is compared.
        int unlisted = Said("does not answer \"Unlisted\""), nobody = Said("no scene object \"Nobody\"");
        var m = Scripted(File(
            "\"mStep\": [ { \"Type\": \"SendMessage\", \"m_String\": \"Shopkeeper\", \"m_EventName\": \"Ping\" }, " +
            "{ \"Type\": \"SendMessage\", \"m_String\": \"Shopkeeper\", \"m_EventName\": \"Unlisted\" }, " +
            "{ \"Type\": \"SendMessage\", \"m_String\": \"Shopkeeper\", \"m_EventName\": \"Unlisted\" }, " +
            "{ \"Type\": \"SendMessage\", \"m_String\": \"Nobody\", \"m_EventName\": \"Ping\" } ]"));
        Assert.Equal(1, target.Pings);
        // Unlisted is a public method of the receiver, yet it is not called: a message reaches
        // only what the receiver's table names.
        Assert.Equal(0, target.UnlistedCalls);
        // The message was sent twice, but the complaint may appear only once.
        Assert.Equal(unlisted + 1, Said("does not answer \"Unlisted\""));
        Assert.Equal(nobody + 1, Said("no scene object \"Nobody\""));
        Assert.Equal(0, Log.ErrorCount);
        Assert.NotNull(m);
    }

    /// <summary>
    /// The script is blocked on step 0 when the message arrives. Ending the manager clears ins and
    /// sets the script's wait index to -1, so the later click finds nothing to resume.
    /// </summary>
    [Fact]
    public void The_manager_answers_its_end_by_message_and_every_hook_then_does_nothing()
    {
        var m = Scripted(File("\"mCondition\": [ { \"Type\": \"Local\", \"m_Index\": 0, \"m_Value\": 0 } ], " +
            "\"mStep\": [ { \"Type\": \"WaitTeachOver\", \"m_Value\": \"ClickButton\", \"m_String\": \"Go\" } ]"));
        Assert.Equal(0, Script(m, 0).mWaitIndex);
        m.SendTeachMessage("TeachManager", "DestroyAll");
        Assert.Null(TeachManager.ins);
        Assert.Equal(-1, Script(m, 0).mWaitIndex);
        TeachManager.ReportClick("Go");
        F.Frames(1);
        Assert.False(m.IsAlive);
    }

    /// <summary>
    /// Only places that both arrays have are touched. Adding 7, 8 to 1, 2, 3 gives 8, 10, 3; with
    /// the longer source 7, 8, 9 and the target 1, 2, the 9 is left out.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 7, 8 }, new[] { 7, 8, 3 }, new[] { 8, 10, 3 })]
    [InlineData(new[] { 1, 2 }, new[] { 7, 8, 9 }, new[] { 7, 8 }, new[] { 8, 10 })]   // stops at the end of the target
    public void The_array_utilities_work_over_the_source_and_stop_at_the_targets_end(int[] target, int[] source, int[] copied, int[] added)
    {
        // The utilities write into the array they are given, so each one gets its own copy of the
        // target.
        var a = (int[])target.Clone();
        TeachManager.CopyArray(a, source);
        Assert.Equal(copied, a);
        var b = (int[])target.Clone();
        TeachManager.AddArray(b, source);
        Assert.Equal(added, b);
        TeachManager.InitArray(b, 4);
        Assert.All(b, v => Assert.Equal(4, v));
    }

    [Fact]
    public void The_end_step_reports_the_tutorial_over_to_analytics()
    {
        // The frame played inside Scripted is enough to reach the step, so no more frames are
        // needed.
        Scripted(File("\"mStep\": [ { \"Type\": \"GameOver\" } ]"));
        var analytics = Assert.IsType<Fakes.RecordingAnalytics>(F.Services.Analytics);
        Assert.Contains(("TeachGameOver", ""), analytics.Sent);
    }

    sealed class Receiver : Behaviour, ITeachMessageReceiver
    {
        public int Pings, UnlistedCalls;
        TeachMessages? _m;
        /// <summary>
        /// Built on first use and then kept, so each message is looked up in the same table.
        /// </summary>
        public TeachMessages TeachMessages => _m ??= new TeachMessages().Add("Ping", () => Pings++);
        public void Unlisted() => UnlistedCalls++;
    }
}
