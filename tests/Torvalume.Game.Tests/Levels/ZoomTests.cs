/*
 * Pinches a single object in a generated level and checks how its scale follows the fingers and
 * when the zoom threshold ends the level or opens the bin. Bin writes the level text with a Zoom
 * and a ZoomLevel component on one object; the tests vary the threshold, the object to show on
 * success and the wiring.
 */
using Torvalume.Engine.UI;
using Torvalume.Game.Levels;
using static Torvalume.Game.Tests.Levels.LevelFixture;

namespace Torvalume.Game.Tests.Levels;

public sealed class ZoomTests
{
    /// <summary>
    /// In a string opened with two dollar signs, single braces are plain text, so the triple braces
    /// give one literal pair around the inserted fields, such as {FinishScale: 10}. The image
    /// starts with raycast off, which the trash bin test later expects to be switched on.
    /// </summary>
    private static string Bin(string zoomLevel, string wire = "") => string.Join('\n',
        "objects:",
        $$"""
          - name: Bin
            size: [300, 300]
            image: {shape: rect, color: "#777777", raycast: false}
            components:
              - Zoom: {}
              - ZoomLevel: {{{zoomLevel}}}
        """,
        wire);

    /// <summary>
    /// Without Min the scale must rise to the threshold: 2.0 passes 1.5 and 1.3 does not. With Min
    /// it must fall to it: 0.5 passes 0.6 and 0.8 does not.
    /// </summary>
    [Theory]
    [InlineData(2.0f, "FinishScale: 1.5", true)]
    [InlineData(1.3f, "FinishScale: 1.5", false)]
    [InlineData(0.5f, "FinishScale: 0.6, Min: true", true)]
    [InlineData(0.8f, "FinishScale: 0.6, Min: true", false)]
    public void A_pinch_scales_the_object_by_the_ratio_of_the_fingers_distances(float factor, string threshold, bool passed)
    {
        using var world = World((63, Bin($"{threshold}, Object: Bin, Pass: /Canvas/Pass")));
        var driver = Play(world, 63);
        var bin = Object(63, "Bin");

        driver.Pinch(bin, factor);

        var scale = driver.Resolve(bin).LocalScale;
        Assert.Equal(factor, scale.X, 0.01f);
        Assert.Equal(factor, scale.Y, 0.01f);
        Assert.Equal(factor, scale.Z, 0.01f);
        Assert.Equal(passed, driver.Passed);
    }

    [Fact]
    public void A_second_pinch_goes_on_from_the_scale_the_first_left()
    {
        // A threshold of 10 keeps both pinches from finishing the level. The result must be 1.5 ×
        // 2 = 3; a pinch that began again from scale 1 would end at 2.
        using var world = World((63, Bin("FinishScale: 10, Object: Bin, Pass: /Canvas/Pass")));
        var driver = Play(world, 63);
        var bin = Object(63, "Bin");

        driver.Pinch(bin, 1.5f);
        driver.Pinch(bin, 2f);

        Assert.Equal(3f, driver.Resolve(bin).LocalScale.X, 0.01f);
    }

    [Fact]
    public void The_trash_bin_zoomed_open_catches_touches_and_stops_zooming()
    {
        // Pass points at Lid and not at the level's pass panel, so reaching the threshold shows
        // the lid and leaves the level open.
        using var world = World((63, Bin("FinishScale: 1.5, Object: Bin, Pass: Lid, System_All_: /Dispatcher",
            string.Join('\n', Thing("Lid", false), "wire:", "  System_All.Çöp: Bin", "  System_All.Zoom_Çöp: Bin"))));
        var driver = Play(world, 63);
        var bin = driver.Resolve(Object(63, "Bin"));

        driver.Pinch(Object(63, "Bin"), 2f);

        Assert.True(driver.IsActive(Object(63, "Lid")));
        Assert.False(driver.Passed);
        Assert.True(bin.GetComponent<Image>()!.RaycastTarget);
        Assert.False(bin.GetComponent<Zoom>()!.Enabled);
        Assert.False(bin.GetComponent<ZoomLevel>()!.Enabled);
        // The zoom stopped on the frame the bin opened, a little past the threshold.
        var opened = bin.LocalScale;
        Assert.InRange(opened.X, 1.5f, 1.6f);
        driver.Pinch(Object(63, "Bin"), 2f);
        Assert.Equal(opened, bin.LocalScale);
    }
}
