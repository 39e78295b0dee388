namespace Torvalume.Rendering.Drawing;

/// <summary>
/// Which device-ready picture an object needs: the emoji, the source raster's size, the mirror flag
/// and the 2 × 2 map from source pixels to screen pixels, rounded to <see cref="Steps"/> per unit so
/// that a still object finds the same picture frame after frame.
/// </summary>
internal readonly record struct PictureKey(string Text, int SourceSize, bool FlipX, int A, int B, int C, int D)
{
    public const float Steps = 256f;

    public static PictureKey Of(string text, int sourceSize, bool flipX, float a, float b, float c, float d) =>
        new(text, sourceSize, flipX, Q(a), Q(b), Q(c), Q(d));

    public float ScaleX => A / Steps;
    public float SkewX => B / Steps;
    public float SkewY => C / Steps;
    public float ScaleY => D / Steps;

    private static int Q(float v) => (int)MathF.Round(v * Steps);
}
