using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Physics;

namespace Torvalume.Game.Levels;

/// <summary>
/// A trigger volume of the second catalogue's puzzles. Its role flag, set in the level scene, says
/// which puzzle it serves; objects entering and leaving it are told apart by their tags ("1", "2",
/// "3", compared as text). Only the first set flag of the entering (or leaving) list decides.
/// </summary>
public sealed class Trigger_2 : Component
{
    private const int MagicEntries = 3;
    // The rabbit's hole draw runs over [0, bound): blocking hole 3 leaves holes 0 and 1, blocking
    // hole 2 leaves hole 0, and catching it in hole 1 leaves none.
    private const int HolesWithoutThird = 2;
    private const int HolesWithoutSecond = 1;
    private const int NoHoles = 0;

    /// <summary>The level's passed object.</summary>
    public GameObject? Pass;
    /// <summary>The level's wrong object.</summary>
    public GameObject? Wrong;
    /// <summary>The scene's second dispatcher, receiver of the handler calls and field changes.</summary>
    public System_All_2? SystemAll2;
    /// <summary>Bus-stop volume.</summary>
    public bool BusStop;
    /// <summary>Bird-cage volume ("Kafes Bird").</summary>
    public bool Bird_Kafes;
    /// <summary>Lock volume ("Kilit").</summary>
    public bool Kilit;
    /// <summary>Flock volume ("Koyun Tilki"), acting on leaving.</summary>
    public bool KoyunTilki;
    /// <summary>Hat volume ("Magic").</summary>
    public bool Magic;
    /// <summary>Entries still needed by a <see cref="Magic"/> volume.</summary>
    public int Magic_count = MagicEntries;
    /// <summary>Hat volume ("Kaç Saç Var"), acting on leaving.</summary>
    public bool KaçSaçVar;
    /// <summary>Rabbit-hole volume ("Catch Tavşan").</summary>
    public bool CatchTavşan;
    /// <summary>With <see cref="CatchTavşan"/>: hole 1, where the rabbit is caught.</summary>
    public bool CatchTavşan_Hole_1;
    /// <summary>With <see cref="CatchTavşan"/>: hole 2.</summary>
    public bool CatchTavşan_Hole_2;
    /// <summary>With <see cref="CatchTavşan"/>: hole 3.</summary>
    public bool CatchTavşan_Hole_3;
    /// <summary>Circus volume ("Sirk").</summary>
    public bool Sirk;
    /// <summary>Shapes volume: passes with objects tagged "1", "2" and "3" inside at once.</summary>
    public bool Şekiller;
    /// <summary>An object tagged "1" is inside a <see cref="Şekiller"/> volume.</summary>
    public bool Şekiller1;
    /// <summary>An object tagged "2" is inside a <see cref="Şekiller"/> volume.</summary>
    public bool Şekiller2;
    /// <summary>An object tagged "3" is inside a <see cref="Şekiller"/> volume.</summary>
    public bool Şekiller3;
    /// <summary>Fake-sign volume ("WC"), acting on leaving.</summary>
    public bool FakeWc;
    /// <summary>Bulb volume ("Bağıran Adam Ampul").</summary>
    public bool BağıranAdamAmpul;
    /// <summary>Bar volume ("Pull Up").</summary>
    public bool Pull_Up;
    /// <summary>Greater-than volume: passes once objects tagged "1" and "2" have each left it, acting on leaving.</summary>
    public bool Büyüktür;
    /// <summary>An object tagged "1" has left a <see cref="Büyüktür"/> volume.</summary>
    public bool Büyüktür_1;
    /// <summary>An object tagged "2" has left a <see cref="Büyüktür"/> volume.</summary>
    public bool Büyüktür_2;
    /// <summary>Mat volume.</summary>
    public bool Mat;
    /// <summary>Lever volume ("Araba").</summary>
    public bool Araba;
    /// <summary>Video volume ("Fake Video").</summary>
    public bool FakeVideo;
    /// <summary>The video of a <see cref="FakeVideo"/> volume.</summary>
    public Animator? FakeVideo_Anim;
    /// <summary>Tooth volume ("Diş"), acting on leaving.</summary>
    public bool Diş;
    /// <summary>Balloon volume ("Balon").</summary>
    public bool Balon;
    /// <summary>Answer volume ("X Denklem").</summary>
    public bool X_Denklem;
    /// <summary>Square volume ("Kare Yap").</summary>
    public bool Kare;
    /// <summary>With <see cref="Kare"/>: the middle square.</summary>
    public bool KareMid;
    /// <summary>With <see cref="Kare"/>: the right square.</summary>
    public bool KareRight;
    /// <summary>Banknote volume ("Money Fake"), acting on leaving.</summary>
    public bool MoneyFake;
    /// <summary>Answer volume ("KaçKediVarBahçe").</summary>
    public bool KaçKediVar;
    /// <summary>Door volume ("İnside Door").</summary>
    public bool Inside_Door;
    /// <summary>Paint volume ("Paint").</summary>
    public bool Paint;
    /// <summary>Switch volume ("Işık Aç"), acting on leaving.</summary>
    public bool Işık_Aç;
    /// <summary>Bridge volume ("Köprü").</summary>
    public bool Köprü;
    /// <summary>With <see cref="Köprü"/>: the gap the missing piece fills.</summary>
    public bool Köprü_;
    /// <summary>With <see cref="Köprü"/>: the far side the walker reaches.</summary>
    public bool Köprü_Man;
    /// <summary>House volume ("Ev").</summary>
    public bool Ev;

