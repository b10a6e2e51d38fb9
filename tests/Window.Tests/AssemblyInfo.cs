// Each test opens the one raylib window a process can have, and the engine's statics are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
