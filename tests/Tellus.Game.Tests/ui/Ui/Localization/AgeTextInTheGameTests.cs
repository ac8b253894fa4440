using System.Linq;
using Ecs.Core.Utils;
using Game.Services.Language;
using R3;
using Tellus.Game.Tests.Integration;
using Ui.Windows.Hud;
using Ui.Windows.Settlements;

namespace Tellus.Game.Tests.Ui.Localization;

/// <summary>The world's age on the tool panel's last page reads in the player's language.</summary>
[Collection("Global state")]
public sealed class AgeTextInTheGameTests : System.IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, "40 yr 4 mo")]
    [InlineData(1, "40 J. 4 Mon.")]
    [InlineData(2, "40 г. 4 мес.")]
    public void The_worlds_age_is_written_in_the_players_language(int languagesOn, string expected)
    {
        for (var i = 0; i < languagesOn; i++)
            _game.Resolve<ILanguageService>().Next();
        Assert.True(_game.Press(ToolPanelView.MainInfoTabName));
        var world = _game.Contexts.world.GetEntities().Single(e => e.hasAge);

        world.ReplaceAge(new AgeDate(0, 4, 40));
        _game.Step();

        Assert.Equal(expected, _game.Resolve<WorldInfoPanelView>().worldAgeText.Value);
    }

    [Fact]
    public void The_worlds_age_follows_a_new_language_before_its_next_month()
    {
        Assert.True(_game.Press(ToolPanelView.MainInfoTabName));
        var world = _game.Contexts.world.GetEntities().Single(e => e.hasAge);
        world.ReplaceAge(new AgeDate(0, 4, 40));
        _game.Step();

        _game.Resolve<ILanguageService>().Next();
        _game.Step();

        Assert.Equal("40 J. 4 Mon.", _game.Resolve<WorldInfoPanelView>().worldAgeText.Value);
    }

    [Fact]
    public void A_new_month_of_the_worlds_age_reaches_the_strip_without_allocating_and_a_new_day_writes_nothing()
    {
        Assert.True(_game.Press(ToolPanelView.MainInfoTabName));
        var world = _game.Contexts.world.GetEntities().Single(e => e.hasAge);
        var handler = _game.Resolve<WorldInfoPanelHandler>();
        var text = _game.Resolve<WorldInfoPanelView>().worldAgeText;
        handler.OnAge(world, new AgeDate(0, 4, 40));
        handler.OnAge(world, new AgeDate(0, 5, 40));
        var writes = 0;
        using var counting = text.OnChanged.Subscribe(_ => writes++);

        // The fewest bytes of three month changes: the runtime itself now and then allocates a little on the
        // thread (its compiler's bookkeeping), where the text's own writing would allocate in each of them.
        long bytes = long.MaxValue;
        for (var month = 6; month <= 8; month++)
        {
            long before = System.GC.GetAllocatedBytesForCurrentThread();
            handler.OnAge(world, new AgeDate(0, month, 40));
            bytes = System.Math.Min(bytes, System.GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // A later day of the same month shows the same text.
        handler.OnAge(world, new AgeDate(12, 8, 40));

        Assert.Equal(0, bytes);
        Assert.Equal(3, writes);
        Assert.Equal("40 yr 8 mo", text.Value);
    }
}
