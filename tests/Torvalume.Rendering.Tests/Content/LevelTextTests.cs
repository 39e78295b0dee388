/*
 * Collects layout problems by playing each numbered level, and the menu, in each language on one
 * host. FinishedLevels supplies the level numbers; the test sets preferences, starts the scene,
 * steps it, renders it, and then reads two sources: the log for missing-font lines and the draw
 * list for labels outside the canvas. Problems gather in one list across languages, so a failing
 * run names them together.
 */
using System.Numerics;
using SkiaSharp;
using Torvalume.Desktop.Hosting;
using Torvalume.Engine.Core;
using Torvalume.Engine.Scenarios;
using Torvalume.Engine.UI;
using Torvalume.Game;
using Torvalume.Testing;

namespace Torvalume.Rendering.Tests.Content;

/// <summary>
/// Every finished level, and the menu, in every language: all text finds a font (no missing-glyph
/// boxes) and every label sits inside the phone's screen.
/// </summary>
public sealed class LevelTextTests
{
    private const int Frames = 20;
    private const int Width = 270;
    private const float Margin = 2f;

    /// <summary>
    /// The number comes from the first three characters of a file name, so a name starting with 012
    /// gives level 12, and a name without three leading digits is left out unless those characters
    /// still parse.
    /// </summary>
    public static TheoryData<int> FinishedLevels()
    {
        var data = new TheoryData<int>();
        var dir = Path.Combine(GameHost.FindAssets(), "levels");
        foreach (var file in Directory.GetFiles(dir, "*.yaml").Order(StringComparer.Ordinal))
            if (int.TryParse(Path.GetFileName(file)[..3], out var level)) data.Add(level);
        data.Add(0); // the menu
        return data;
    }

    [Theory]
    [MemberData(nameof(FinishedLevels))]
    public void Every_text_has_its_glyphs_and_stays_on_the_screen_in_every_language(int level)
    {
        var problems = new List<string>();
        var log = new MemoryLog();
        using var host = GameHost.Create(new HostOptions { KeepNothing = true, Seed = 1, Log = log });
        using var renderer = new SceneRenderer(log);
        for (var lang = 0; lang < GameContent.Languages.Count; lang++)
        {
            // Preferences go in before Start, so the scene begins with this language and level.
            // The host is reused, so each pass sets them again.
            var prefs = host.Services.Preferences;
            prefs.SetInt(PrefKeys.LanguageIndex, lang);
            prefs.SetFloat(PrefKeys.Heart, 5);
            prefs.SetString(PrefKeys.PlayDateOld, host.Services.Device.LocalNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
            if (level > 0) prefs.SetInt(PrefKeys.LevelOn, level);
            host.Start(level > 0 ? GameContent.Profile.LevelScene : GameContent.Profile.MenuScene);
            var driver = new ScenarioDriver(host.Engine, GameContent.Profile);
            for (var i = 0; i < Frames; i++) driver.Step();

            using var surface = SKSurface.Create(new SKImageInfo(Width, Snapshot.HeightFor(Width)));
            renderer.Render(surface.Canvas, host.Engine, Width, Snapshot.HeightFor(Width));
            var code = GameContent.Languages[lang];
            problems.AddRange(log.Lines.Where(l => l.Text.Contains("no installed font", StringComparison.Ordinal)).Select(l => $"{code}: {l.Text}"));
            // Cleared after each language, so a logged line is reported under the language that
            // caused it.
            log.Clear();
            foreach (var o in host.Engine.DrawList)
            {
                // Disabled labels and blank texts have nothing to read and may lie anywhere.
                if (o.GetComponent<Label>() is not { Enabled: true } label || string.IsNullOrWhiteSpace(label.Text)) continue;
                if (!OnScreen(o)) problems.Add($"{code}: '{label.Text}' of {o.Path} leaves the screen");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>
    /// Tests the four transformed corners, so rotation and parent scale count. The canvas origin is
    /// its centre: a 400 by 100 label has local corners at 200 and 50 either side, and each may
    /// pass the edge by at most Margin.
    /// </summary>
    private static bool OnScreen(GameObject o)
    {
        var h = o.Size / 2f;
        foreach (var corner in new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) })
        {
            var p = o.TransformPoint(corner);
            if (MathF.Abs(p.X) > CanvasSpace.Width / 2f + Margin || MathF.Abs(p.Y) > CanvasSpace.Height / 2f + Margin) return false;
        }
        return true;
    }
}
