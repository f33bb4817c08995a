// The managers register themselves in static fields, as the game's design has it; tests that build
// scenes therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
