using Torvalume.Engine.Scenes;
using Torvalume.Game;
using Torvalume.Testing.Demo;

namespace Torvalume.Desktop.Tests.Fixtures;

/// <summary>The demonstration scenes, a small game of their own copied beside the tests, and the components they name.</summary>
internal static class DemoAssets
{
    /// <summary>The demonstration assets folder.</summary>
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Fixtures", "demo-assets");

    /// <summary>The game's components and the demonstration ones.</summary>
    public static ComponentRegistry Components() => GameContent.CreateRegistry().RegisterAssembly(typeof(DemoMenu).Assembly);
}
