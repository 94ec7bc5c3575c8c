// The engine keeps one current world per process (and its log is shared), so test classes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
