using System.Collections;
using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Son Level Kaç Üçgen", the last level: count the triangles. Two pictures cover part of them, each
// emptied by its own scrollbar; the count of 12 is only taken once both have been emptied. Every
// wrong answer shows the level's own error notice for a moment before the wrong screen.
[PuzzleGroup("Son Level Kaç Üçgen", 100, CanFail = true)]
public sealed partial class System_All_2
{
    private const int SonLevelKaçÜçgenAnswer = 12;
    private const float SonLevelKaçÜçgenErrorSeconds = 2f;

    /// <summary>Shows the triangle count.</summary>
    [LevelField(100)]
    public Label? SonLevelKaçÜçgen;

    /// <summary>The triangle count; it has no bounds.</summary>
    public int SonLevelKaçÜçgen_count;

    /// <summary>The first ("English") picture, whose fill follows its scrollbar while held.</summary>
    [LevelField(100)]
    public Image? SonLevelKaçÜçgen_ENG;

    /// <summary>The second ("Turkish") picture, whose fill follows its scrollbar while held.</summary>
    [LevelField(100)]
    public Image? SonLevelKaçÜçgen_TR;

    /// <summary>Drives the fill of <see cref="SonLevelKaçÜçgen_ENG"/>.</summary>
    [LevelField(100)]
    public Scrollbar? SonLevelKaçÜçgen_ENG_Scrollbar;

    /// <summary>Drives the fill of <see cref="SonLevelKaçÜçgen_TR"/>.</summary>
    [LevelField(100)]
    public Scrollbar? SonLevelKaçÜçgen_TR_Scrollbar;

    /// <summary>The error notice shown for a moment after a wrong answer.</summary>
    [LevelField(100)]
    public GameObject? SonLevelKaçÜçgen_Error;

    /// <summary>The first picture's scrollbar is held.</summary>
    public bool ScrollONKaçÜçgen_Eng;

    /// <summary>The second picture's scrollbar is held.</summary>
    public bool ScrollONKaçÜçgen_Tr;

    /// <summary>The first picture has been emptied; stays set.</summary>
    public bool ON_Eng;

    /// <summary>The second picture has been emptied; stays set.</summary>
    public bool ON_Tr;

    /// <summary>The first picture's scrollbar is pressed (true) or let go (false).</summary>
    public void ENG_Scrollbar(bool Trigger) => ScrollONKaçÜçgen_Eng = Trigger;

    /// <summary>The second picture's scrollbar is pressed (true) or let go (false).</summary>
    public void TR_Scrollbar(bool Trigger) => ScrollONKaçÜçgen_Tr = Trigger;

    /// <summary>The count's up (true) and down (false) buttons.</summary>
    public void SonLevelKaçÜçgen_Count(bool Plus)
    {
        SonLevelKaçÜçgen_count += Plus ? 1 : -1;
        if (SonLevelKaçÜçgen == null) Unwired(nameof(SonLevelKaçÜçgen));
        else SonLevelKaçÜçgen.Text = SonLevelKaçÜçgen_count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The answer button: 12 with both pictures emptied passes; anything else shows the error, then fails.</summary>
    public void SonLevelKaçÜçgen_Check()
    {
        if (SonLevelKaçÜçgen_count == SonLevelKaçÜçgenAnswer && !ScrollONKaçÜçgen_Error)
        {
            Activate(Pass);
            return;
        }
        Activate(SonLevelKaçÜçgen_Error);
        StartRoutine(Wait_Error());
    }

    // Each wrong answer waits on its own.
    private IEnumerator Wait_Error()
    {
        yield return new WaitForSeconds(SonLevelKaçÜçgenErrorSeconds);
        Deactivate(SonLevelKaçÜçgen_Error);
        Activate(Wrong);
    }

    /// <summary>Level 100, every frame: the two pictures follow their scrollbars while held; both emptied once lets the answer count.</summary>
    private void SonLevelKaçÜçgen_Frame()
    {
        if (ScrollONKaçÜçgen_Eng)
        {
            SonLevelKaçÜçgen_ENG!.FillAmount = SonLevelKaçÜçgen_ENG_Scrollbar!.Value;
            if (SonLevelKaçÜçgen_ENG.FillAmount == 0f) ON_Eng = true;
        }
        if (ScrollONKaçÜçgen_Tr)
        {
            SonLevelKaçÜçgen_TR!.FillAmount = SonLevelKaçÜçgen_TR_Scrollbar!.Value;
            if (SonLevelKaçÜçgen_TR.FillAmount == 0f) ON_Tr = true;
        }
        if (ON_Tr && ON_Eng) ScrollONKaçÜçgen_Error = false;
    }
}
