using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// Reads settings.yaml: nested mappings flattened to dotted keys ("ads.length": "5"). A later file
/// overrides an earlier one key by key. A value written as a bare number that is not finite (NaN,
/// an infinity, a number too large for a float) is a fault of the file, with its line.
/// </summary>
public static class SettingsFile
{
    /// <summary>
    /// Reads a small settings text and throws the result away, so that the YAML reader and the number
    /// formats are loaded before the first real file needs them: a start calls it on another thread
    /// while it does other things. Safe from any thread.
    /// </summary>
    public static void WarmUp()
    {
        var stream = new YamlStream();
        stream.Load(new StringReader("window: {width: 1.5, names: [a, b]}\n"));
        if (stream.Documents[0].RootNode is YamlMappingNode map) Flatten(map, "", new Dictionary<string, string>(StringComparer.Ordinal), "warm-up");
    }

    /// <summary>Reads one settings file into <paramref name="into"/>; throws <see cref="ContentException"/> on a bad file.</summary>
    public static void Read(string path, IDictionary<string, string> into)
    {
        var shown = path;
        var root = SceneFiles.ReadFile(path, shown);
        Flatten(root, "", into, shown);
    }

    /// <summary>Reads the base file and then each override file.</summary>
    public static Dictionary<string, string> Load(string basePath, params string?[] overrides)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (File.Exists(basePath)) Read(basePath, result);
        foreach (var o in overrides)
        {
            if (o == null) continue;
            if (Directory.Exists(o)) throw new ContentException(o, 0, "a folder, not a settings file");
            if (!File.Exists(o)) throw new ContentException(o, 0, "settings file not found");
            Read(o, result);
        }
        return result;
    }

    private static void Flatten(YamlMappingNode map, string prefix, IDictionary<string, string> into, string file)
    {
        foreach (var (k, v) in YamlNodes.Entries(map))
        {
            var key = prefix.Length == 0 ? k : prefix + "." + k;
            switch (v)
            {
                case YamlMappingNode m: Flatten(m, key, into, file); break;
                case YamlScalarNode s:
                    // A bare NaN or infinity is never a setting's meaning: no timeout, length or size can be one.
                    if (s.Style is YamlDotNet.Core.ScalarStyle.Plain or YamlDotNet.Core.ScalarStyle.Any
                        && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && !float.IsFinite(number))
                        throw new ContentException(file, YamlNodes.Line(v), $"setting '{key}' is {s.Value}, not a finite number");
                    into[key] = s.Value ?? "";
                    break;
                case YamlSequenceNode seq:
                    into[key] = string.Join(",", seq.Children.Select(c => YamlNodes.Scalar(c) ?? ""));
                    break;
                default:
                    throw new ContentException(file, YamlNodes.Line(v), $"setting '{key}' has an unreadable value");
            }
        }
    }

    /// <summary>A float setting, or the fallback when absent, unreadable or not finite.</summary>
    public static float Float(IReadOnlyDictionary<string, string> settings, string key, float fallback) =>
        settings.TryGetValue(key, out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : fallback;
}
