using System.Globalization;
using System.Runtime.CompilerServices;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Input;

namespace Torvalume.Game.Levels;

/// <summary>
/// The second half of the level dispatcher: the puzzles of the second catalogue, mostly levels 37
/// and up. It gets no engine calls of its own; <see cref="System_All"/> drives it through
/// <see cref="Start_Method"/>, <see cref="Update_Method"/> and <see cref="Shake_Method"/>. Each
/// puzzle group keeps its fields and methods in its own file (<c>System_All_2.Kilit.cs</c>, …).
/// </summary>
public sealed partial class System_All_2 : LevelDispatcher
{
    /// <summary>The level's passed object.</summary>
    [LevelField]
    public GameObject? Pass;

    /// <summary>The level's wrong object.</summary>
    [LevelField]
    public GameObject? Wrong;

    /// <summary>The level being played, read from "Level_On" by <see cref="Start_Method"/>.</summary>
    public int Level_İndex;

    // Values at creation of the puzzle groups' working state that do not start at zero. Every
    // scene load makes a fresh component, so these are also the values after a restart.

    /// <summary>"Golf": seconds before the shot after the turn.</summary>
    public float Golf_time = 0.5f;
    /// <summary>"Ağlayan Bebek": seconds still to hold both controls.</summary>
    public float Ağlayan_Bebek_time = 2.0f;
    /// <summary>"Tavuk": seconds still to hold the chicken.</summary>
    public float Tavuk_Count = 2.0f;
    /// <summary>"Catch Tavşan": exclusive upper bound of the hole draw.</summary>
    public int TavşanHole_Random_Max = 3;
    /// <summary>"Catch Tavşan": the rabbit keeps appearing.</summary>
    public bool Tavşan_Spawn_Active = true;
    /// <summary>"Araba": the car will drive right.</summary>
    public bool Araba_Right = true;
    /// <summary>"Sabır": seconds still to wait without a touch.</summary>
    public float Sabır_count = 10.0f;
    /// <summary>"Son Level Kaç Üçgen": the error picture is still due.</summary>
    public bool ScrollONKaçÜçgen_Error = true;

    private List<string> _unwired = [];
    private bool _levelReady;

    /// <summary>Fields the current level's work needs that the level scene left empty; <see cref="System_All"/> reports them.</summary>
    internal IReadOnlyList<string> UnwiredAtStart => _unwired;

    /// <summary>Called once by <see cref="System_All"/> when the level scene starts.</summary>
    public void Start_Method()
    {
        Level_İndex = Prefs.GetInt(PrefKeys.LevelOn);
        Wiring.Context = "level " + Level_İndex.ToString(CultureInfo.InvariantCulture);
        _unwired = LevelWiring.Unwired(this, Level_İndex);
        _levelReady = _unwired.Count == 0;
        if (!_levelReady) return;
        switch (Level_İndex)
        {
            case 54: StartRoutine(Tavşan_Spawn()); break;
            case 66: StartRoutine(Wait_Kart_Start()); break;
            case 72: BağıranAdamAmpul_Reel!.SetActive(false); break;
            case 90: Fake_Video_Reel!.SetActive(false); break;
            case 95: Ev_Main!.SetActive(true); break;
        }
    }

    /// <summary>Called by <see cref="System_All"/> on every frame: the current level's rule.</summary>
    public void Update_Method()
    {
        if (!_levelReady) return;
        switch (Level_İndex)
        {
            case 37: TurnOver_Frame(); break;
            case 41: BağıranAdam_Frame(); break;
            case 51: Ağlayan_Bebek_Frame(); break;
            case 55: Golf_Frame(); break;
            case 56: KafesBird_Frame(); break;
            case 57: Işık_Aç_Frame(); break;
            case 64: Sirk_Frame(); break;
            case 65: Tavuk_Frame(); break;
            case 66: Uçurum_Frame(); break;
            case 67: Yemek_Frame(); break;
            case 68: Çeşme_Frame(); break;
            case 69: İnsideDoor_Frame(); break;
            case 74: Koşubandı_Frame(); break;
            case 82: Asansör_Frame(); break;
            case 83: Rocket2_Frame(); break;
            case 85: Havuz_Frame(); break;
            case 86: Bilemedim_Frame(); break;
            case 89: Sabır_Frame(); break;
            case 92: PullUp_Frame(); break;
            case 98: LevelKaç_Frame(); break;
            case 100: SonLevelKaçÜçgen_Frame(); break;
        }
    }

    /// <summary>Called by <see cref="System_All.ShakeLevel"/> on every detected shake.</summary>
    public void Shake_Method()
    {
        if (!_levelReady) return;
        switch (Level_İndex)
        {
            case 60: Magic_Shake(); break;
            case 62: Paint_OldNow_Shake(); break;
            case 77: YıldızSay_OldNow_Shake(); break;
        }
    }
}
