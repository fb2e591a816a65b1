// Within this test process every test shares the current runtime, the preferences, the log's
// counters, the random sources, the sorting layers and the language: tests run one at a time.
// The game's tests share none of this: they run in a process of their own, at the same time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

namespace BeetWarriors.Engine.Tests;

static class HeadlessByDefault
{
    // tests never open a sound device or a browser: which test touches audio first must not matter
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Init() => BeetWarriors.Engine.Core.Application.IsHeadless = true;
}
