// The engine keeps process-wide state (the running loop, time, input), so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
