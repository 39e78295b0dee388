using System.Globalization;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

/// <summary>
/// What a puzzle component finds unwired in the level scene: each missing field is written to the
/// log once (the component lives as long as its scene, so once per scene start) and the step goes
/// on without it, as the game rules want: a puzzle whose objects are missing does nothing there.
/// </summary>
internal sealed class WiringReport(Component owner)
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Heads every line: "level 36" for a dispatcher, the volume's path for a volume.</summary>
    public string Context { get; set; } = "";

    /// <summary>Reports one unwired field ("Field" or "Field[i]") of the owner, once.</summary>
    public void Missing(string field)
    {
        var name = owner.GetType().Name + "." + field;
        if (!_reported.Add(name)) return;
        Log($"{Where()}: {name} is not wired in the level scene");
    }

    /// <summary>Reports several unwired fields ("Type.Field") in one line, and remembers them as reported.</summary>
    public void MissingAll(IReadOnlyCollection<string> names, string consequence)
    {
        if (names.Count == 0) return;
        foreach (var n in names) _reported.Add(n);
        Log($"{Where()}: the level scene does not wire {string.Join(", ", names)}; {consequence}");
    }

    /// <summary>Activates or deactivates an object; an unwired one is reported.</summary>
    public void SetActive(GameObject? target, bool active, string field)
    {
        if (target == null) { Missing(field); return; }
        target.SetActive(active);
    }

    /// <summary>Activates or deactivates element <paramref name="index"/> of an array of looks; a missing element is reported.</summary>
    public void SetActive(GameObject?[]? looks, int index, bool active, string field)
    {
        if (looks == null) { Missing(field); return; }
        if (index < 0 || index >= looks.Length || looks[index] == null)
        {
            Missing(field + "[" + index.ToString(CultureInfo.InvariantCulture) + "]");
            return;
        }
        looks[index]!.SetActive(active);
    }

    /// <summary>Fires an animation trigger; an unwired state machine is reported.</summary>
    public void Fire(Animator? animator, string trigger, string field)
    {
        if (animator == null) { Missing(field); return; }
        animator.SetTrigger(trigger);
    }

    private string Where() => Context.Length > 0 ? Context : $"{owner.GetType().Name} on '{owner.GameObject.Path}'";

    private void Log(string line)
    {
        // A component taken out of its scene has no engine to log through; there is nothing left to tell.
        if (owner.GameObject?.Engine is { } engine) engine.Services.Log.Warning(line);
    }
}
