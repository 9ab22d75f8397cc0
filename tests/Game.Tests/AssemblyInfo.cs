// Game state lives in worlds (see WorldStateTests), so tests run side by side, the cases of one
// class too; eight at most, so the suite's time holds on an eight-core machine.
[assembly: CollectionBehavior(MaxParallelThreads = 8)]
[assembly: TestFramework("Strikepoint.Game.Tests.Running.CaseParallelFramework", "Strikepoint.Game.Tests")]
