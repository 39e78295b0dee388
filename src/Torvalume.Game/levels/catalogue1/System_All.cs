using System.Globalization;
using System.Runtime.CompilerServices;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

/// <summary>
/// The first half of the level dispatcher and the entry point of every level's puzzle logic. The
/// engine calls it when the level scene starts and on every frame; it runs the current level's
/// start and per-frame work of the first catalogue and then always hands over to
/// <see cref="System_All_2"/>, which gets no engine calls of its own. A shake reaches it through
/// <see cref="ShakeLevel"/>. Each puzzle group keeps its fields and methods in its own file
/// (<c>System_All.Kova.cs</c>, …); this file holds what every level shares.
/// </summary>
public sealed partial class System_All : LevelDispatcher
{
    /// <summary>The level scene's passed object; activating it ends the level as passed.</summary>
    [LevelField]
    public GameObject? Pass;

    /// <summary>The level scene's wrong object; activating it ends the level as failed.</summary>
    [LevelField]
    public GameObject? Wrong;

    /// <summary>The level being played, read from "Level_On" once when the scene starts.</summary>
    public int Level_İndex;

    /// <summary>The second half of the dispatcher.</summary>
    public System_All_2? SystemAll2;

    // Values at creation of the puzzle groups' working state that do not start at zero. Every
    // scene load makes a fresh component, so these are also the values after a restart.

    /// <summary>"Score": the rival's score.</summary>
    public int Score_Enemy = 589;
    /// <summary>"Score": seconds left on the race clock.</summary>
    public float Score_Time = 10.0f;
    /// <summary>"Score": the race clock runs.</summary>
    public bool Score_Time_On = true;
    /// <summary>"Bomb": the bomb clock runs.</summary>
    public bool Bomb_Time_On = true;
    /// <summary>"Bomb": seconds left before the bomb goes off.</summary>
    public float Bomb_Time = 10.0f;
    /// <summary>"Score2": seconds left on the race clock.</summary>
    public float Score_Time2 = 10.0f;
    /// <summary>"Score2": the rival's score.</summary>
    public int Score_Enemy2 = 601;
    /// <summary>"Bebek Ağlıyor 2": seconds still to hold.</summary>
    public float BebekAğlıyor_Count = 3.0f;
    /// <summary>"Gece": seconds still to hold.</summary>
    public float Gece_Time = 3.0f;

    private List<string> _unwired = [];
    private bool _levelReady;

    /// <summary>The level's start work, then the second half's start, for every level.</summary>
    protected override void Start()
    {
        try
        {
            Level_İndex = Prefs.GetInt(PrefKeys.LevelOn);
            Wiring.Context = "level " + Level_İndex.ToString(CultureInfo.InvariantCulture);
            _unwired = LevelWiring.Unwired(this, Level_İndex);
            _levelReady = _unwired.Count == 0;
            if (_levelReady) LevelStart();
        }
        finally
        {
            try { SystemAll2?.Start_Method(); }
            finally { ReportUnwired(); }
        }
    }

    /// <summary>The level's per-frame work, then the second half's, on every path.</summary>
    protected override void Update()
    {
        try
        {
            if (_levelReady) _levelMoves = LevelFrame();
        }
        finally
        {
            if (SystemAll2 != null) _secondHalfMoves = SystemAll2.Update_Method();
        }
    }

    // Whether the level has per-frame work, as the last frame found; until a frame has run, it may.
    private bool _levelMoves = true;
    private bool _secondHalfMoves = true;

    /// <summary>
    /// A level with per-frame work needs every frame, unless its puzzle group shows that in the
    /// state it is in that work changes nothing; a level without any lets a still screen sleep.
    /// </summary>
    protected override bool NeedsFrame => (_levelReady && _levelMoves && !LevelIdle()) || (SystemAll2 != null && _secondHalfMoves);

    // Puzzle groups whose per-frame work is known to do nothing in their current state.
    private bool LevelIdle() => Level_İndex switch
    {
        4 => Kova_Idle,
        _ => false,
    };

    /// <summary>
    /// Called by the shake listener on every detected shake: the current level's shake method, then
    /// the second half's shake step, on every path.
    /// </summary>
    public void ShakeLevel()
    {
        try
        {
            if (_levelReady) LevelShake();
        }
        finally
        {
            SystemAll2?.Shake_Method();
        }
    }

    private void LevelStart()
    {
        switch (Level_İndex)
        {
            case 1: Ilık_MuslukBas_pos = Ilık_MuslukBas!.Position; break;
            case 19: Start_Pos = HangisiFarklıKel_Sac!.Position; break;
            case 40: KaçDelikVarMor2Pos = KaçDelikVarMor2!.Position; break;
            case 52:
                KaçKediVar_plus_b_pos = KaçKediVar_plus_b!.Position;
                KaçKediVar_sour_b_pos = KaçKediVar_sour_b!.Position;
                break;
            case 75: OtobüsStop_Map2!.SetTrigger("Start"); break;
        }
    }

    // False for a level without per-frame work.
    private bool LevelFrame()
    {
        switch (Level_İndex)
        {
            default: return false;
            case 1: Ilık_Frame(); break;
            case 4: Kova_Frame(); break;
            case 11: Sivri_Frame(); break;
            case 18: Car_Frame(); break;
            case 19: HangisiFarklıKel_Frame(); break;
            case 21: Score_Frame(); break;
            case 23: ÇöpAdamKavgaDirek_Frame(); break;
            case 24: Yarış_Frame(); break;
            case 25: Bomb_Frame(); break;
            case 28: Yarış2_Frame(); break;
            case 29: Power_Frame(); break;
            case 30: KimVampir_Frame(); break;
            case 31: CarWay_Frame(); break;
            case 35: Phone_Frame(); break;
            case 38: Score2_Frame(); break;
            case 39: Yarış2_Rival_Frame(); break;
            case 40: KaçDelikVar2_Frame(); break;
            case 42: Tırman_Frame(); break;
            case 44: BebekAğlıyor2_Frame(); break;
            case 45: ÜçgenYap_Frame(); break;
            case 46: ÇiçekSahte_Frame(); break;
            case 47: Gece_Frame(); break;
            case 52: KaçKediVar_Frame(); break;
        }
        return true;
    }

    private void LevelShake()
    {
        switch (Level_İndex)
        {
            case 14: HangiParaSahteShake(); break;
            case 16: KuşUyandır_Shake(); break;
            case 22: KaçAyakVar_OldNow_Method(); break;
            case 26: Egg_OldNow_Shake(); break;
            case 30: KimVampir_Shake(); break;
            case 34: HırsızDeprem_Check(); break;
            case 45: ÜçgenYap_Shake(); break;
            case 46: ÇiçekSahte_OldNow_Shake(); break;
            case 49: UyuyanAdam_Shake(); break;
            case 94: Fidan_Pass(); break;
        }
    }

    private void ReportUnwired()
    {
        var names = new List<string>(_unwired);
        if (SystemAll2 == null) names.Add(nameof(System_All) + "." + nameof(SystemAll2));
        else names.AddRange(SystemAll2.UnwiredAtStart);
        Wiring.MissingAll(names, "the work of this level that reads them is skipped");
    }
}
