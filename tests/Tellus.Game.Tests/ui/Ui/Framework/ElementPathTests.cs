/*
 * Checks the small parts that address interface elements by name or identity: Path, which splits
 * "window.element" text, WindowData, which looks elements up by name, and UiFilterManager, which
 * passes identity lists on to the raycast filter. These tests need neither a UiRoot nor a
 * container, since the objects are built by hand.
 */
using System;
using System.Collections.Generic;
using Ui.Framework;

namespace Tellus.Game.Tests.Ui.Framework;

public sealed class ElementPathTests
{
    [Theory]
    [InlineData("GameHud.Tool", "GameHud", "Tool")]
    [InlineData("GameHud..Tool", "GameHud", "Tool")]
    [InlineData(".GameHud.Tool.", "GameHud", "Tool")]
    public void A_path_is_a_window_and_an_element_between_points(string text, string window, string element)
    {
        var path = new Path(text);
        Assert.Equal((window, element), (path.Window, path.Element));
    }

    /// <summary>
    /// Exactly two non-empty parts must remain after splitting: "GameHud" leaves one, "A.B.C"
    /// three, and "" and ".." none.
    /// </summary>
    [Theory]
    [InlineData("GameHud")]
    [InlineData("A.B.C")]
    [InlineData("")]
    [InlineData("..")]
    public void Any_other_path_is_an_error_naming_it(string text)
    {
        var error = Assert.Throws<ArgumentException>(() => new Path(text));
        Assert.StartsWith("[Path] Path to element not correct: " + text, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A bare IUiElement whose id tells the test which entry a lookup returned.
    /// </summary>
    private sealed class Element(string name, int id) : IUiElement
    {
        public string Name { get; } = name;

        public int Id { get; } = id;

        public void Highlight()
        {
        }

        public void Reset()
        {
        }
    }

    [Fact]
    public void A_window_table_finds_its_elements_by_name_and_refuses_a_name_twice_or_one_it_lacks()
    {
        var table = new WindowData("GameHud", new IUiElement[] { new Element("Tool", 1), new Element("Brush", 2) });

        Assert.Equal(2, table.GetElement("Brush").Id);
        Assert.Throws<KeyNotFoundException>(() => table.GetElement("Menu"));
        // The duplicate is refused while the table is being built, before any lookup could meet an
        // ambiguous name.
        Assert.Throws<InvalidOperationException>(() =>
            new WindowData("GameHud", new IUiElement[] { new Element("Tool", 1), new Element("Tool", 2) }));
    }

    [Fact]
    public void The_filter_manager_hands_identity_lists_to_the_input_filter_and_drops_them()
    {
        var filter = new CustomGraphicRaycaster();
        var manager = new UiFilterManager(filter);

        manager.SetFilter(new List<int> { 4, 9 });
        Assert.Equal(new[] { 4, 9 }, filter.Filter);

        manager.DropFilter();
        // Dropping leaves an empty list, not null.
        Assert.Empty(filter.Filter);
    }
}
