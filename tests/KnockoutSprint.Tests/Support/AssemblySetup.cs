// Class-wide game state is process-wide, so tests that run scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
