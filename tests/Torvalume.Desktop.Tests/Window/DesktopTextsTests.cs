/*
 * Lays out the window's texts with a real typesetter and its fallback fonts, to catch missing
 * glyphs, blank translations and captions that shrink too far. A separate theory checks how the
 * device bar scales with the window's height. Languages are given by index, 0 to 6, and the one
 * typesetter serves all layouts of a test until Dispose.
 */
using Torvalume.Desktop.Window;
using Torvalume.Engine.UI;
using Torvalume.Rendering.Text;

namespace Torvalume.Desktop.Tests.Window;

/// <summary>The window's own texts read in every language of the game, with every glyph, and fit where they are drawn.</summary>
public sealed class DesktopTextsTests : IDisposable
{
    // The bar's caption box: the button less its padding and the key's corner, at the caption's size.
    private const float CaptionWidth = DeviceBar.Width - 2 * DeviceBar.Gap - 2 * 5f - 26f;
    private const float CaptionSize = 14f;

    private readonly Typesetter _typesetter = new(new FontFallback(), ownsFonts: true);

    public static TheoryData<int> Languages => [0, 1, 2, 3, 4, 5, 6];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_bar_reads_in_the_language_at_full_size_and_every_button_shows_its_key(int language)
    {
        // At FullHeight the bar's scale is 1, so captions are measured against buttons of
        // unreduced size.
        var bar = new DeviceBar(0, DeviceBar.FullHeight, language);
        foreach (var b in bar.Buttons)
        {
            var layout = _typesetter.Layout(b.Label, CaptionSize, false, CaptionWidth, DeviceBar.ButtonHeight, TextAlignment.Center);
            Assert.Empty(layout.MissingCodepoints);
            // The layout may shrink a long caption to make it fit, but not below 14 × 0.8 = 11.2.
            Assert.True(layout.FontSize >= CaptionSize * 0.8f, $"'{b.Label}' shrinks to {layout.FontSize:0.#} to fit its button");
            Assert.NotNull(b.Key);
        }
        // The checks above would also pass if every label stayed in one language; this one ties a
        // label to the language asked for.
        Assert.Equal(DesktopTexts.Of(DeviceAction.Shake).In(language), bar.Buttons.Single(b => b.Action == DeviceAction.Shake).Label);
    }

    [Fact]
    public void Every_text_of_the_window_and_of_the_list_of_controls_has_all_seven_languages_and_all_its_glyphs()
    {
        // Actions and help rows are enumerated below, so new ones are covered without a change
        // here; a new text of any other kind has to be added to this list by hand.
        var texts = new List<LocalText>
        {
            DesktopTexts.ShareCopied, DesktopTexts.HelpTitle, DesktopTexts.HelpFooter, DesktopTexts.LeaveQuestion,
            DesktopTexts.Leave, DesktopTexts.Stay, DesktopTexts.LeaveKeys, DesktopTexts.Torch(true), DesktopTexts.Torch(false),
        };
        texts.AddRange(Enum.GetValues<DeviceAction>().Select(DesktopTexts.Of));
        texts.AddRange(KeyBindings.Help.SelectMany(r => new[] { r.Control, r.Effect }));
        foreach (var text in texts)
            foreach (var s in text.All)
            {
                Assert.False(string.IsNullOrWhiteSpace(s));
                // A box 2000 wide leaves ample room, so this looks for missing glyphs and not for
                // fit.
                Assert.Empty(_typesetter.Layout(s, CaptionSize, false, 2000, 40, TextAlignment.Left).MissingCodepoints);
            }
        // Russian nouns change with the count: 2 takes "пальца", where 5 would take "пальцев".
        Assert.Equal("2 пальца лежат", DesktopTexts.Resting(2, 5));
        Assert.Equal("Upside down", DesktopTexts.Of(Torvalume.Engine.Input.DeviceOrientation.PortraitUpsideDown).In(0));
    }

    [Theory]
    [InlineData(360f)]
    [InlineData(480f)]
    [InlineData(1000f)]
    public void In_a_short_window_the_whole_bar_shrinks_to_fit(float height)
    {
        var bar = new DeviceBar(0, height);
        Assert.All(bar.Buttons, b => Assert.True(b.Bounds.Bottom <= height, $"{b.Action} is cut off at {b.Bounds.Bottom} of {height}"));
        Assert.True(bar.Lamp.Y < height);
        // Scale stops at 1: a window of FullHeight or more keeps it there, and one half as high
        // gives 0.5. The comparison is to 3 decimals.
        Assert.Equal(height >= DeviceBar.FullHeight ? 1f : height / DeviceBar.FullHeight, bar.Scale, 3);
    }

    public void Dispose() => _typesetter.Dispose();
}
