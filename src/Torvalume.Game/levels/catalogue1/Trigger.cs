using Torvalume.Engine.Core;
using Torvalume.Engine.Physics;

namespace Torvalume.Game.Levels;

/// <summary>
/// A trigger volume of the first catalogue's puzzles. Its flags, set in the level scene, say which
/// puzzle it serves; objects entering and leaving it are told apart by their tags ("1", "2", "3",
/// compared as text). Only the first set flag of the entering (or leaving) list decides.
/// </summary>
public sealed class Trigger : Component
{
    // Level 38 keeps its progress in the preferences store; only the keys' presence counts.
    private const string Score2Key = "Score2";
    private const string Score2ChildKey = "Score2_Child";
    private const string Score2Child2Key = "Score2_Child_2";
    private const int Present = 1;

    /// <summary>The level's passed object.</summary>
    public GameObject? Pass;
    /// <summary>The level's wrong object.</summary>
    public GameObject? Wrong;
    /// <summary>The scene's dispatcher, receiver of the puzzle calls.</summary>
    public System_All? SystemAll;
    /// <summary>Bucket volume (level 4): the bucket in the fire fails the level.</summary>
    public bool Kova;
    /// <summary>Score-race-II volume (level 38).</summary>
    public bool Score2;
    /// <summary>With <see cref="Score2"/>: waits for the object tagged "1"; also resets the level's keys when it starts.</summary>
    public bool Score2_Child;
    /// <summary>With <see cref="Score2"/>: waits for the object tagged "2".</summary>
    public bool Score2_Child_2;
    /// <summary>Car-race volume (levels 24, 28, 39).</summary>
    public bool Yarış;
    /// <summary>With <see cref="Yarış"/>: the car tagged "1" arriving fails the level.</summary>
    public bool Yarış_Red;
    /// <summary>With <see cref="Yarış"/>: the car tagged "1" arriving passes the level.</summary>
    public bool Yarış_White;
    /// <summary>Road-sign volume (level 31).</summary>
    public bool CarWay;
    /// <summary>Crying-baby-I volume.</summary>
    public bool BebekAğlıyor;
    /// <summary>With <see cref="BebekAğlıyor"/>: first sleep stage, tag "1".</summary>
    public bool BebekUyuyor_Z;
    /// <summary>With <see cref="BebekAğlıyor"/>: second sleep stage, tag "2".</summary>
    public bool BebekUyuyor_Zz;
    /// <summary>With <see cref="BebekAğlıyor"/>: third sleep stage, tag "3".</summary>
    public bool BebekUyuyor_Zzz;
    /// <summary>Vampire volume (level 30).</summary>
    public bool KimVampir;
    /// <summary>Car-colour volume.</summary>
    public bool Car_Color;
    /// <summary>Purple car look.</summary>
    public GameObject? Car_Color_Mor;
    /// <summary>Blue car look.</summary>
    public GameObject? Car_Color_Mavi;
    /// <summary>Red car look.</summary>
    public GameObject? Car_Color_Red;
    /// <summary>Cold-weather dressing volume.</summary>
    public bool HavaSoğuk;
    /// <summary>Trash-bin volume.</summary>
    public bool Çöp;
    /// <summary>Triangle volume (level 45).</summary>
    public bool ÜçgenYap;
    /// <summary>SOS volume.</summary>
    public bool SOS;
    /// <summary>Bus-and-banana volume.</summary>
    public bool OtobüsStopMuz;
    /// <summary>Stickmen-asleep volume.</summary>
    public bool ÇöpAdamKavgaZzz;

    private WiringReport? _wiring;
    private WiringReport Wiring => _wiring ??= new WiringReport(this);

    /// <inheritdoc />
    protected override void Start()
    {
        // Level 38 starts its clock afresh whenever it starts: "Score2" on, both children off.
        if (!Score2_Child) return;
        Prefs.SetInt(Score2Key, Present);
        Prefs.DeleteKey(Score2ChildKey);
        Prefs.DeleteKey(Score2Child2Key);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => Entered(other.Tag);

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other) => Left(other.Tag);

