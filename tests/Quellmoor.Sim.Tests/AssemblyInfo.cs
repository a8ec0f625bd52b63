// Game tests share the engine's single world and scene singletons.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
