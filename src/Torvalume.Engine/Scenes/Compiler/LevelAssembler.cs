/*
 * Turns the 'levels' mapping of a scene into nodes and LevelPlan records. Assemble first fills
 * Placements, then collects (level, file, root) sources from disk, tops them up with the filler
 * body, and only then builds nodes. ReadLevelFiles does the validating, and Borrowed narrows its
 * choice when options.OnlyLevel is set. The group node is made by hand, while Part has
 * ObjectExpander build the story and hints. Attach looks parents up by name in roots, so they have
 * to be in that tree before Assemble is called. Part and Attach also read SceneFile and
 * Placements, which Assemble must therefore set first.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// The level pass of the level scene: reads every level file of <c>levels.dir</c>, holds it to the
/// file's own contract (its number, its story and its three hints in every language, its keys) and
/// hangs its object group, story and hint row into the scene's tree where <c>levels:</c> says.
/// Levels still to come get the <c>levels.missing</c> stand-in.
/// </summary>
internal sealed partial class LevelAssembler(SceneFiles files, SceneLibraryOptions options)
{
    /// <summary>
    /// 'name', 'wire' and 'shared-wire' are accepted here but not acted on in this class; they
    /// travel on in LevelPlan.Root.
    /// </summary>
    private static readonly HashSet<string> LevelKeys = ["level", "name", "story", "hints", "objects", "wire", "shared-wire", "templates"];
    private static readonly HashSet<string> MissingKeys = ["story", "hints", "objects", "templates"];
    private static readonly string[] Parts = ["group", "story", "hints"];

    /// <summary>Where the level groups, stories and hint rows go in the scene, and the arrays that list them.</summary>
    public Dictionary<string, LevelPlacement> Placements { get; } = new();

    /// <summary>The scene file that holds <c>levels:</c>.</summary>
    public string SceneFile { get; private set; } = "";

    /// <summary>
    /// Group 1 is the level number: '028-two-doors.yaml' gives 28, while '28-two-doors.yaml' and
    /// '028-Two.yaml' do not match.
    /// </summary>
    [GeneratedRegex(@"^(\d{3})-[a-z0-9][a-z0-9-]*\.yaml$")]
    private static partial Regex LevelFileName();

    /// <summary>
    /// Adds to the tree in roots as it goes, and returns the plans in ascending level order.
    /// </summary>
    public List<LevelPlan> Assemble(YamlMappingNode levels, string scenePath, string sceneFile, List<SceneNode> roots, IReadOnlyDictionary<string, TemplateDefinition> templates)
    {
        SceneFile = sceneFile;
        var dirText = Scalar(Get(levels, "dir")) ?? throw new ContentException(sceneFile, Line(levels), "levels need a 'dir'");
        // A relative 'dir' counts from the folder of the scene file, not from the working
        // directory.
        var dir = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(scenePath)!, dirText));
        foreach (var part in Parts)
        {
            // A part that is absent or not a mapping gets no placement. For the story and hints
            // that means Part returns null; for the group it is an error below.
            if (Get(levels, part) is not YamlMappingNode pm) continue;
            Placements[part] = new LevelPlacement
            {
                Parent = Scalar(Get(pm, "parent")) ?? throw new ContentException(sceneFile, Line(pm), $"levels.{part} needs a 'parent'"),
                Template = Scalar(Get(pm, "template")),
                Array = Scalar(Get(pm, "array")),
                Line = Line(pm),
            };
        }
        if (!Placements.ContainsKey("group")) throw new ContentException(sceneFile, Line(levels), "levels need a 'group' placement");

        var sources = ReadLevelFiles(dir);
        // ToDictionary throws on a repeated key, which cannot happen here because ReadLevelFiles
        // has already refused two files for one level.
        var seen = sources.ToDictionary(s => s.Level, s => s.File);
        if (Get(levels, "missing") is { } missing) AddMissing(missing, sceneFile, seen, sources);

        var plans = new List<LevelPlan>();
        foreach (var (level, file, root) in sources)
        {
            var levelTemplates = SceneFiles.ReadTemplates(root, file, templates);
            var tag = level.ToString("000", CultureInfo.InvariantCulture);
            // The three-digit padding is part of the path contract: level 7 becomes 'Level007',
            // the form GroupInPath looks for when another level borrows from it.
            var group = new SceneNode { Name = "Level" + tag, Map = new YamlMappingNode { { "name", "Level" + tag } }, File = file, ForceInactive = true, Templates = levelTemplates };
            // The group is its own scope, and its objects, story and hints are built with the same
            // scope, even though the latter two may hang elsewhere in the tree.
            group.Scope = group;
            if (Get(root, "objects") is { } objs) group.Children.AddRange(ObjectExpander.Expand(objs, file, group, levelTemplates));
            Attach(roots, Placements["group"], group);

            var plan = new LevelPlan { Level = level, File = file, Root = root, Group = group };
            plan.Story = Part("story", root, "Story" + tag, file, level, roots, levelTemplates, group);
            plan.Hints = Part("hints", root, "Hints" + tag, file, level, roots, levelTemplates, group);
            plans.Add(plan);
        }
        return plans;
    }

    private List<(int Level, string File, YamlMappingNode Root)> ReadLevelFiles(string dir)
    {
        var sources = new List<(int Level, string File, YamlMappingNode Root)>();
        // A missing folder counts as no levels at all, so a scene can still be filled entirely by
        // AddMissing.
        if (!Directory.Exists(dir)) return sources;
        var seen = new Dictionary<int, string>();
        // GetFiles promises no order. Names start with three digits, so ordinal order is level
        // order, and a duplicate is reported the same way on every run.
        var paths = Directory.GetFiles(dir, "*.yaml").Order(StringComparer.Ordinal).ToList();
        var wanted = options.OnlyLevel is { } only ? Borrowed(only, paths) : null;
        foreach (var levelPath in paths)
        {
            var file = files.Relative(levelPath);
            // Names are checked before the OnlyLevel filter, so a badly named file stops the
            // compile even when its level is not wanted.
            var nameMatch = LevelFileName().Match(Path.GetFileName(levelPath));
            if (!nameMatch.Success)
                throw new ContentException(file, 1, "a level file is named NNN-short-name.yaml (three digits, then lower-case words with dashes)");
            if (wanted != null && !wanted.Contains(int.Parse(nameMatch.Groups[1].Value, CultureInfo.InvariantCulture))) continue;
            var root = files.Read(levelPath);
            foreach (var (k, v) in Entries(root))
                if (!LevelKeys.Contains(k)) throw new ContentException(file, Line(v), $"unknown key '{k}' in a level file");
            var levelNode = Get(root, "level") ?? throw new ContentException(file, 1, "missing 'level: N'");
            var level = (int)Float(levelNode, file);
            if (level < 1) throw new ContentException(file, Line(levelNode), "level numbers start at 1");
            // A LevelContractCount of zero or less lifts this upper limit, and in Part also the
            // language and hint count checks.
            if (options.LevelContractCount > 0 && level > options.LevelContractCount)
                throw new ContentException(file, Line(levelNode), $"level numbers run from 1 to {options.LevelContractCount}");
            // Borrowed and the filter above choose files by name alone, before this check. If name
            // and 'level' could differ, compiling one level would pick the wrong file.
            var numbered = int.Parse(nameMatch.Groups[1].Value, CultureInfo.InvariantCulture);
            if (numbered != level)
                throw new ContentException(file, Line(levelNode), $"the file is named for level {numbered} but says 'level: {level}'");
            // Reached by two files with the same number and different words, such as '028-a.yaml'
            // and '028-b.yaml'.
            if (seen.TryGetValue(level, out var other)) throw new ContentException(file, Line(levelNode), $"level {level} is also defined in {other}");
            seen[level] = file;
            sources.Add((level, file, root));
        }
        return sources;
    }

    /// <summary>
    /// Level <paramref name="level"/> and every level it reaches into by path (a level that borrows
    /// another level's object names it as <c>/Canvas/Levels/Level028/…</c>), and theirs in turn: what
    /// one level compiled alone needs.
    /// </summary>
    private HashSet<int> Borrowed(int level, List<string> paths)
    {
        // Names that do not match are passed over here, since ReadLevelFiles reports them later.
        // Of two files with one number the first is followed; both then pass the filter and meet
        // the duplicate check.
        var byNumber = new Dictionary<int, string>();
        foreach (var p in paths)
            if (LevelFileName().Match(Path.GetFileName(p)) is { Success: true } m)
                byNumber.TryAdd(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), p);
        // Breadth-first walk over the borrowing. Add returns false for a number already known, so
        // a level is queued once and a circle ends: with 28 naming 30 and 30 naming 28, the result
        // is 28 and 30.
        var wanted = new HashSet<int> { level };
        var queue = new Queue<int>(wanted);
        while (queue.Count > 0)
        {
            // A number without a file stays in the set but leads no further.
            if (!byNumber.TryGetValue(queue.Dequeue(), out var path)) continue;
            foreach (var other in NamedGroups(files.Read(path)))
                if (wanted.Add(other)) queue.Enqueue(other);
        }
        return wanted;
    }

    /// <summary>
    /// The slashes or text ends around the name keep out near matches:
    /// '/Canvas/Levels/Level028/Box' yields 28 only, because 'Levels' has no digits and 'Level0281'
    /// has one too many.
    /// </summary>
    [GeneratedRegex(@"(?:^|/)Level(\d{3})(?:/|$)")]
    private static partial Regex GroupInPath();

    // Level numbers of the level groups named in a file's paths.
    private static IEnumerable<int> NamedGroups(YamlNode node)
    {
        // Walks keys as well as values, and looks at the text of any scalar, because a path may
        // stand anywhere in a level file. A number can come up repeatedly; the set in Borrowed
        // absorbs that.
        switch (node)
        {
            // The plain text search spares the regex for scalars that cannot match.
            case YamlScalarNode { Value: { } v } when v.Contains("Level", StringComparison.Ordinal):
                foreach (Match m in GroupInPath().Matches(v)) yield return int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                break;
            case YamlSequenceNode seq:
                foreach (var c in seq.Children) foreach (var n in NamedGroups(c)) yield return n;
                break;
            case YamlMappingNode map:
                foreach (var (k, v) in map.Children) { foreach (var n in NamedGroups(k)) yield return n; foreach (var n in NamedGroups(v)) yield return n; }
                break;
        }
    }

    /// <summary>
    /// The scene's <c>levels.missing</c> body (story, hints and objects, as a level file writes them)
    /// stands in for every level up to the level count that has no file yet, so the level arrays
    /// are full and every level can be played while its file is still to come.
    /// </summary>
    private void AddMissing(YamlNode missing, string sceneFile, Dictionary<int, string> seen, List<(int Level, string File, YamlMappingNode Root)> sources)
    {
        if (missing is not YamlMappingNode filler)
            throw new ContentException(sceneFile, Line(missing), "levels.missing is a level body: story, hints and objects");
        foreach (var (k, v) in Entries(filler))
            if (!MissingKeys.Contains(k))
                throw new ContentException(sceneFile, Line(v), $"unknown key '{k}' in levels.missing (story, hints, objects, templates)");
        // Fills gaps up to the larger of the minimum and the highest level read. With a minimum of
        // 5 and files for 1, 2 and 7, the count is 7 and levels 3 to 6 are filled. Max throws on
        // an empty sequence, hence the zero.
        var count = Math.Max(options.MinimumLevelCount, seen.Count == 0 ? 0 : seen.Keys.Max());
        // Filled levels share one filler mapping as their root, so a change made through one
        // plan's Root would show in the others. Under OnlyLevel just that level is filled, not the
        // ones it borrows from.
        for (var level = 1; level <= count; level++)
            if (!seen.ContainsKey(level) && (options.OnlyLevel is not { } only || only == level)) sources.Add((level, sceneFile, filler));
        // Fillers were appended at the end; sorting puts them between the real levels, so groups
        // are attached in level order.
        sources.Sort((a, b) => a.Level.CompareTo(b.Level));
    }

    /// <summary>
    /// Writes a 'use' object in memory, as a scene file would, and lets ObjectExpander build it.
    /// The part becomes mandatory in a level once the scene gives it a placement.
    /// </summary>
    private SceneNode? Part(string part, YamlMappingNode levelRoot, string objectName, string file, int level,
        List<SceneNode> roots, IReadOnlyDictionary<string, TemplateDefinition> templates, SceneNode group)
    {
        if (!Placements.TryGetValue(part, out var placement)) return null;
        var value = Get(levelRoot, part) ?? throw new ContentException(file, 1, $"a level needs its '{part}'");
        if (placement.Template == null) throw new ContentException(SceneFile, placement.Line, $"levels.{part} needs a 'template'");
        var use = new YamlMappingNode { { "use", placement.Template }, { "name", objectName } };
        // ExpandTemplate refuses a parameter the template does not use, so 'level' is passed only
        // where it is wanted. An unknown template name falls through here and is reported by
        // Build.
        var with = new YamlMappingNode();
        // The level's number is there for templates that show it.
        if (templates.TryGetValue(placement.Template, out var t) && ObjectExpander.UsesParameter(t, "level"))
            with.Add("level", level.ToString(CultureInfo.InvariantCulture));
        if (part == "story")
        {
            if (options.LevelContractCount > 0) CheckText(value, file, "the story");
            with.Add("text", value);
        }
        else
        {
            if (value is not YamlSequenceNode seq) throw new ContentException(file, Line(value), "hints must be a list");
            var contract = options.LevelContractCount > 0;
            if (contract && seq.Children.Count != SceneLibraryOptions.HintCount)
                throw new ContentException(file, Line(value), $"a level has {SceneLibraryOptions.HintCount} hints, from a nudge to the answer; this one has {seq.Children.Count}");
            // Hints become the parameters h1, h2, h3 and so on. The template has to use as many as
            // are given, or ExpandTemplate throws.
            for (var i = 0; i < seq.Children.Count; i++)
            {
                if (contract) CheckText(seq.Children[i], file, $"hint {i + 1}");
                with.Add("h" + (i + 1).ToString(CultureInfo.InvariantCulture), seq.Children[i]);
            }
        }
        use.Add("with", with);
        var node = ObjectExpander.Build(use, file, group, templates);
        node.ForceInactive = true;
        Attach(roots, placement, node);
        return node;
    }

    // A text the player reads: every language present and not blank.
    private static void CheckText(YamlNode value, string file, string what)
    {
        if (value is not YamlMappingNode map) throw new ContentException(file, Line(value), $"{what} is a mapping of the seven languages");
        // Gathers the gaps first, so one error names all the languages still to be written.
        var missing = new List<string>();
        foreach (var lang in SceneLibraryOptions.Languages)
            if (Get(map, lang) is not { } t || string.IsNullOrWhiteSpace(Scalar(t))) missing.Add(lang);
        if (missing.Count > 0) throw new ContentException(file, Line(value), $"{what} lacks the languages: {string.Join(", ", missing)}");
    }

    /// <summary>
    /// Walks the parent path from the roots by name: 'Canvas/Levels' finds Canvas among the roots,
    /// then Levels among its children. The first of several equal names wins. A leading slash would
    /// make an empty first name, which BuildNode never gives a node.
    /// </summary>
    private void Attach(List<SceneNode> roots, LevelPlacement placement, SceneNode node)
    {
        SceneNode? current = null;
        var level = roots;
        foreach (var p in placement.Parent.Split('/'))
        {
            current = level.FirstOrDefault(n => n.Name == p)
                ?? throw new ContentException(SceneFile, placement.Line, $"no object '{placement.Parent}' to hold the levels");
            level = current.Children;
        }
        // Split returns at least one piece, so the loop has either set current or thrown.
        current!.Children.Add(node);
    }
}