    private void Entered(string tag)
    {
        if (Score2) Score2Entered(tag);
        else if (Kova) { if (tag == "1") Show(Wrong, nameof(Wrong)); }
        else if (Yarış)
        {
            if (Yarış_Red) { if (tag == "1") Show(Wrong, nameof(Wrong)); }
            else if (Yarış_White) { if (tag == "1") Show(Pass, nameof(Pass)); }
        }
        else if (CarWay)
        {
            if (tag == "1") Show(Pass, nameof(Pass));
            else if (tag == "2") Show(Wrong, nameof(Wrong));
        }
        else if (BebekAğlıyor) BabyEntered(tag);
        else if (KimVampir) { if (tag == "1" && Dispatcher() is { } all) all.KimVampir_Pass(); }
        else if (Car_Color)
        {
            if (tag != "1") return;
            Show(Car_Color_Mor, nameof(Car_Color_Mor));
            Hide(Car_Color_Mavi, nameof(Car_Color_Mavi));
            Hide(Car_Color_Red, nameof(Car_Color_Red));
        }
        else if (HavaSoğuk)
        {
            // A dressing volume takes clothes only once the bin has been emptied, and only once.
            if (tag != "1" || Dispatcher() is not { Çöp_ON: true } all) return;
            all.HavaSoguk_Kıyafet();
            GameObject.SetActive(false);
        }
        else if (ÜçgenYap)
        {
            if (tag != "1" || Dispatcher() is not { } all) return;
            all.ÜçgenYap_Method();
            GameObject.SetActive(false);
        }
        else if (ÇöpAdamKavgaZzz) { if (tag == "1" && Dispatcher() is { } all) all.ÇöpAdamKavgaZzzButton(); }
    }

    private void Score2Entered(string tag)
    {
        if (tag == "1" && Score2_Child) Prefs.SetInt(Score2ChildKey, Present);
        else if (tag == "2" && Score2_Child_2) Prefs.SetInt(Score2Child2Key, Present);
        // Both inside at the same moment: the pass, and the clock stops with its key gone.
        if (!Prefs.HasKey(Score2ChildKey) || !Prefs.HasKey(Score2Child2Key)) return;
        Show(Pass, nameof(Pass));
        Prefs.DeleteKey(Score2Key);
        Prefs.DeleteKey(Score2ChildKey);
        Prefs.DeleteKey(Score2Child2Key);
    }

    private void BabyEntered(string tag)
    {
        // Only the first stage flag the volume carries counts; a wrong tag does not fall through.
        if (BebekUyuyor_Z)
        {
            if (tag != "1" || Dispatcher() is not { } all) return;
            all.BebekAğlıyor_Z = true;
            all.BebekAğlıyor_Check();
        }
        else if (BebekUyuyor_Zz)
        {
            if (tag != "2" || Dispatcher() is not { } all) return;
            all.BebekAğlıyor_Z = false;
            all.BebekAğlıyor_ZZ = true;
            all.BebekAğlıyor_Check();
        }
        else if (BebekUyuyor_Zzz)
        {
            if (tag != "3" || Dispatcher() is not { } all) return;
            all.BebekAğlıyor_Z = false;
            all.BebekAğlıyor_ZZ = false;
            all.BebekAğlıyor_ZZZ = true;
            all.BebekAğlıyor_Check();
        }
    }

    private void Left(string tag)
    {
        if (Score2)
        {
            if (tag == "1" && Score2_Child) Prefs.DeleteKey(Score2ChildKey);
            else if (tag == "2" && Score2_Child_2) Prefs.DeleteKey(Score2Child2Key);
        }
        else if (SOS) { if (tag == "1" && Dispatcher() is { } all) all.SOS_ACTİVE(); }
        else if (OtobüsStopMuz) { if (tag == "1" && Dispatcher() is { } all) all.OtobüsStop_Pass(); }
        else if (Çöp) { if (tag == "1" && Dispatcher() is { } all) all.Çöp_ON = true; }
    }

    private System_All? Dispatcher()
    {
        if (SystemAll == null) Wiring.Missing(nameof(SystemAll));
        return SystemAll;
    }

    private void Show(GameObject? target, string field) => Wiring.SetActive(target, true, field);

    private void Hide(GameObject? target, string field) => Wiring.SetActive(target, false, field);
}
