using Torvalume.Engine.Audio;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Settings;

/// <summary>The settings panel: the sound and music toggles, the music volume and the language steps.</summary>
public sealed class SettingSystem : Component
{
    /// <summary>Music volume written on the very first start.</summary>
    public const float DefaultMusicValue = 0.8f;

    /// <summary>The sound toggle's on face.</summary>
    public GameObject? VoiceOnButton;
    /// <summary>The sound toggle's off face.</summary>
    public GameObject? VoiceOffButton;
    /// <summary>The music toggle's on face.</summary>
    public GameObject? MusicOnButton;
    /// <summary>The music toggle's off face.</summary>
    public GameObject? MusicOffButton;
    /// <summary>The sound slider (its value drives the sound effects' volume through the scene's binding).</summary>
    public Slider? VoiceSlider;
    /// <summary>The music volume slider.</summary>
    public Slider? MusicSlider;
    /// <summary>A music source whose volume follows the setting.</summary>
    public AudioSource? Music;
    /// <summary>The game music's source, whose volume follows the setting.</summary>
    public AudioSource? MusicGame;
    /// <summary>Shows the current language's name.</summary>
    public Label? Language_Text;
    /// <summary>Display names of the languages, in language-index order.</summary>
    public string[] Languages = [];
    /// <summary>The current language index.</summary>
    public int Lang_index;
    /// <summary>The highest index <see cref="Languages"/> allows.</summary>
    public int Lang_Lenght;

    /// <inheritdoc />
    protected override void Start()
    {
        if (!Prefs.HasKey(PrefKeys.MusicValue)) Prefs.SetFloat(PrefKeys.MusicValue, DefaultMusicValue);
        var music = Prefs.GetFloat(PrefKeys.MusicValue);
        ShowMusicFace(music != 0f);
        MusicSlider?.SetValueWithoutNotify(music);
        SetMusicVolume(music);
        Lang_index = Prefs.GetInt(PrefKeys.LanguageIndex);
        ShowLanguage(Lang_index);
        Lang_Lenght = Languages.Length - 1;
    }

    /// <summary>Sound on.</summary>
    public void VoiceOn()
    {
        VoiceOnButton?.SetActive(true);
        VoiceOffButton?.SetActive(false);
        if (VoiceSlider != null) VoiceSlider.Value = 1f;
    }

    /// <summary>Sound off.</summary>
    public void VoiceOff()
    {
        VoiceOnButton?.SetActive(false);
        VoiceOffButton?.SetActive(true);
        if (VoiceSlider != null) VoiceSlider.Value = 0f;
    }

    /// <summary>Music on at full volume.</summary>
    public void MusicOn() => SetMusic(1f);

    /// <summary>Music off.</summary>
    public void MusicOff() => SetMusic(0f);

    /// <summary>The music slider moved.</summary>
    public void MusicSlider_Up()
    {
        var value = MusicSlider?.Value ?? 0f;
        ShowMusicFace(value != 0f);
        Prefs.SetFloat(PrefKeys.MusicValue, value);
        SetMusicVolume(value);
    }

    /// <summary>One language to the left; stops at the first.</summary>
    public void Language_Left()
    {
        var index = Prefs.GetInt(PrefKeys.LanguageIndex);
        if (index <= 0) return;
        index--;
        Lang_index = index;
        ShowLanguage(index);
        Prefs.SetInt(PrefKeys.LanguageIndex, index);
    }

    /// <summary>One language to the right; stops at the last.</summary>
    public void Language_Right()
    {
        var index = Prefs.GetInt(PrefKeys.LanguageIndex);
        if (index >= Lang_Lenght) return;
        index++;
        Lang_index = index;
        ShowLanguage(index);
        Prefs.SetInt(PrefKeys.LanguageIndex, index);
    }

    private void SetMusic(float value)
    {
        ShowMusicFace(value != 0f);
        // The slider's own binding would only write the same values again; set it quietly.
        MusicSlider?.SetValueWithoutNotify(value);
        Prefs.SetFloat(PrefKeys.MusicValue, value);
        SetMusicVolume(value);
    }

    private void ShowMusicFace(bool on)
    {
        MusicOnButton?.SetActive(on);
        MusicOffButton?.SetActive(!on);
    }

    private void SetMusicVolume(float value)
    {
        if (Music != null) Music.Volume = value;
        if (MusicGame != null) MusicGame.Volume = value;
    }

    private void ShowLanguage(int index)
    {
        if (Language_Text != null && index >= 0 && index < Languages.Length) Language_Text.Text = Languages[index];
    }
}
