/*
 * Covers the path from a saved content file to the scene on screen. `ContentWatcher` decides which
 * paths count, waits until they are quiet, compiles, and hands the outcome over through `Poll`;
 * the caller then passes a good library to `GameHost.Reload`. One test drives the watcher with a
 * hand-moved clock, and another uses real file events on a copy of the game's assets. The
 * temporary folder is new for each test case.
 */
using System.Diagnostics;
using Torvalume.Desktop.Hosting;
using Torvalume.Desktop.Tests.Fixtures;
using Torvalume.Engine.Scenes;
using Torvalume.Engine.UI;
using Torvalume.Game;

namespace Torvalume.Desktop.Tests.Hosting;

/// <summary>Live reload, headless: a saved file recompiles the scenes, and the host shows the new level or keeps the old one and the fault.</summary>
public sealed class ContentWatcherTests : IDisposable
{
    /// <summary>
    /// A generous limit for a slow machine; `Next` returns as soon as a result is there, so a
    /// normal run does not wait this long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private const string Level4 = "levels/004-bucket.yaml";
    /// <summary>
    /// Both texts must stand word for word in the level 4 file, since the edits find their place by
    /// them.
    /// </summary>
    private const string Story = "Put out the fire!";
    private const string Binding = "System_All.Right_Down";

    private readonly string _assets = Directory.CreateTempSubdirectory("torvalume-watch-").FullName;

