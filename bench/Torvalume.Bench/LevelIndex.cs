using Torvalume.Engine.Core;

namespace Torvalume.Bench;

/// <summary>Holds the level groups and shows one, as the level screen does.</summary>
public sealed class LevelIndex : Component
{
    public GameObject?[] Levels = [];
    public int Show = 50;

    protected override void Start() => Levels[Show - 1]?.SetActive(true);
}
