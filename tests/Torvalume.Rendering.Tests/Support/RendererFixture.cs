using Torvalume.Rendering.Text;

namespace Torvalume.Rendering.Tests.Support;

/// <summary>
/// One renderer for a test class, so fonts load once. The fonts the game ships with on Linux must be
/// installed: a missing one fails loudly, naming the package to install.
/// </summary>
public sealed class RendererFixture : IDisposable
{
    public RendererFixture()
    {
        Fonts = new FontFallback();
        Require(Fonts.TextTypeface.FamilyName == "Noto Sans", "Noto Sans", "fonts-noto-core");
        Require(Fonts.CjkTypeface?.FamilyName == "Noto Sans CJK SC", "Noto Sans CJK SC", "fonts-noto-cjk");
        Require(Fonts.EmojiTypeface?.FamilyName == "Noto Color Emoji", "Noto Color Emoji", "fonts-noto-color-emoji");
        Renderer = new SceneRenderer(fonts: Fonts);
    }

    public FontFallback Fonts { get; }
    public SceneRenderer Renderer { get; }

    private static void Require(bool found, string family, string package)
    {
        if (!found) throw new InvalidOperationException($"the font '{family}' is not installed; install the package {package}");
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Fonts.Dispose();
    }
}
