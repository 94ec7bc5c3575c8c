// The engine keeps one current world per process, so test classes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
