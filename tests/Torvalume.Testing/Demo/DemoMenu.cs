using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Testing.Demo;

/// <summary>The demonstration menu: its play button loads the level scene, once.</summary>
public sealed class DemoMenu : Component
{
    /// <summary>The play button, disabled on the first press.</summary>
    public Button? PlayButton;
    /// <summary>Counts presses of the hidden button (it sits under a cover and must never be reached).</summary>
    public int HiddenPresses;

    /// <summary>Loads the level scene.</summary>
    public void Play()
    {
        if (PlayButton != null) PlayButton.Interactable = false;
        LoadScene(1);
    }

    /// <summary>The covered button's action.</summary>
    public void Hidden()
    {
        HiddenPresses++;
        Prefs.SetInt("DemoHidden", HiddenPresses);
    }
}
