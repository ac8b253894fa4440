/*
 * Checks how TutorialService orders its steps and tells a first start from a later one. Most cases
 * use a memory record and stub steps whose trees are never ticked, since only their places and
 * identities matter. The record test goes through TutorialDao and LocalStorage to a real file in a
 * temporary folder, because the stored text and a broken file can be seen only there.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Game.Services.AppVersion;
using Game.Services.Storage.Impls;
using Game.Services.Tutorial;
using Game.Services.Tutorial.Impls;
using Tellus.BehaviourTrees;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Version = Game.Services.AppVersion.Version;

namespace Tellus.Game.Tests.Tutorial;

public sealed class TutorialServiceTests
{
    [Fact]
    public void The_factories_are_numbered_by_their_places_and_the_successor_of_each_is_the_next_one()
    {
        var factories = new List<ITutorialStepFactory> { new Step("a"), new Step("b"), new Step("c") };
        var service = new TutorialService(new FixedVersion(), new MemoryTutorialDao(), factories);

        // Only the constructor has run by now, so the numbering is its work.
        Assert.Equal(new[] { 0, 1, 2 }, factories.ConvertAll(f => f.Index));
        Assert.Same(factories[0], service.GetFirstTutorialStep());
        Assert.Same(factories[1], service.GetNextTutorialStepFactory(0));
        Assert.Same(factories[2], service.GetNextTutorialStepFactory(1));
        Assert.False(service.IsLastStep(1));
        Assert.True(service.IsLastStep(2));
    }

    /// <summary>
    /// Three steps have the indexes 0 to 2: 7 and -1 match none of them, and 2 is the last and has
    /// no successor. All three end in the same exception.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(2)]
    public void Asking_for_the_step_after_an_unknown_index_or_after_the_last_is_an_error(int index)
    {
        var service = new TutorialService(new FixedVersion(), new MemoryTutorialDao(),
            new List<ITutorialStepFactory> { new Step("a"), new Step("b"), new Step("c") });
        var error = Assert.Throws<InvalidOperationException>(() => service.GetNextTutorialStepFactory(index));
        Assert.Equal("[TutorialService] No tutorial steps", error.Message);
    }

    [Fact]
    public void An_empty_list_has_no_first_step_and_one_step_is_both_first_and_last()
    {
        // An empty list is accepted and gives null here, whereas asking for a next step that does
        // not exist throws.
        Assert.Null(new TutorialService(new FixedVersion(), new MemoryTutorialDao(), new List<ITutorialStepFactory>()).GetFirstTutorialStep());
        var only = new Step("only");
        var service = new TutorialService(new FixedVersion(), new MemoryTutorialDao(), new List<ITutorialStepFactory> { only });
        Assert.Same(only, service.GetFirstTutorialStep());
        Assert.True(service.IsLastStep(0));
    }

    [Fact]
    public void The_record_holds_the_running_version_and_only_its_presence_counts_even_when_it_is_broken()
    {
        using var storage = new TemporaryStorage();
        var dao = new TutorialDao(new LocalStorage(storage.Location, _ => { }));
        var service = new TutorialService(new FixedVersion(), dao, new List<ITutorialStepFactory> { new Step("a") });
        Assert.True(service.IsFirstStart());

        service.SaveCompleteTutorial();
        Assert.False(service.IsFirstStart());
        var path = storage.Location.PathOf(ITutorialDao.RecordName);
        // Blanks and line breaks are stripped, so the layout of the file is free, but the names,
        // their order and the numbers are fixed.
        Assert.Equal("{\"Version\":{\"major\":1,\"minor\":2,\"patch\":3}}", File.ReadAllText(path).Replace(" ", "").Replace("\n", "").Replace("\r", ""));

        // A broken record is still a completed tutorial, and is left where it is.
        File.WriteAllText(path, "not a record");
        Assert.False(service.IsFirstStart());
        Assert.True(File.Exists(path));
        // Removal works on the unreadable file as well, and the next check is a first start again.
        dao.Remove();
        Assert.True(service.IsFirstStart());
    }

    private sealed class FixedVersion : IAppVersionService
    {
        public Version GetVersion() => new(1, 2, 3);
    }

    private sealed class Step(string name) : ITutorialStepFactory
    {
        /// <summary>
        /// Starts outside the valid range, so a step the service failed to number would show up in
        /// the test.
        /// </summary>
        public int Index { get; set; } = -5;

        public string Name { get; } = name;

        public BehaviourTree Create(TutorialEntity step) => new(new ActionTask(Name, () => TaskStatus.Continue));
    }
}
