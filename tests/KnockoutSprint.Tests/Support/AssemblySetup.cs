// Class-wide game state is process-wide, so the tests that run scenes share one collection and run one at a time;
// only the out-of-process test classes (see OutOfProcess) run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

// Every test starts from fresh class-wide state and fails on an error it did not expect to log.
[assembly: KnockoutSprint.Tests.Support.IsolatedTest]
