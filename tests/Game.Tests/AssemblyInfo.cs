// The engine keeps process-wide state (scenes, time, preferences), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
