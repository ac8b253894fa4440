// Game tests compose whole scenes, and every scene shares the process-wide id generator and list pools, which the
// single-threaded game never guards. Running the test classes one at a time keeps those statics consistent.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
