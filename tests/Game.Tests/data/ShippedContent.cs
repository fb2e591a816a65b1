/*
 * Loads the shipped content on first use and keeps it for later reads; Report reads Data first,
 * because that load fills _report.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine;

namespace BeetWarriors.Tests.Data;

public static class ShippedContent
{
    static GameData? _data;
    static ContentReport? _report;

    public static GameData Data => _data ??= ContentDatabase.Load(Assets.ContentRoot, out _report);

    public static ContentReport Report
    {
        get
        {
            _ = Data;
            return _report!;
        }
    }
}
