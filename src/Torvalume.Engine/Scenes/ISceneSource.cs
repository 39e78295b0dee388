using Torvalume.Engine.Core;

namespace Torvalume.Engine.Scenes;

/// <summary>Builds fresh scenes by build index.</summary>
public interface ISceneSource
{
    /// <summary>Number of scenes.</summary>
    int SceneCount { get; }
    /// <summary>Builds a fresh, not yet live scene with all its objects and components.</summary>
    Scene Build(GameEngine engine, int buildIndex);
}
