using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Routines;

namespace Torvalume.Game.Settings;

/// <summary>Asks the store whether a newer version exists and, if so, shows the update panel.</summary>
public sealed class InAppUPDATE : Component
{
    /// <summary>The update announcement, inactive until an update is found.</summary>
    public GameObject? UpdatePanel;

    private IUpdateService? _service;

    /// <inheritdoc />
    protected override void Start()
    {
        _service = Engine.Services.Updates;
        StartRoutine(CheckForUpdate());
    }

    private IEnumerator CheckForUpdate()
    {
        var info = _service!.GetUpdateInfo();
        yield return new WaitUntil(() => info.IsDone);
        if (!info.Succeeded) yield break;
        if (info.Availability == UpdateAvailability.UpdateAvailable) UpdatePanel?.SetActive(true);
        StartRoutine(StartImmediateUpdate(info));
    }

    private IEnumerator StartImmediateUpdate(IUpdateInfoOperation info)
    {
        var update = _service!.StartUpdate(info, new UpdateOptions(Immediate: true, AllowAssetPackDeletion: false));
        yield return new WaitUntil(() => update.IsDone);
    }

    /// <summary>Opens the game's store page.</summary>
    public void UpdateMethod() => Engine.Services.Addresses.Open(Engine.Services.Setting(LinkSettings.Store));

    /// <summary>Dismisses the panel.</summary>
    public void Later() => UpdatePanel?.SetActive(false);
}
