/*
 * Checks FaultPanel.Wrap with string length as the measure, so a width is simply a count of
 * characters.
 */
using Torvalume.Desktop.Window;

namespace Torvalume.Desktop.Tests.Window;

/// <summary>A reload's fault wrapped to its panel, measured here one unit a character.</summary>
public sealed class FaultPanelTests
{
    /// <summary>
    /// The long path starts its own line instead of filling the one after "see"; it is cut at 12
    /// characters twice, and its tail "a.yaml" still shares a line with "now", 10 in all.
    /// </summary>
    [Theory]
    [InlineData("levels/004.yaml:53: binding 'X' fails", 20, new[] { "levels/004.yaml:53:", "binding 'X' fails" })]
    [InlineData("see assets/templates/levels-a.yaml now", 12, new[] { "see", "assets/templ", "ates/levels-", "a.yaml now" })]
    [InlineData("first line\nsecond  line", 40, new[] { "first line", "second line" })]
    [InlineData("", 10, new[] { "" })]
    public void A_fault_breaks_at_spaces_cuts_a_word_too_long_for_a_line_and_keeps_its_own_line_breaks(string text, float width, string[] lines)
    {
        var wrapped = FaultPanel.Wrap(text, s => s.Length, width);
        Assert.Equal(lines, wrapped);
        Assert.All(wrapped, l => Assert.True(l.Length <= width, $"'{l}' is wider than {width}"));
    }
}
