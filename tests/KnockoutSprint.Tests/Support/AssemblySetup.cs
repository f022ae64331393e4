// Class-wide game state is process-wide, so tests that run scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Every test starts from fresh class-wide state and fails on an error it did not expect to log.
[assembly: KnockoutSprint.Tests.Support.IsolatedTest]
