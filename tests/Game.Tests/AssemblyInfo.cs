// Engine state (the current runtime, the event hub, preferences) is process-wide: tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