    private void CopyAssets(string from)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(_assets, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(_assets, Path.GetRelativePath(from, file)), true);
    }

    /// <summary>Saves level 4 with one text replaced, the way an editor does: the new text under the old name.</summary>
    private void EditLevel4(string from, string to)
    {
        var path = Path.Combine(_assets, Level4);
        var text = File.ReadAllText(path);
        // Without this check a text that is no longer in the file would make the replacement do
        // nothing, and the test would fail later with a misleading message.
        Assert.Contains(from, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }

    /// <summary>
    /// Polls in real time, even when the watcher counts its quiet time on a false clock, because
    /// the compile itself takes real time to finish.
    /// </summary>
    private static ContentReload Next(ContentWatcher watcher)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (watcher.Poll() is { } reload) return reload;
            Thread.Sleep(20);
        }
        throw new TimeoutException("no compile finished");
    }

    private static bool Shows(GameHost host, string text) =>
        host.Engine.DrawList.Any(o => o.Components.OfType<Label>().Any(l => l.Text == text));

    [Theory]
    [InlineData("levels/004-bucket.yaml", true)]
    [InlineData("templates/common.yaml", true)]
    [InlineData("scenes/level.yaml", true)]
    [InlineData("levels/extra/021-new.YAML", true)]
    [InlineData("levels/.004-bucket.yaml.swp", false)]
    [InlineData("levels/004-bucket.yaml~", false)]
    [InlineData("levels/4913", false)]
    [InlineData("settings.yaml", false)]
    [InlineData("levels", false)]
    [InlineData("../levels/004-bucket.yaml", false)]
    public void Only_the_yaml_files_of_the_level_template_and_scene_folders_are_content(string path, bool content)
    {
        // The folder is empty here, so the answer rests on the path alone. The cases show that the
        // extension may be in capitals, that subfolders count, and that a path climbing out of the
        // assets folder does not.
        using var watcher = new ContentWatcher(_assets, _ => throw new InvalidOperationException());
        Assert.Equal(content, watcher.IsContent(Path.Combine(_assets, path)));
    }

    [Fact]
    public void Saves_close_together_make_one_compile_once_the_files_are_quiet_and_the_reload_key_needs_no_change()
    {
        var now = TimeSpan.Zero;
        var compiles = 0;
        var library = GameContent.LoadScenes(DemoAssets.Folder, DemoAssets.Components());
        // The quiet time is 0.3 seconds, measured on `now`, which only the test moves. The counter
        // is raised atomically because the compile may run on another thread.
        using var watcher = new ContentWatcher(_assets, _ => { Interlocked.Increment(ref compiles); return library; }, TimeSpan.FromSeconds(0.3), () => now);

        // An editor's save: the file three times and its swap file, a tenth of a second apart.
        foreach (var file in new[] { Level4, "levels/.004-bucket.yaml.swp", Level4, Level4 })
        {
            watcher.Changed(Path.Combine(_assets, file));
            Assert.Null(watcher.Poll());
            now += TimeSpan.FromSeconds(0.1);
        }
        // The clock now stands at 0.5 and the last save was at 0.3. Only 0.2 seconds have been
        // quiet, so nothing may compile, although the first save is already 0.5 seconds old.
        now += TimeSpan.FromSeconds(0.1);
        Assert.Null(watcher.Poll());
        Assert.Equal(0, compiles);

        // At 0.7 the files have been quiet for 0.4 seconds, which is past the limit, so the four
        // saves give a single compile.
        now += TimeSpan.FromSeconds(0.2);
        var reload = Next(watcher);
        Assert.Same(library, reload.Library);
        Assert.Equal(Path.Combine("levels", "004-bucket.yaml"), reload.Cause);
        Assert.Equal(1, compiles);
        Assert.Null(watcher.Poll());

        // No file changed and the clock stands still, yet a compile follows at once. Its cause is
        // null because no file asked for it.
        watcher.ReloadNow();
        Assert.Null(Next(watcher).Cause);
        Assert.Equal(2, compiles);
    }

    [Fact]
    public void A_saved_level_reloads_on_the_same_level_and_a_broken_save_keeps_the_last_good_scene_and_names_the_fault()
    {
        CopyAssets(GameHost.FindAssets());
        // Started on a broken file, the watching window has nothing to show but the fault.
        EditLevel4(Binding, "System_All.Right_Dwn");
        // The same broken folder is opened twice: by default creation throws, while `KeepFault`
        // yields a host that carries the fault and has no scenes.
        Assert.Throws<ContentException>(() => GameHost.Create(new HostOptions { AssetsDir = _assets, KeepNothing = true, Seed = 1 }));
        using var host = GameHost.Create(new HostOptions { AssetsDir = _assets, KeepNothing = true, Seed = 1, KeepFault = true });
        Assert.Contains("004-bucket.yaml", host.StartFault?.Message, StringComparison.Ordinal);
        Assert.Null(host.Scenes);
        var profile = GameContent.Profile;
        // The level is kept in the preferences and not in the scene, which is why a reload can
        // replace the scenes and stay on level 4.
        GameContent.StartOnLevel(host.Services.Preferences, 4);
        host.Start(profile.LevelScene);
        Assert.Null(host.Engine.ActiveScene);

        using var watcher = new ContentWatcher(host.AssetsDir, GameContent.LoadScenes, TimeSpan.FromMilliseconds(100));
        watcher.Watch();
        EditLevel4("System_All.Right_Dwn", Binding);
        // The second save normally falls within the 100 millisecond quiet time of the first, so
        // one reload carries both edits.
        EditLevel4(Story, "Put out the big fire!");
        var mended = Next(watcher);
        Assert.Null(mended.Fault);
        host.Reload(mended.Library!, profile.LevelScene);
        Assert.Null(host.StartFault);
        for (var i = 0; i < 10; i++) host.Engine.Frame(1f / 60f);
        Assert.True(Shows(host, "Put out the big fire!"));
        Assert.Equal(4, host.Services.Preferences.GetInt(profile.LevelKey));

        var good = host.Engine.ActiveScene;
        EditLevel4(Binding, "System_All.Right_Dwn");
        // The watcher only reports the fault. With no library there is nothing to pass to
        // `Reload`, and the scene object on screen must remain the very same one.
        var broken = Next(watcher);
        Assert.Null(broken.Library);
        Assert.Matches(@"^levels[/\\]004-bucket\.yaml:\d+: binding 'System_All\.Right_Dwn'", broken.Fault);
        Assert.Same(good, host.Engine.ActiveScene);

        EditLevel4("System_All.Right_Dwn", Binding);
        var again = Next(watcher);
        host.Reload(again.Library!, profile.LevelScene);
        Assert.NotSame(good, host.Engine.ActiveScene);
        Assert.Equal(profile.LevelScene, host.Engine.ActiveScene?.BuildIndex);
        host.Engine.Frame(1f / 60f);
        Assert.True(Shows(host, "Put out the big fire!"));
    }

    public void Dispose()
    {
        // A file still held open may stop the deletion; a leftover temporary folder is accepted
        // rather than failing a test that passed.
        try { Directory.Delete(_assets, true); } catch (IOException) { }
    }
}
