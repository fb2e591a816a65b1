/*
 * Turns each analytics call into one space-separated line in a list, which tests compare directly
 * or read back through the event view. Every call passes through one private method, so the
 * failure switch covers them all.
 */
using System.Globalization;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Fakes;

/// <summary>The analytics service's side, recording each call as one line ("onEvent GameClick Single"); it can be made to fail every call.</summary>
sealed class RecordingAnalyticsService : IAnalyticsService
{
    /// <summary>
    /// Read back as events, a line is split into at most three parts, so a value may hold spaces
    /// but a name may not: "onEvent Buy Big Sword" gives Buy and "Big Sword".
    /// </summary>
    public readonly List<string> Calls = new();
    public bool Fails { get; set; }

    /// <summary>The events only, name and value ("" for the one-argument form).</summary>
    public IEnumerable<(string Name, string Value)> Events =>
        Calls.Where(c => c.StartsWith("onEvent ", StringComparison.Ordinal))
            .Select(c => c.Split(' ', 3))
            .Select(p => (p[1], p.Length > 2 ? p[2] : ""));

    void Add(string call)
    {
        // Throws before the line is stored, so a failed call leaves no trace.
        if (Fails) throw new InvalidOperationException("the service is down");
        Calls.Add(call);
    }

    public void Init(string appKey, string channel) => Add($"init {appKey} {channel}");
    public void SetLogEnabled(bool enabled) => Add($"setLogEnabled {enabled}");
    public void OnEvent(string name) => Add($"onEvent {name}");
    public void OnEvent(string name, string value) => Add($"onEvent {name} {value}");
    public void StartLevel(string level) => Add($"startLevel {level}");
    public void FinishLevel(string level) => Add($"finishLevel {level}");
    public void FailLevel(string level) => Add($"failLevel {level}");
    /// <summary>
    /// The invariant culture keeps a decimal point in the price on any machine, as in "use potion 2
    /// 1.5".
    /// </summary>
    public void Use(string item, int count, double price) => Add(string.Create(CultureInfo.InvariantCulture, $"use {item} {count} {price}"));
    public void SetPlayerLevel(int level) => Add($"setPlayerLevel {level}");
    public void OnPause() => Add("onPause");
    public void OnResume() => Add("onResume");
    public void OnKillProcess() => Add("onKillProcess");
}
