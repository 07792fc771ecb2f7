// The engine keeps static state (the preference façade among it): run tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
