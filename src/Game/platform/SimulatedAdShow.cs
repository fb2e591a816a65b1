namespace BeetWarriors.Platform;

/// <summary>
/// One placeholder ad on the simulated phone: what it is, its countdown in real seconds, the
/// buttons its kind has, and what the network sends back when it ends each way.
/// </summary>
public sealed class SimulatedAdShow
{
    public required string Network { get; init; }
    /// <summary>The kind as the placeholder names it ("Rewarded video").</summary>
    public required string Kind { get; init; }
    /// <summary>Real seconds until it completes by itself; infinite for one that stays until closed (a banner).</summary>
    public float Seconds { get; init; } = float.PositiveInfinity;
    public bool CanSkip { get; init; }
    public bool CanClose { get; init; } = true;
    /// <summary>Whether it covers the game (a banner does not).</summary>
    public bool FullScreen { get; init; } = true;

    /// <summary>Run when it plays to its end, when it is skipped, when it is closed early: the network's messages.</summary>
    public Action? OnCompleted { get; init; }
    public Action? OnSkipped { get; init; }
    public Action? OnClosed { get; init; }

    public float Elapsed { get; internal set; }
    public float SecondsLeft => MathF.Max(0f, Seconds - Elapsed);
    public bool HasCountdown => float.IsFinite(Seconds);

    public override string ToString() => $"{Network} {Kind}";
}
