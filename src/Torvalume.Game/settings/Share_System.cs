using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Routines;
using Torvalume.Game.State;

namespace Torvalume.Game.Settings;

/// <summary>Opens the phone's share sheet with the game's text and awards the share points.</summary>
public sealed class Share_System : Component
{
    /// <summary>The setting naming the platform's player class whose static field holds the current activity.</summary>
    public const string PlayerClassSetting = "share.player-class";
    /// <summary>The player class when no setting names one.</summary>
    public const string DefaultPlayerClass = "com.torvalume.player.GamePlayer";
    /// <summary>The text shared, before the store address.</summary>
    public const string ShareMessage = "Torvalume (May the luck be with you :) Click to Download :  ";
    /// <summary>The chooser's title.</summary>
    public const string ChooserTitle = "Share your high score";
    /// <summary>Leaderboard points for a share.</summary>
    public const int SharePoints = 2;

    private const string IntentClass = "android.content.Intent";

    /// <summary>Whether the app has the input focus.</summary>
    public bool isFocus;
    /// <summary>A share is in progress.</summary>
    public bool isProcessing;
    /// <summary>The scene's cloud bridge.</summary>
    public Nimbusync_System? NimbusyncSystem;

    /// <summary>The share button.</summary>
    public void ShareText()
    {
        if (isProcessing) return;
        StartRoutine(ShareRoutine());
    }

    private IEnumerator ShareRoutine()
    {
        isProcessing = true;
        try
        {
            var bridge = Engine.Services.Bridge;
            var intent = bridge.New(IntentClass);
            bridge.Call(intent, "setAction", bridge.GetStatic(IntentClass, "ACTION_SEND"));
            bridge.Call(intent, "setType", "text/plain");
            bridge.Call(intent, "putExtra", bridge.GetStatic(IntentClass, "EXTRA_SUBJECT"), "Torvalume");
            bridge.Call(intent, "putExtra", bridge.GetStatic(IntentClass, "EXTRA_TEXT"), ShareMessage + Engine.Services.Setting(LinkSettings.Store));
            var activity = bridge.GetStatic(Engine.Services.Setting(PlayerClassSetting, DefaultPlayerClass), "currentActivity") as IBridgeObject;
            var chooser = bridge.CallStatic(IntentClass, "createChooser", intent, ChooserTitle);
            if (activity != null) bridge.Call(activity, "startActivity", chooser);
        }
        catch (BridgeException e)
        {
            // The share sheet could not open; the player sees nothing and may try again.
            Engine.Services.Log.Warning("share failed: " + e.Message);
            isProcessing = false;
            yield break;
        }
        yield return new WaitUntil(() => isFocus);
        isProcessing = false;
    }

    /// <summary>Awards the share points.</summary>
    public void Score() => NimbusyncSystem?.ScorePlus(SharePoints);

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus) => isFocus = hasFocus;
}
