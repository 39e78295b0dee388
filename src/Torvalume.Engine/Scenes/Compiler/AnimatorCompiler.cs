/*
 * Compiles an animator mapping into a controller plus a plan that ties it to the scene. Compile
 * builds each clip through Tracks and Events, then checks the triggers, booleans and default
 * against the clips found. The controller keeps paths and calls as text, while the plan holds the
 * object indices and bindings they resolve to, matched by clip name and position.
 * ComponentCompiler defers the call until every component is declared, because event bindings look
 * up components across the scene.
 */
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// The animator pass: an <c>animator:</c> mapping into its controller — clips of tracks and timed
/// events, the triggers and booleans that start them — with each track's target object and each
/// event's binding resolved.
/// </summary>
internal sealed class AnimatorCompiler(SceneDraft draft, BindingResolver bindings)
{
    private static readonly HashSet<string> Keys = ["clips", "triggers", "bools", "default"];

    public void Compile(SceneNode n, ComponentDefinition cd, YamlMappingNode map)
    {
        var file = n.File;
        // The default clip is only read here; it can be checked once the clips below are in the
        // controller.
        var controller = new AnimatorController { DefaultClip = Scalar(Get(map, "default")) };
        var targets = new Dictionary<string, int[]>();
        var events = new Dictionary<string, BindingPlan[]>();
        if (Get(map, "clips") is YamlMappingNode clips)
        {
            foreach (var (clipName, clipNode) in Entries(clips))
            {
                if (clipNode is not YamlMappingNode cm) throw new ContentException(file, Line(clipNode), $"clip '{clipName}' must be a mapping");
                var (tracks, trackTargets) = Tracks(cm, n);
                var (evs, evBindings) = Events(cm, n);
                var length = Get(cm, "length") is { } ln ? Float(ln, file) : 0f;
                // The length given is a minimum: with length 1, a last key at 1.5 and an event at
                // 2, the clip lasts 2. Without a length it ends at its last key or event, and a
                // longer one leaves a pause at the end. Keys[^1] is the latest key because Tracks
                // sorts them.
                length = Math.Max(length, Math.Max(tracks.Count == 0 ? 0 : tracks.Max(t => t.Keys[^1].Time), evs.Count == 0 ? 0 : evs.Max(e => e.Time)));
                var loop = Get(cm, "loop") is { } lp && Values.Bool(lp, file);
                controller.Clips[clipName] = new AnimationClip { Name = clipName, Length = length, Loop = loop, Tracks = tracks.ToArray(), Events = evs.ToArray() };
                // Entry i of these arrays belongs to track i and event i of the clip, so tracks,
                // events and their targets must keep the same order.
                targets[clipName] = trackTargets.ToArray();
                events[clipName] = evBindings.ToArray();
            }
        }
        if (Get(map, "triggers") is YamlMappingNode trig)
            foreach (var (t, c) in Entries(trig)) controller.Triggers[t] = CheckClip(Scalar(c), controller, file, c)!;
        if (Get(map, "bools") is YamlMappingNode bools)
            foreach (var (b, states) in Entries(bools))
            {
                if (states is not YamlMappingNode sm) throw new ContentException(file, Line(states), $"bool '{b}' is {{on: clip, off: clip}}");
                // Either side may be left out; null is then stored, meaning that this state names
                // no clip.
                controller.BoolOn[b] = CheckClip(Scalar(Get(sm, "on")), controller, file, sm);
                controller.BoolOff[b] = CheckClip(Scalar(Get(sm, "off")), controller, file, sm);
            }
        if (controller.DefaultClip != null) CheckClip(controller.DefaultClip, controller, file, map);
        foreach (var (k, v) in Entries(map))
            if (!Keys.Contains(k)) throw new ContentException(file, Line(v), $"unknown key '{k}' in an animator");
        cd.Assignments.Add(new Assignment { Member = typeof(Animator).GetField(nameof(Animator.Controller))!, Value = new ConstantValue(controller) });
        cd.Animator = new AnimatorPlan { Controller = controller, TrackTargets = targets, Events = events };
    }

