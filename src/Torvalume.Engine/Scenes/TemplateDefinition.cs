using YamlDotNet.RepresentationModel;

namespace Torvalume.Engine.Scenes;

/// <summary>A small template for a repeated piece: an object body with "$param" placeholders and defaults.</summary>
internal sealed class TemplateDefinition
{
    public required string Name;
    public required string File;
    public required int Line;
    public required YamlMappingNode Body;
    public Dictionary<string, YamlNode> Defaults = new();
}
