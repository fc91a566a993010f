using TestProcesses;

// The engine is one process-wide loop: tests that drive it must not run at the same time in one process. The
// framework runs the test classes on several worker processes side by side instead, each with its own engine.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestFramework(ProcessTestFramework.TypeName, ProcessTestFramework.AssemblyName)]
