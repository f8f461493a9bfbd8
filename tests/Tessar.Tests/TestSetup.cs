// Every engine keeps its managers in its own registry and runs on its own thread, so test
// classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
