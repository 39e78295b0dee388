using Torvalume.Engine.Core;

namespace Torvalume.Game.Settings;

/// <summary>
/// The level scene's own game music, for a run that starts straight in a level (the desktop's
/// <c>--level</c>), where no music was carried from the menu. If the menu's music came along (or
/// this scene's from an earlier level), this copy removes itself before it makes a sound; otherwise
/// it survives the scene loads and plays on from level to level like the menu's, following the
/// music setting (written with its default on a first start, as the settings do).
/// </summary>
public sealed class LevelMusic : Component
{
    /// <inheritdoc />
    protected override void Awake()
    {
        var carried = Engine.PersistentScene.AllObjects().Any(o => !ReferenceEquals(o, GameObject) && o.GetComponent<MusicDestroy>() != null);
        if (carried)
        {
            GameObject.SetActive(false);
            Engine.Destroy(GameObject);
            return;
        }
        if (!Prefs.HasKey(PrefKeys.MusicValue)) Prefs.SetFloat(PrefKeys.MusicValue, SettingSystem.DefaultMusicValue);
        GameObject.DontDestroyOnLoad();
    }
}
