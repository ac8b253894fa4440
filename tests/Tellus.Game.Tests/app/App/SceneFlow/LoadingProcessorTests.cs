/*
 * Checks the queue of loading steps: their order, their combined progress and the refusal to run
 * when empty. A step tells the queue it is finished by invoking the callback passed to Do, so the
 * fakes decide when the queue moves on: ManualStep at once or on demand, ProgressStep not at all.
 */
using System;
using System.Collections.Generic;
using App.SceneFlow;

namespace Tellus.Game.Tests.App.SceneFlow;

public sealed class LoadingProcessorTests
{
    [Fact]
    public void Steps_run_one_after_another_and_those_done_at_once_chain_within_the_call()
    {
        var log = new List<string>();
        var late = new ManualStep("late", log);
        var queue = new LoadingProcessor();
        queue.AddProcess(new ManualStep("first", log, completeAtOnce: true)).AddProcess(late)
            .AddProcess(new ManualStep("last", log, completeAtOnce: true));

        queue.DoProcess();
        // "late" holds its callback back, so "last" has not been started yet.
        Assert.Equal(new[] { "first", "late" }, log);
        late.Complete();

        Assert.Equal(new[] { "first", "late", "last" }, log);
    }

    [Fact]
    public void Progress_is_the_mean_of_the_steps_that_report_one_and_zero_without_any()
    {
        var queue = new LoadingProcessor();
        Assert.Equal(0f, queue.Progress);
        var load = new ProgressStep();
        var unload = new ProgressStep();
        queue.AddProcess(new ManualStep("plain", new List<string>(), completeAtOnce: true)).AddProcess(load).AddProcess(unload);

        queue.DoProcess();
        Assert.Equal(0f, queue.Progress);
        load.Progress = 1f;
        // The mean of 1 and 0 over the two reporting steps; counting the plain step as well would
        // give a third.
        Assert.Equal(0.5f, queue.Progress);
        unload.Progress = 1f;
        Assert.Equal(1f, queue.Progress);
    }

    [Fact]
    public void Running_an_empty_queue_is_refused()
    {
        Assert.Equal("[LoadingProcessor] No step is left to run",
            Assert.Throws<InvalidOperationException>(() => new LoadingProcessor().DoProcess()).Message);
    }

    internal sealed class ManualStep(string name, List<string> log, bool completeAtOnce = false) : Process
    {
        private Action? _complete;

        public override void Do(Action complete)
        {
            log.Add(name);
            // Must be stored before the check below, because Complete invokes this field.
            _complete = complete;
            if (completeAtOnce)
                Complete();
        }

        public void Complete() => _complete!.Invoke();
    }

    private sealed class ProgressStep : Process, IProgressable
    {
        public float Progress { get; set; }

        /// <summary>
        /// Never completes, so the queue stays at the first such step; the second is not started,
        /// yet its progress still counts in the mean.
        /// </summary>
        public override void Do(Action complete)
        {
        }
    }
}
