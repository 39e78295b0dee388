using Torvalume.Engine.Platform;

namespace Torvalume.Game.State;

/// <summary>
/// The one way the game writes hearts: the "Heart" preference, and the same count handed to the
/// cloud bridge's save, so that this device and the others agree on it. Every reward, the daily
/// claim and every heart a level start takes write through here.
/// </summary>
public static class Hearts
{
    /// <summary>Writes <paramref name="hearts"/> to the preferences and, when the scene has a cloud bridge, to the cloud.</summary>
    public static void Write(IPreferences prefs, Nimbusync_System? cloud, float hearts)
    {
        prefs.SetFloat(PrefKeys.Heart, hearts);
        cloud?.Heart_Save(hearts);
    }

    /// <summary>
    /// Takes one heart when there is one. <paramref name="left"/> is the count afterwards, or the
    /// count as it stands when there was none to take (then nothing is written).
    /// </summary>
    public static bool TakeOne(IPreferences prefs, Nimbusync_System? cloud, out float left)
    {
        left = prefs.GetFloat(PrefKeys.Heart);
        if (left <= 0) return false;
        left -= 1;
        Write(prefs, cloud, left);
        return true;
    }
}
