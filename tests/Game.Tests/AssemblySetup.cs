// The engine keeps one current runtime per process, so tests that step it must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
