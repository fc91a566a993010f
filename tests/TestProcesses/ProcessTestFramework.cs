using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestProcesses;

/// <summary>
/// The xunit framework of a test assembly whose tests must each have a process to themselves (a process-wide engine,
/// say): the run is spread over worker processes of the assembly, side by side, and their results reported as one
/// run. Set with <c>[assembly: TestFramework(ProcessTestFramework.TypeName, ProcessTestFramework.AssemblyName)]</c>.
/// </summary>
public sealed class ProcessTestFramework(IMessageSink diagnosticMessageSink) : XunitTestFramework(diagnosticMessageSink)
{
    public const string TypeName = "TestProcesses.ProcessTestFramework";

    public const string AssemblyName = "TestProcesses";

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new ProcessTestAssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }
}
