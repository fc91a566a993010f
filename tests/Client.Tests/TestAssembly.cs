using TestProcesses;

// The frame loop and the client's singletons are process-wide: tests run one at a time in one process. The
// framework runs them on several worker processes side by side instead, each with its own engine.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestFramework(ProcessTestFramework.TypeName, ProcessTestFramework.AssemblyName)]
