// Every scenario runs the one game of the process (shared contexts, ids, sound engines, the substitution registry):
// one at a time, as the scenarios' own runner would run them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
