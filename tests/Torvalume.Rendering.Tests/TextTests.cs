/*
 * Checks text from font choice to drawn pixels. Some tests question the font fallback, the break
 * rules or the typesetter directly, which gives exact runs, line ranges and positions. The others
 * put a Label on a Stage, render it and count the pixels that differ from the background. The
 * fonts and the renderer come from one fixture shared by the class, while each test that draws
 * builds its own Stage and so reads its own log.
 */
using SkiaSharp;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;
using Torvalume.Rendering.Tests.Support;
using Torvalume.Rendering.Text;

namespace Torvalume.Rendering.Tests;

public sealed class TextTests(RendererFixture fx) : IClassFixture<RendererFixture>
{
    /// <summary>
    /// The colour of an empty screen; a pixel counts as ink when a channel differs from it by more
    /// than CountInk's tolerance of 8.
    /// </summary>
    private static readonly SKColor Screen = SceneRenderer.Background;
    /// <summary>
    /// Mixes short words with one very long one, so a wide box can wrap it at spaces while a narrow
    /// box forces the font to shrink.
    /// </summary>
    private const string LongGerman =
        "Zieh den Apfel vorsichtig über die Geschwindigkeitsbegrenzung hinweg in den geflochtenen Korb, bevor die Zeit abläuft!";

    [Theory]
    [InlineData("等级 12")]
    [InlineData("把苹果放进篮子里，做得好！")]
    [InlineData("Уровень 5: Положи яблоко в корзину")]
    [InlineData("Seviye İ ğ ş Ç ö ü ı")]
    [InlineData("Straße, Größe, Äpfel")]
    [InlineData("¡Bien hecho! Très bien, Menü")]
    [InlineData("Gut gemacht 🎉👍🏽 等级")]
    public void Every_character_of_the_games_languages_finds_a_font_that_has_it(string text)
    {
        Assert.Empty(fx.Fonts.MissingCodepoints(text));
        // Bold is asked separately, so a character covered in the regular weight alone would still
        // fail.
        Assert.Empty(fx.Fonts.MissingCodepoints(text, bold: true));
    }

    [Fact]
    public void A_character_no_font_has_is_reported_once_and_named()
    {
        // U+0378 is unassigned: no font can have it.
        const string text = "Level \u0378";
        using var stage = new Stage();
        var label = stage.Add<Label>(0, 0, 600, 200);
        label.Text = text;
        using (stage.Render(fx.Renderer)) { }
        // The second frame meets the same missing character again, and the log must still hold a
        // single warning after both.
        using (stage.Render(fx.Renderer)) { }

        Assert.Equal([0x0378], fx.Fonts.MissingCodepoints(text));
        var warning = Assert.Single(stage.Log.Warnings);
        Assert.Contains("U+0378", warning);
    }

    [Fact]
    public void Runs_go_to_the_text_the_cjk_and_the_emoji_font()
    {
        const string text = "Level 等级 🍎!";
        var runs = fx.Fonts.Split(text);

        // The space between the Chinese and the emoji returns to the text font, which is why five
        // runs come out and not four.
        Assert.Equal(["Level ", "等级", " ", "🍎", "!"], runs.Select(r => r.Slice(text)));
        Assert.Equal(
            [fx.Fonts.TextTypeface, fx.Fonts.CjkTypeface, fx.Fonts.TextTypeface, fx.Fonts.EmojiTypeface, fx.Fonts.TextTypeface],
            runs.Select(r => r.Typeface));
        Assert.Equal([false, false, false, true, false], runs.Select(r => r.IsEmoji));
    }

    [Theory]
    [InlineData("等级 12")]
    [InlineData("Уровень 5")]
    public void A_label_in_chinese_or_russian_draws_ink_inside_its_box(string text)
    {
        using var stage = new Stage();
        var label = stage.Add<Label>(0, 200, 800, 200);
        label.Text = text;
        label.FontSize = 96;
        using var frame = stage.Render(fx.Renderer);

        Assert.True(frame.CountInk(Screen, 0, 200, 800, 200) > 500);
        // The box is one unit larger on each side. At the default width of 540 a pixel covers two
        // units, so this lets edge smoothing touch one more pixel row at the top and one column at
        // the left.
        Assert.Equal(0, frame.CountInk(Screen, 0, 200, 802, 202, outside: true));
    }

    [Theory]
    [InlineData(LongGerman, 300, 160)]
    [InlineData(LongGerman, 120, 600)]
    [InlineData("Geschwindigkeitsbegrenzung", 90, 40)]
    [InlineData("把苹果放进篮子里，做得好！把苹果放进篮子里", 200, 120)]
    public void A_label_never_draws_outside_its_box(string text, float width, float height)
    {
        using var stage = new Stage();
        var label = stage.Add<Label>(-100, -200, width, height);
        label.Text = text;
        label.FontSize = 64;
        label.Bold = true;
        // At 1080 pixels a canvas unit is one pixel, so the two extra units below allow exactly
        // one pixel of smoothing on each side.
        using var frame = stage.Render(fx.Renderer, 1080);

        Assert.True(frame.CountInk(Screen, -100, -200, width, height) > 0, "something must be drawn");
        Assert.Equal(0, frame.CountInk(Screen, -100, -200, width + 2, height + 2, outside: true));
        // The same text is laid out without drawing, because the ink bounds show an overflow that
        // pixel counting with its margin could miss.
        var layout = fx.Renderer.Typesetter.Layout(text, 64, true, width, height, TextAlignment.Center);
        Assert.True(layout.InkInsideBox, $"ink {layout.InkBounds} leaves the {width} × {height} box");
        // Proves that each case is too big for its box at 64, so the checks above really exercise
        // shrinking.
        Assert.True(layout.FontSize < 64);
    }

