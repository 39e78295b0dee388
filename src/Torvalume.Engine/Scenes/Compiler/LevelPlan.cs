using YamlDotNet.RepresentationModel;

namespace Torvalume.Engine.Scenes;

/// <summary>One level while the scene compiles: its file, and its group, story and hint row in the tree.</summary>
internal sealed class LevelPlan
{
    public required int Level;
    public required string File;
    public required YamlMappingNode Root;
    public required SceneNode Group;
    public SceneNode? Story;
    public SceneNode? Hints;
}
