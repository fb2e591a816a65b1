// Within this test process every test shares the current runtime, the preferences and protected
// store, the log's counters, the random source, the language, the game's event hub and statics, and
// the loaded content tables; each test owns them through its GameWorld, so tests run one at a time.
// The engine's tests share none of this: they run in a process of their own, at the same time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

namespace BeetWarriors.Tests;

static class HeadlessByDefault
{
    // tests never open a sound device or a browser: which test touches audio first must not matter
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Init() => BeetWarriors.Engine.Core.Application.IsHeadless = true;
}
