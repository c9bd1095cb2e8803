// The host keeps time, the current scene and the game's singletons in class-wide state,
// so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
