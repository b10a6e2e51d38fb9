// Engine statics (the loop, sprites, the log, the random generator) are process-wide, so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
