/*
 * Feeds wrong and nearly wrong input to the play command, the screenshot command and the full
 * command line, and checks the exit code and, for the first two, the error text. Table rows reach
 * the play command through the Play helper, which writes any script or settings text to disk and
 * returns the exit code with both output streams. Screenshot rows call their command directly with
 * a writer for errors, and the last theory passes raw arguments to CommandLine.Run. Files go into
 * a temporary folder belonging to the single test case, and the loaded scenes are shared by the
 * play rows.
 */
using Torvalume.Desktop.Cli;
using Torvalume.Desktop.Tests.Fixtures;
using Torvalume.Desktop.Hosting;
using Torvalume.Engine.Scenes;
using Torvalume.Game;

namespace Torvalume.Desktop.Tests.Cli;

/// <summary>
/// Command lines, settings files and paths a player can get wrong: each ends with exit code 2 and
/// one clear line saying what is wrong, never a stack trace, and its neighbours that are right still run.
/// </summary>
public sealed class CommandLineFaultTests : IDisposable
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each row; the scenes are loaded
    /// on first use and then reused.
    /// </summary>
    private static readonly Lazy<SceneLibrary> Scenes = new(() => GameContent.LoadScenes(GameHost.FindAssets()));

    /// <summary>
    /// A fresh folder for each test case, so a file left by one row cannot change the result of
    /// another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("torvalume-cli-").FullName;

    /// <summary>
    /// Only builds the path and creates nothing, which lets a row name a file or folder that does
    /// not exist.
    /// </summary>
    private string PathOf(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// Returns the path so that a file can be written in the middle of building a request.
    /// </summary>
    private string Write(string name, string text)
    {
        File.WriteAllText(PathOf(name), text);
        return PathOf(name);
    }

    // A request for the row: names ending in .yaml become settings files, "script:" rows replace the script.
    private (int Exit, string Out, string Err) Play(int? level = 3, float? hearts = null, string[]? set = null, string script = "wait 0.2\n",
        string? scriptFile = null, string? settings = null)
    {
        // The script text is written to s.txt only when no script path is given. For settings,
        // null means no file, "DIR" passes the folder itself, and other text is saved as
        // settings.yaml, the name the "settings.yaml:2" message expects.
        return PlayRun.Of(new PlayCommand.PlayRequest
        {
            ScriptFile = scriptFile ?? Write("s.txt", script),
            Level = level,
            Hearts = hearts,
            Set = set ?? [],
            SettingsFile = settings switch { null => null, "DIR" => _dir, _ => Write("settings.yaml", settings) },
            Scenes = Scenes.Value,
        });
    }

    /// <summary>
    /// The message need only appear somewhere in the error output, so a row may give just its
    /// telling part, such as "not -1". Rows with a null message sit right beside the limits and
    /// must run: level 100, hearts 0, a quoted "NaN". 3.5e38 is a valid double but lies above the
    /// largest float, about 3.4e38, so it must be refused just like 1e999.
    /// </summary>
    public static TheoryData<string, int?, float?, string[], string?, string?, string?, string?> PlayRows() => new()
    {
        // name, --level, --hearts, --set, script text, --script as a folder ("dir") or missing ("missing"), settings file,
        // the message (null: the run goes through)
        { "level 0", 0, null, [], null, null, null, "--level is a level from 1 to 100, not 0" },
        { "level 101", 101, null, [], null, null, null, "--level is a level from 1 to 100, not 101" },
        { "level -1", -1, null, [], null, null, null, "--level is a level from 1 to 100, not -1" },
        { "level 100", 100, null, [], null, null, null, null },
        { "hearts NaN", 3, float.NaN, [], null, null, null, "--hearts is a number of hearts, 0 or more, not NaN" },
        { "hearts infinite", 3, float.PositiveInfinity, [], null, null, null, "not Infinity" },
        { "hearts below 0", 3, -1f, [], null, null, null, "not -1" },
        { "hearts 0", 3, 0f, [], null, null, null, null },
        { "--set Heart=NaN", 3, null, ["Heart=NaN"], null, null, null, "--set 'Heart=NaN': NaN is not a finite number" },
        { "--set Heart=1e999", 3, null, ["Heart=1e999"], null, null, null, "1e999 is not a finite number" },
        { "--set Music_Value=-Infinity", 3, null, ["Music_Value=-Infinity"], null, null, null, "-Infinity is not a finite number" },
        { "--set Name=\"NaN\", a text", 3, null, ["Name=\"NaN\""], null, null, null, null },
        { "--set Heart=3.5e38", 3, null, ["Heart=3.5e38"], null, null, null, "3.5e38 is not a finite number" },
        { "--set Heart=abc", 3, null, ["Heart=abc"], null, null, null, "set 'Heart=abc': Heart holds a number" },
        { "--set Level_On=99999", null, null, ["Level_On=99999"], null, null, null, "set 'Level_On=99999': Level_On is 1 to 100" },
        { "--set Info=-3", 3, null, ["Info=-3"], null, null, null, "Info is 0 or more" },
        { "--set Heart=3, a whole number of hearts", 3, null, ["Heart=3"], "expect not active name:Canvas/HeartAdPanel\n", null, null, null },
        { "header level 101", null, null, [], "# level: 101\nwait 0.1\n", null, null, "the level is a whole number from 1 to 100, not '101'" },
        { "header set Heart=NaN", null, null, [], "# level: 3\n# set: Heart=NaN\nwait 0.1\n", null, null, "NaN is not a finite number" },
        { "the script is a folder", 3, null, [], null, "dir", null, "is a folder, not a script file" },
        { "the script is missing", 3, null, [], null, "missing", null, "cannot read the script" },
        { "a script screenshot under a file", 3, null, [], "screenshot FILE/under.png\n", null, null, "cannot write the picture" },
        { "a script screenshot that is a folder", 3, null, [], "screenshot DIR\n", null, null, "it is a folder, not a file" },
        { "a script screenshot in a new folder", 3, null, [], "screenshot new/shot.png\n", null, null, null },
        { "world-clock timeout NaN", 3, null, [], null, null, "world-clock:\n  timeout-seconds: NaN\n", "setting 'world-clock.timeout-seconds' is NaN, not a finite number" },
        { "ad length infinite", 3, null, [], null, null, "ads:\n  length: Infinity\n", "settings.yaml:2: setting 'ads.length' is Infinity" },
        { "window width too large for a float", 3, null, [], null, null, "window:\n  width: 1e999\n", "setting 'window.width' is 1e999" },
        { "a quoted NaN is a text setting", 3, null, [], null, null, "ads:\n  ad-unit-id: \"NaN\"\n", null },
        { "world-clock timeout of one second", 3, null, [], null, null, "world-clock:\n  timeout-seconds: 1\n", null },
        { "the settings file is a folder", 3, null, [], null, null, "DIR", "a folder, not a settings file" },
    };

    [Theory]
    [MemberData(nameof(PlayRows))]
    public void A_bad_play_command_line_is_refused_with_one_clear_line_and_exit_code_2(
        string name, int? level, float? hearts, string[] set, string? script, string? scriptPath, string? settings, string? message)
    {
        // An ordinary file used as if it were a folder: a picture at FILE/under.png cannot be
        // created because its parent is not a directory.
        var file = PathOf("FILE");
        File.WriteAllText(file, "a file where a folder would be");
        // The rows are static and cannot know the temporary folder, so its path is filled in here.
        // "screenshot new/shot.png" becomes a path inside that folder, where "new" does not exist
        // yet, so the run has to create it and nothing lands in the working directory.
        var text = (script ?? "wait 0.2\n").Replace("FILE", file, StringComparison.Ordinal).Replace("new/", PathOf("new") + "/", StringComparison.Ordinal)
            .Replace("DIR", _dir, StringComparison.Ordinal);
        // "dir" passes an existing folder as the script and "missing" a path that is never
        // written; null lets Play save the text above as the script.
        var (exit, output, err) = Play(level, hearts, set, text,
            scriptFile: scriptPath switch { "dir" => _dir, "missing" => PathOf("nothing.txt"), _ => null }, settings: settings);
        // A row without a message is one that must succeed, so it ends here, before the checks on
        // refusals.
        if (message == null)
        {
            Assert.True(exit == 0, $"{name}: {err}");
            return;
        }
        // Compared inside Assert.True so that a failure names the row and shows both output
        // streams.
        Assert.True(exit == 2, $"{name}: exit {exit}\n{err}\n{output}");
        Assert.Contains(message, err, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so finding it would mean an exception was
        // printed in full.
        Assert.DoesNotContain("   at ", err, StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty picture name stands for the temporary folder itself. The other names are relative
    /// and get joined to that folder, so no text needs replacing as it does in the play rows.
    /// </summary>
    public static TheoryData<string, int, string, string?> ScreenshotRows() => new()
    {
        // name, --level, the picture, the message (null: written)
        { "level 0", 0, "shot.png", "--level is a level from 1 to 100, not 0" },
        { "level 101", 101, "shot.png", "--level is a level from 1 to 100, not 101" },
        { "a picture under a file", 3, "FILE/shot.png", "cannot write the picture" },
        { "a picture that is a folder", 3, "", "it is a folder, not a file" },
        { "a picture in a new folder", 3, "new/shot.png", null },
    };

    [Theory]
    [MemberData(nameof(ScreenshotRows))]
    public void A_bad_screenshot_request_is_refused_with_one_clear_line_and_exit_code_2(string name, int level, string picture, string? message)
    {
        var file = PathOf("FILE");
        File.WriteAllText(file, "a file where a folder would be");
        // With level 3 valid in the last three rows, the output path alone decides the result.
        var output = picture.Length == 0 ? _dir : Path.Combine(_dir, picture);
        var stderr = new StringWriter();
        // Errors go to the writer passed in, so the message can be read without redirecting the
        // console.
        var exit = ScreenshotCommand.Run(null, null, null, "level", level, "en", 2, 64, output, stderr);
        if (message == null)
        {
            // Exit code 0 is not enough: the picture must be on disk, which for "new/shot.png"
            // also proves its folder was made.
            Assert.True(exit == 0, $"{name}: {stderr}");
            Assert.True(File.Exists(output));
            return;
        }
        Assert.True(exit == 2, $"{name}: exit {exit}\n{stderr}");
        Assert.Contains(message, stderr.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// These rows go through argument parsing as well as the range checks, and only the exit code
    /// is compared. Both kinds of refusal must give 2, whether the value is readable but out of
    /// range, like level 101, or not a number at all, like "abc".
    /// </summary>
    [Theory]
    [InlineData("--level", "0")]
    [InlineData("--level", "101")]
    [InlineData("play", "--hearts", "NaN", "--level", "3", "--script", "-")]
    [InlineData("play", "--level", "-1", "--script", "-")]
    [InlineData("screenshot", "--level", "0", "x.png")]
    // What does not parse at all is refused the same way, not with a failed expectation's code.
    [InlineData("--level", "abc")]
    [InlineData("play", "--level", "3", "--seed", "abc", "--script", "-")]
    [InlineData("play", "--hearts", "lots", "--script", "-")]
    [InlineData("play", "--level", "3")]
    [InlineData("play", "--script", "-", "--bogus")]
    [InlineData("bogusverb")]
    // A smoke run of NaN or infinite seconds would never end.
    [InlineData("--smoke", "NaN")]
    [InlineData("--smoke", "1e999")]
    [InlineData("--smoke", "0")]
    // A data folder that is a file would keep nothing the game earns.
    [InlineData("--data-dir", "FILE")]
    [InlineData("play", "--data-dir", "FILE", "--level", "3", "--script", "-")]
    [InlineData("screenshot", "--data-dir", "FILE", "x.png")]
    public void The_real_command_line_refuses_the_same_before_anything_starts(params string[] args)
    {
        // Attribute arguments must be constants, so rows write FILE and the real path is put in at
        // run time, only where a whole argument equals that word.
        var file = PathOf("FILE");
        File.WriteAllText(file, "a file where a folder would be");
        // The window is never opened and the standard input never read: the refusal comes first.
        Assert.Equal(2, CommandLine.Run([.. args.Select(a => a == "FILE" ? file : a)]));
    }

    /// <summary>
    /// xUnit calls this after each test case, whether it passed or failed.
    /// </summary>
    public void Dispose()
    {
        // Deletes everything below the folder too. A file still in use raises an IOException,
        // which is ignored so that cleaning up does not fail a test; other exceptions still
        // surface.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
