// Test classes run in parallel: every test makes its own engine, and the content caches they share (models,
// animator controllers, merged props, sound banks) are safe to fill from several threads. Only the classes that
// count allocated bytes run apart, in the MeasuresAllocations collection, after the parallel ones.
// Each test's engines are disposed when it ends.
[assembly: Rexfall.Tests.Core.DisposeTestWorlds]
