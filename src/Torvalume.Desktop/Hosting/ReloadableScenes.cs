using Torvalume.Engine;
using Torvalume.Engine.Core;
using Torvalume.Engine.Scenes;

namespace Torvalume.Desktop.Hosting;

/// <summary>
/// The scenes the engine builds from. A live reload puts a freshly compiled library in place
/// between frames; a run that started on a content fault has none until the files compile.
/// </summary>
internal sealed class ReloadableScenes : ISceneSource
{
    /// <summary>The library scenes are built from, or null before the first good compile.</summary>
    public SceneLibrary? Current { get; set; }

    /// <inheritdoc />
    public int SceneCount => Current?.SceneCount ?? 0;

    /// <inheritdoc />
    public Scene Build(GameEngine engine, int buildIndex) =>
        (Current ?? throw new InvalidOperationException("no scenes have compiled yet")).Build(engine, buildIndex);
}
