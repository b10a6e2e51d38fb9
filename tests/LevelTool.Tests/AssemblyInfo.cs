// The level reader the generator checks its draws with keeps process-wide state, so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
