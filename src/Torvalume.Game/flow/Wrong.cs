using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;

namespace Torvalume.Game.Flow;

/// <summary>On the level scene's wrong object: restarts the level after a short pause, unless it is already passed.</summary>
public sealed class Wrong : Component
{
    /// <summary>Seconds the wrong screen shows before the level restarts.</summary>
    public const float ReloadSeconds = 1.5f;

    /// <summary>The level scene's passed object.</summary>
    public GameObject? Passed;

    private bool _reloading;

    /// <inheritdoc />
    protected override void Start()
    {
        if (HidesBehindPass()) return;
        _reloading = StartRoutine(Wait_Load_Scene()) != null;
    }

    /// <summary>Only a passed level showing over it makes a frame do anything.</summary>
    protected override bool NeedsFrame => !_reloading && Passed is { ActiveInHierarchy: true };

    /// <inheritdoc />
    protected override void Update()
    {
        // Start runs once: a later wrong move on a passed level must hide the screen too. A reload
        // already under way goes ahead, as a wrong move made before the pass ends the level.
        if (!_reloading) HidesBehindPass();
    }

    private bool HidesBehindPass()
    {
        if (Passed is not { ActiveInHierarchy: true }) return false;
        GameObject.SetActive(false);
        return true;
    }

    /// <summary>Waits, then loads the active scene again.</summary>
    public IEnumerator Wait_Load_Scene()
    {
        yield return new WaitForSeconds(ReloadSeconds);
        LoadScene(Engine.ActiveScene?.BuildIndex ?? LevelSystem.LevelScene);
    }
}
