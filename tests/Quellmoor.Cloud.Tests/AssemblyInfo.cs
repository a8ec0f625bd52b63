// The tests share the engine's single world, the preference store and one PostgreSQL server.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
