using YamlDotNet.RepresentationModel;

namespace Torvalume.Engine.Scenes;

/// <summary>An object of a scene while it is being compiled: its YAML, file and place in the tree.</summary>
internal sealed class SceneNode
{
    public required string Name;
    public required YamlMappingNode Map;
    public required string File;
    public List<SceneNode> Children = new();
    /// <summary>The root of the file-scope that relative paths in this node start from (null: the scene).</summary>
    public SceneNode? Scope;
    public bool ForceInactive;
    public int Index = -1;
    public string Path = "";
    public IReadOnlyDictionary<string, TemplateDefinition> Templates = new Dictionary<string, TemplateDefinition>();
}