    [Fact]
    public void Long_text_wraps_at_spaces_before_it_shrinks()
    {
        var layout = fx.Renderer.Typesetter.Layout(LongGerman, 48, false, 700, 800, TextAlignment.Left);

        Assert.Equal(48, layout.FontSize);
        Assert.True(layout.Lines.Count >= 3);
        foreach (var line in layout.Lines)
        {
            // A line is a start and a length into the source text; the space at a break belongs to
            // neither line.
            var shown = LongGerman.Substring(line.Start, line.Length);
            Assert.False(shown.StartsWith(' ') || shown.EndsWith(' '), $"'{shown}' keeps a space at its edge");
            Assert.True(line.Start == 0 || LongGerman[line.Start - 1] == ' ', $"'{shown}' starts inside a word");
            Assert.True(line.Width <= 700);
            // X counts from the centre of the box, so the left edge of a 700 wide box is -350.
            Assert.Equal(-350, line.X);
        }
        // Comparing word by word shows that wrapping loses, repeats and reorders nothing, although
        // the spaces at the breaks are gone.
        Assert.Equal(LongGerman.Split(' '), layout.Lines.SelectMany(l => LongGerman.Substring(l.Start, l.Length).Split(' ')));
    }

    [Fact]
    public void Chinese_wraps_between_characters_but_keeps_closing_punctuation_on_its_line()
    {
        const string text = "把苹果放进篮子里，做得好！";
        var layout = fx.Renderer.Typesetter.Layout(text, 60, false, 250, 1000, TextAlignment.Center);

        Assert.True(layout.Lines.Count > 1);
        // This text has no spaces to drop at a break, so the joined lines must give it back
        // exactly.
        Assert.Equal(text, string.Concat(layout.Lines.Select(l => text.Substring(l.Start, l.Length))));
        Assert.All(layout.Lines, l => Assert.DoesNotContain(text[l.Start], "，！"));
    }

    [Theory]
    [InlineData("Succès débloqué !", "débloqué !")]
    [InlineData("Prêt ? Tourne !", "Prêt ?")]
    [InlineData("Note : tape deux fois", "Note :")]
    [InlineData("Appuie sur « Go » maintenant", "« Go »")]
    [InlineData("Schick eine E-Mail", "E-Mail")]
    [InlineData("Tippe x-mal", "x-mal")]
    public void A_line_never_breaks_inside_what_belongs_together(string text, string together)
    {
        var can = ShapedText.BreakOpportunities(text);
        var at = text.IndexOf(together, StringComparison.Ordinal);

        // can[i] tells whether a line may start at index i. The loop begins one past the phrase's
        // start, since a break before the whole phrase is fine. For "x-mal", which starts at 6, it
        // checks 7 to 10, including the "m" after the hyphen at 8.
        for (var i = at + 1; i < at + together.Length; i++)
            Assert.False(can[i], $"a line may start at '{text[i..]}'");
    }

    /// <summary>
    /// The counterpart to the test above: rules that forbid too much would fail here. "Tipp-Münze"
    /// may break after its hyphen, where "E-Mail" may not.
    /// </summary>
    [Theory]
    [InlineData("Sieh dir Werbung an und hol dir eine Tipp-Münze", "Münze")]
    [InlineData("Succès débloqué !", "débloqué")]
    [InlineData("把苹果放进篮子里", "果")]
    public void A_line_may_still_break_where_it_should(string text, string start)
    {
        var can = ShapedText.BreakOpportunities(text);

        Assert.True(can[text.IndexOf(start, StringComparison.Ordinal)]);
    }

    [Theory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void Lines_align_to_their_side_of_the_box(TextAlignment align)
    {
        var layout = fx.Renderer.Typesetter.Layout("Menu\nLevel 12", 50, false, 600, 400, align);

        Assert.Equal(2, layout.Lines.Count);
        foreach (var l in layout.Lines)
        {
            var expected = align switch { TextAlignment.Left => -300f, TextAlignment.Right => 300f - l.Width, _ => -l.Width / 2f };
            Assert.Equal(expected, l.X, 0.01f);
        }
        // Baselines grow downwards in a layout, unlike canvas y, so the second line has the larger
        // value.
        Assert.True(layout.Lines[1].Baseline > layout.Lines[0].Baseline);
    }

    [Fact]
    public void Bold_text_is_heavier_than_regular()
    {
        using var stage = new Stage();
        var regular = stage.Add<Label>(0, 300, 900, 200);
        regular.Text = "Уровень 等级";
        var bold = stage.Add<Label>(0, -300, 900, 200);
        bold.Text = regular.Text;
        bold.Bold = true;
        using var frame = stage.Render(fx.Renderer);

        // Text and box size are the same for both labels, so the weight alone must add more than
        // 15% ink.
        Assert.True(frame.CountInk(Screen, 0, -300, 900, 200) > frame.CountInk(Screen, 0, 300, 900, 200) * 1.15);
    }
}
