using Torvalume.Engine.Audio;
using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Settings;

/// <summary>
/// The sound effects of a screen, whose volume the sound toggle's slider drives. The volume is kept
/// on the device, so sound switched off in the settings stays off in the levels and on the next start.
/// </summary>
public sealed class EffectsVolume : Component
{
    /// <summary>Volume of the effects before the player has ever touched the sound toggle.</summary>
    public const float DefaultValue = 1f;

    /// <summary>The effect sources (button clicks, the pass, wrong, win and empty-draw sounds).</summary>
    public AudioSource[] Sources = [];
    /// <summary>The sound slider of the settings, if this screen has one: it shows the kept volume.</summary>
    public Slider? VoiceSlider;
    /// <summary>The sound toggle's on face, shown when the kept volume is above 0.</summary>
    public GameObject? VoiceOnButton;
    /// <summary>The sound toggle's off face, shown when the kept volume is 0.</summary>
    public GameObject? VoiceOffButton;

    /// <summary>The effects' volume kept on the device.</summary>
    public static float Stored(IPreferences prefs) =>
        prefs.HasKey(PrefKeys.SoundValue) ? Math.Clamp(prefs.GetFloat(PrefKeys.SoundValue), 0f, 1f) : DefaultValue;

    /// <inheritdoc />
    protected override void Start()
    {
        var value = Stored(Prefs);
        VoiceSlider?.SetValueWithoutNotify(value);
        VoiceOnButton?.SetActive(value != 0f);
        VoiceOffButton?.SetActive(value == 0f);
        Apply(value);
    }

    /// <summary>Bound to the sound slider: sets every effect's volume and keeps it.</summary>
    public void SetVolume(float value)
    {
        Prefs.SetFloat(PrefKeys.SoundValue, Math.Clamp(value, 0f, 1f));
        Apply(value);
    }

    private void Apply(float value)
    {
        foreach (var s in Sources) if (s != null) s.Volume = value;
    }
}
