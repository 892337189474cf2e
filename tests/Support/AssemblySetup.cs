using System.Reflection;
using Quillet.Engine;
using Xunit.Abstractions;
using Xunit.Sdk;

// Engine runtimes are process-wide (one current runtime), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestFramework("Quillet.Tests.QuilletTestFramework", "Quillet.Tests")]

namespace Quillet.Tests;

/// <summary>
/// The standard framework, plus one step when the last test has ended: the temporary data folders that tests did
/// not remove themselves (window boots, options shared between boots) are removed, before the run reports its end.
/// </summary>
public sealed class QuilletTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor(AssemblyName name, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, sources, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new Runner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    sealed class Runner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        protected override Task BeforeTestAssemblyFinishedAsync()
        {
            TemporaryDataFolder.RemoveUndisposed();
            return base.BeforeTestAssemblyFinishedAsync();
        }
    }
}
