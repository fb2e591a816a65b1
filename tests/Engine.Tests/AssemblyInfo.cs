// Engine state (the current runtime, the event hub, preferences) is process-wide: tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

namespace BeetWarriors.Engine.Tests
{
    static class HeadlessByDefault
    {
        // tests never open a sound device or a browser: which test touches audio first must not matter
        [System.Runtime.CompilerServices.ModuleInitializer]
        internal static void Init() => BeetWarriors.Engine.Core.Application.IsHeadless = true;
    }
}
