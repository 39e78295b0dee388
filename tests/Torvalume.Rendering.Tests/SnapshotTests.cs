/*
 * Renders a scene holding one blue circle through Snapshot.SavePng, then decodes the written file
 * to check its size and its centre pixel.
 */
using SkiaSharp;
using Torvalume.Engine.UI;
using Torvalume.Rendering.Tests.Support;

namespace Torvalume.Rendering.Tests;

public sealed class SnapshotTests
{
    /// <summary>
    /// 101 × 16 / 9 is 179.56, so the second case pins a height rounded to 180, not cut to 179.
    /// </summary>
    [Theory]
    [InlineData(270, 480)]
    [InlineData(101, 180)]
    public void The_png_has_the_asked_size_lands_in_a_new_folder_and_shows_the_scene(int width, int height)
    {
        using var stage = new Stage();
        var img = stage.Add<Image>(0, 0, 500, 500);
        img.Shape = ShapeKind.Circle;
        img.Color = new Torvalume.Engine.Core.Color(0.1f, 0.2f, 0.8f);
        var dir = Path.Combine(Path.GetTempPath(), "torvalume-shot-" + Guid.NewGuid().ToString("N"), "nested");
        var path = Path.Combine(dir, "shot.png");
        try
        {
            Snapshot.SavePng(stage.Engine, path, width);

            using var bitmap = SKBitmap.Decode(path);
            Assert.Equal(width, bitmap.Width);
            Assert.Equal(height, bitmap.Height);
            Assert.True(bitmap.Pixels.Distinct().Count() > 2, "the picture is blank");
            // The red channel is 0.1 × 255 = 25.5, expected as 26.
            Assert.Equal(new SKColor(26, 51, 204), bitmap.GetPixel(width / 2, height / 2));
        }
        finally
        {
            // Deletes the unique folder above "nested", so neither level stays behind.
            Directory.Delete(Path.GetDirectoryName(dir)!, true);
        }
    }
}