    private (List<AnimationTrack> Tracks, List<int> Targets) Tracks(YamlMappingNode clip, SceneNode n)
    {
        var file = n.File;
        var tracks = new List<AnimationTrack>();
        var trackTargets = new List<int>();
        if (Get(clip, "tracks") is not YamlSequenceNode ts) return (tracks, trackTargets);
        foreach (var tn in ts.Children.OfType<YamlMappingNode>())
        {
            var path = Scalar(Get(tn, "path")) ?? "";
            var propText = Scalar(Get(tn, "prop")) ?? throw new ContentException(file, Line(tn), "a track needs 'prop'");
            if (!Enum.TryParse<AnimatedProperty>(propText, true, out var prop))
                throw new ContentException(file, Line(tn), $"unknown property '{propText}' (x, y, position, scale, rotation, alpha, color, active, fill)");
            var keysNode = Get(tn, "keys") as YamlSequenceNode ?? throw new ContentException(file, Line(tn), "a track needs 'keys: [[time, value…], …]'");
            var keys = new List<Keyframe>();
            foreach (var k in keysNode.Children)
            {
                if (k is not YamlSequenceNode ks || ks.Children.Count < 2) throw new ContentException(file, Line(k), "a key is [time, value…]");
                // Values are flattened, so [0.5, 1, 2] and [0.5, [1, 2]] both give time 0.5 with
                // the values 1 and 2, and a colour text gives four values.
                var values = ks.Children.Skip(1).SelectMany(v => KeyValue(v, file)).ToArray();
                keys.Add(new Keyframe(Float(ks.Children[0], file), values));
            }
            // The empty case is tested first because the comparison reads keys[0]; Compile also
            // relies on every track having at least one key when it takes Keys[^1].
            if (keys.Count == 0 || keys.Any(k => k.Values.Length != keys[0].Values.Length))
                throw new ContentException(file, Line(keysNode), "all keys of a track need the same number of values");
            // Keys may be written in any order in the file. The sort is not stable, so two keys
            // with the same time have no guaranteed order.
            keys.Sort((a, b) => a.Time.CompareTo(b.Time));
            tracks.Add(new AnimationTrack { Path = path, Property = prop, Keys = keys.ToArray(), Line = Line(tn) });
            // An empty path means the object that carries the animator; any other path is resolved
            // from that object.
            trackTargets.Add(path.Length == 0 ? n.Index : draft.ResolvePath("./" + path, n, tn));
        }
        return (tracks, trackTargets);
    }

    private (List<AnimationEventDefinition> Events, List<BindingPlan> Bindings) Events(YamlMappingNode clip, SceneNode n)
    {
        var file = n.File;
        var evs = new List<AnimationEventDefinition>();
        var evBindings = new List<BindingPlan>();
        if (Get(clip, "events") is not YamlSequenceNode es) return (evs, evBindings);
        // OrderBy is stable, so events at the same time keep their order in the file. The "0" only
        // lets an event without a time be sorted; the loop then refuses it with its line.
        foreach (var en in es.Children.OfType<YamlMappingNode>().OrderBy(e => Float(Get(e, "time") ?? new YamlScalarNode("0"), file)))
        {
            var call = Scalar(Get(en, "call")) ?? throw new ContentException(file, Line(en), "an event needs 'call'");
            var time = Float(Get(en, "time") ?? throw new ContentException(file, Line(en), "an event needs 'time'"), file);
            evs.Add(new AnimationEventDefinition { Time = time, Call = call, Line = Line(en) });
            evBindings.Add(bindings.Resolve(call, n, en));
        }
        return (evs, evBindings);
    }

    private static IEnumerable<float> KeyValue(YamlNode v, string file)
    {
        // A text starting with # is tried first, as Float could not read it. It must be quoted in
        // the YAML, where a bare # after a space starts a comment.
        if (Scalar(v) is { } s && s.StartsWith('#')) { var c = Color.Parse(s); return [c.R, c.G, c.B, c.A]; }
        if (v is YamlSequenceNode seq) return seq.Children.Select(x => Float(x, file));
        return [Float(v, file)];
    }

    /// <summary>
    /// Null passes through as "no clip". Names are looked up in the controller, so the clips must
    /// have been added before this is called.
    /// </summary>
    private static string? CheckClip(string? name, AnimatorController c, string file, YamlNode at)
    {
        if (name == null) return null;
        if (!c.Clips.ContainsKey(name)) throw new ContentException(file, Line(at), $"no clip '{name}' in this animator");
        return name;
    }
}