    private WiringReport? _wiring;
    private WiringReport Wiring => _wiring ??= new WiringReport(this);

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => Entered(other.Tag);

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other) => Left(other.Tag);

    private void Entered(string t)
    {
        if (BusStop) { if (t == "1") Show(Pass, nameof(Pass)); }
        else if (Bird_Kafes)
        {
            if (t != "1") return;
            Dispatcher()?.KafesBird_Inside();
            Show(Pass, nameof(Pass));
        }
        else if (Kilit)
        {
            if (t == "1") Show(Wrong, nameof(Wrong));
            else if (t == "2")
            {
                Dispatcher()?.Kilit_OldNow_Method();
                Show(Pass, nameof(Pass));
            }
        }
        else if (Magic)
        {
            if (t != "1") return;
            Magic_count--;
            if (Magic_count <= 0) Dispatcher()?.Magic_Method();
        }
        else if (CatchTavşan) RabbitHoleEntered(t);
        else if (Sirk)
        {
            if (t == "1") Show(Wrong, nameof(Wrong));
            else if (t == "2") Show(Pass, nameof(Pass));
        }
        else if (Şekiller)
        {
            if (t == "1") Şekiller1 = true;
            else if (t == "2") Şekiller2 = true;
            else if (t == "3") Şekiller3 = true;
            if (Şekiller1 && Şekiller2 && Şekiller3) Show(Pass, nameof(Pass));
        }
        else if (BağıranAdamAmpul)
        {
            if (t != "1") return;
            Dispatcher()?.BağıranAdamAmpul_Method();
            GameObject.SetActive(false);
        }
        else if (Pull_Up)
        {
            if (t == "1") Show(Wrong, nameof(Wrong));
            else if (t == "2" && Dispatcher() is { } all)
            {
                if (all.PullUpActive) Show(Pass, nameof(Pass));
                else Show(Wrong, nameof(Wrong));
            }
        }
        else if (Mat) { if (t == "1") Show(Pass, nameof(Pass)); }
        else if (Araba)
        {
            if (t != "1") return;
            if (Dispatcher() is { } all)
            {
                all.Araba_Right = false;
                if (all.Araba_KolReel == null) Wiring.Missing("SystemAll2.Araba_KolReel");
                else all.Araba_KolReel.SetActive(true);
            }
            GameObject.SetActive(false);
        }
        else if (FakeVideo)
        {
            if (t != "1") return;
            Wiring.Fire(FakeVideo_Anim, "Video", nameof(FakeVideo_Anim));
            Show(Pass, nameof(Pass));
            GameObject.SetActive(false);
        }
        else if (Balon) { if (t == "1") Dispatcher()?.Balon_OldNow_Method(); }
        else if (X_Denklem)
        {
            if (t != "1") return;
            Dispatcher()?.X_Denklem_Change();
            GameObject.SetActive(false);
        }
        else if (Kare)
        {
            if (t != "1") return;
            if (KareMid) Dispatcher()?.KareMid_Method();
            else if (KareRight) Dispatcher()?.KareRight_Method();
        }
        else if (KaçKediVar)
        {
            // The answer is taken once, right or not.
            if (t != "1") return;
            Dispatcher()?.KediVarBahçe_Check();
            GameObject.SetActive(false);
        }
        else if (Inside_Door) { if (t == "1") Dispatcher()?.İnsideDoor_Door(); }
        else if (Paint) { if (t == "1" && Dispatcher() is { } all) all.Paint_Bool = true; }
        else if (Köprü)
        {
            if (Köprü_) { if (t == "1") Dispatcher()?.Köprü_Active(); }
            else if (Köprü_Man) { if (t == "2") Show(Pass, nameof(Pass)); }
        }
        else if (Ev) { if (t == "1") Show(Pass, nameof(Pass)); }
    }

    private void RabbitHoleEntered(string t)
    {
        if (t != "1") return;
        if (CatchTavşan_Hole_3) { if (Dispatcher() is { } all) all.TavşanHole_Random_Max = HolesWithoutThird; }
        else if (CatchTavşan_Hole_2) { if (Dispatcher() is { } all) all.TavşanHole_Random_Max = HolesWithoutSecond; }
        else if (CatchTavşan_Hole_1)
        {
            if (Dispatcher() is { } all)
            {
                all.TavşanHole_Random_Max = NoHoles;
                all.Tavşan_Spawn_Active = false;
            }
            Show(Pass, nameof(Pass));
        }
    }

    private void Left(string t)
    {
        if (KoyunTilki) { if (t == "1") Dispatcher()?.KoyunTilki_OldNow_Method(); }
        else if (KaçSaçVar) { if (t == "1") Dispatcher()?.KaçSaçVar_OldNow_Method(); }
        else if (Şekiller)
        {
            // One flag per tag: a second object of the same tag leaving clears it as well.
            if (t == "1") Şekiller1 = false;
            else if (t == "2") Şekiller2 = false;
            else if (t == "3") Şekiller3 = false;
        }
        else if (FakeWc) { if (t == "1") Dispatcher()?.WC_OldNowMethod(); }
        else if (Büyüktür)
        {
            if (t == "1") Büyüktür_1 = true;
            else if (t == "2") Büyüktür_2 = true;
            if (Büyüktür_1 && Büyüktür_2) Show(Pass, nameof(Pass));
        }
        else if (Diş) { if (t == "1" && Dispatcher() is { } all) all.Diş_active = true; }
        else if (MoneyFake) { if (t == "1") Show(Pass, nameof(Pass)); }
        else if (Paint) { if (t == "1" && Dispatcher() is { } all) all.Paint_Bool = false; }
        else if (Işık_Aç) { if (t == "1") Dispatcher()?.Işık_Aç_Pass(); }
    }

    private System_All_2? Dispatcher()
    {
        if (SystemAll2 == null) Wiring.Missing(nameof(SystemAll2));
        return SystemAll2;
    }

    private void Show(GameObject? target, string field) => Wiring.SetActive(target, true, field);
}
