namespace Torvalume.Engine.Platform;

/// <summary>A service that needs the engine it serves (to show things on the screen, to run on game time).</summary>
public interface IEngineAttached
{
    /// <summary>Called once, when the engine is created.</summary>
    void Attach(GameEngine engine);
}
