/*
 * Replaces xunit's chain of runners so that the work inside a class is started together instead of
 * one piece after another. The executor, assembly and collection levels override one step apiece,
 * just to create the next runner in the chain. The change in behaviour sits in ClassRunner, which
 * starts one task per method, and MethodRunner, which starts one per test case. Both use OnWorkers
 * to choose the scheduler and Sum to fold the results into one summary for the level above.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Strikepoint.Game.Tests.Running;

/// <summary>
/// xunit's own runner, except that within a test class the methods, and the rows of a theory, run
/// side by side as classes already do. Every test builds its own world (docs/testing.md), so a
/// class is no unit of isolation; a class of ten missions would otherwise be one long queue.
/// Everything still runs on xunit's worker threads, so the assembly's thread limit holds.
/// </summary>
public sealed class CaseParallelFramework(IMessageSink sink) : XunitTestFramework(sink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor(AssemblyName name, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkExecutor(name, source, sink)
    {
        /// <summary>
        /// It is async void because the base method returns void, so the caller cannot await the
        /// run and follows it through the messages sent to executionSink. The using declaration
        /// disposes the runner after the await, not before.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionSink, ITestFrameworkExecutionOptions options)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionSink, options);
            await runner.RunAsync();
        }
    }

    sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, cases, diagnostics, execution, options)
    {
        /// <summary>
        /// The new ExceptionAggregator starts with the errors gathered so far, but what is added to
        /// it further down does not reach sibling runs.
        /// </summary>
        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus bus, ITestCollection collection, IEnumerable<IXunitTestCase> cases, CancellationTokenSource cancel) =>
            new CollectionRunner(collection, cases, DiagnosticMessageSink, bus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancel).RunAsync();
    }

    sealed class CollectionRunner(ITestCollection collection, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageBus bus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancel)
        : XunitTestCollectionRunner(collection, cases, diagnostics, bus, orderer, aggregator, cancel)
    {
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> cases) =>
            new ClassRunner(testClass, @class, cases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    sealed class ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageBus bus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancel, IDictionary<Type, object> fixtures)
        : XunitTestClassRunner(testClass, @class, cases, diagnostics, bus, orderer, aggregator, cancel, fixtures)
    {
        protected override async Task<RunSummary> RunTestMethodsAsync()
        {
            // Built once and passed to the tasks of all methods, so fixtures among these arguments
            // are the same objects in tests running at the same time and must stand concurrent
            // use.
            var arguments = CreateTestClassConstructorArguments();
            // Grouping by name puts the rows of a theory under one MethodRunner, which takes its
            // method description from the group's first case.
            var methods = TestCases.GroupBy(c => c.TestMethod.Method.Name)
                .Select(m => OnWorkers(() => new MethodRunner(m.First().TestMethod, Class, (IReflectionMethodInfo)m.First().Method, m, DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, arguments).RunAsync()));
            return Sum(await Task.WhenAll(methods));
        }
    }

    sealed class MethodRunner(ITestMethod method, IReflectionTypeInfo @class, IReflectionMethodInfo info, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageBus bus, ExceptionAggregator aggregator, CancellationTokenSource cancel, object[] arguments)
        : XunitTestMethodRunner(method, @class, info, cases, diagnostics, bus, aggregator, cancel, arguments)
    {
        /// <summary>
        /// The base runner keeps these two values private, so they are held again here for
        /// RunTestCasesAsync to pass on.
        /// </summary>
        readonly IMessageSink _diagnostics = diagnostics;
        readonly object[] _arguments = arguments;

        /// <summary>
        /// Each case gets its own aggregator, so a failure in one row is not booked to another that
        /// runs beside it.
        /// </summary>
        protected override async Task<RunSummary> RunTestCasesAsync() =>
            Sum(await Task.WhenAll(TestCases.Select(c => OnWorkers(() =>
                c.RunAsync(_diagnostics, MessageBus, _arguments, new ExceptionAggregator(Aggregator), CancellationTokenSource)))));
    }

    // On xunit's worker threads (its synchronisation context), so no more run at once than it allows.
    static Task<RunSummary> OnWorkers(Func<Task<RunSummary>> run)
    {
        // FromCurrentSynchronizationContext throws when there is no current context, hence the
        // fallback.
        var scheduler = SynchronizationContext.Current != null ? TaskScheduler.FromCurrentSynchronizationContext() : TaskScheduler.Current;
        // StartNew with an async delegate yields a task within a task; Unwrap makes the result
        // complete when the run ends rather than at its first await. HideScheduler lets code
        // inside see the default scheduler as the current one.
        return Task.Factory.StartNew(run, CancellationToken.None, TaskCreationOptions.DenyChildAttach | TaskCreationOptions.HideScheduler, scheduler).Unwrap();
    }

    /// <summary>
    /// Aggregate adds times as well as counts, so for cases run side by side the total can exceed
    /// the time that really passed. No parts give a summary of zeros.
    /// </summary>
    static RunSummary Sum(IEnumerable<RunSummary> parts)
    {
        var total = new RunSummary();
        foreach (var part in parts) total.Aggregate(part);
        return total;
    }
}
