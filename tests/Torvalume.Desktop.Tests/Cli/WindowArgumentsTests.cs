using Torvalume.Desktop.Cli;

namespace Torvalume.Desktop.Tests.Cli;

/// <summary>
/// The window's quick reading of its options: a plain command line gives the options the full parser
/// would, and everything else is left to the full parser, so help, faults and their messages stay its own.
/// </summary>
public sealed class WindowArgumentsTests
{
    [Fact]
    public void A_plain_window_command_line_gives_every_option()
    {
        var o = WindowArguments.TryRead(["--data-dir", "d", "--settings", "s.yaml", "--assets", "a", "--level", "42", "--watch",
            "--smoke", "0.001", "--frame-log", "f.txt", "--screenshot-on-exit", "x.png"]);
        Assert.NotNull(o);
        Assert.Equal(("d", "s.yaml", "a", 42, true, 0.001f, "f.txt", "x.png"),
            (o.DataDir, o.SettingsFile, o.AssetsDir, o.Level, o.Watch, o.SmokeSeconds, o.FrameLog, o.ScreenshotOnExit));
        var none = WindowArguments.TryRead([]);
        Assert.NotNull(none);
        Assert.Equal((null, null, false, null), (none.DataDir, none.Level, none.Watch, none.SmokeSeconds));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    [InlineData("play", "--level", "3")]
    [InlineData("check")]
    [InlineData("--level", "abc")]
    [InlineData("--level", "-1")]
    [InlineData("--level", "99999999999")]
    [InlineData("--level")]
    [InlineData("--level", "3", "--level", "4")]
    [InlineData("--level=3")]
    [InlineData("--smoke", "NaN")]
    [InlineData("--smoke", "1e999")]
    [InlineData("--smoke", "1,5")]
    [InlineData("--smoke", ".5")]
    [InlineData("--watch", "false")]
    [InlineData("--data-dir", "--watch")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "play")]
    [InlineData("@options.rsp")]
    [InlineData("--assets", "@options.rsp")]
    [InlineData("stray")]
    [InlineData("--bogus")]
    public void Anything_but_a_plain_line_is_left_to_the_full_parser(params string[] args) =>
        Assert.Null(WindowArguments.TryRead(args));
}
