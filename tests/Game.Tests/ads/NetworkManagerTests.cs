using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Tests.Ads;

/// <summary>One network's table of messages, as its test class keeps it.</summary>
public interface INetworkMessages
{
    /// <summary>The manager classes the table speaks of.</summary>
    static abstract IEnumerable<string> TableClasses { get; }

    /// <summary>Each row: manager, message, argument, event raised, lines written with and without verbose logging.</summary>
    static abstract TheoryData<string, string, string, string?, string[], string[]> Messages();
}

/// <summary>
/// What every network's managers go through on the simulated phone: each row of the network's
/// table of messages, and no message beyond that table. The network's class keeps its table and
/// its own tests.
/// </summary>
public abstract class NetworkManagerTests<TNetwork> : IDisposable where TNetwork : INetworkMessages
{
    private protected readonly NetworkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    public static TheoryData<string, string, string, string?, string[], string[]> Rows() => TNetwork.Messages();

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_message_raises_its_event_and_writes_its_lines(string manager, string message, string argument, string? raised, string[] debugLines, string[] quietLines)
    {
        foreach (var (debug, lines) in new[] { (true, debugLines), (false, quietLines) })
        {
            var (events, written) = _rig.Deliver(manager, message, argument, debug);
            Assert.Equal(raised == null ? [] : [raised], events);
            Assert.Equal(lines, written);
        }
    }

    [Fact]
    public void The_managers_answer_to_no_message_beyond_the_table()
    {
        var listed = TNetwork.Messages().Select(row => ((string)row[0], (string)row[1])).ToHashSet();
        foreach (var cls in TNetwork.TableClasses)
            Assert.All(((IBridgeReceiver)NetworkRig.Manager(cls)).BridgeHandlers.Methods, m => Assert.Contains((cls, m), listed));
    }
}
