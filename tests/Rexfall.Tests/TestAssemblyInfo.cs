// The game's content caches (models, materials, sound banks) are shared by every world in the process, and some
// tests measure allocations on their own thread: classes run one after another so no test sees another's load.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
