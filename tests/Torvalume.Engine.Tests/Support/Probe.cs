/*
 * Turns engine callbacks into text lines, so a test can check which calls arrived and in what
 * order. The overridden lifecycle and trigger methods and the public Ping methods go through Note,
 * which appends "Id.what" to the static Journal shared by all probes.
 */
using Torvalume.Engine.Core;
using Torvalume.Engine.Physics;

namespace Torvalume.Engine.Tests.Support;

/// <summary>A component that writes down every engine call it receives, in one shared journal.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Entries outlive a single test because the list is static, so a test that reads it must
    /// account for what is already there.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string Id = "";
    public int Counter;
    public GameObject? Other;
    public Probe? Friend;
    public GameObject[] Many = [];
    public float Speed;
    public bool Flag;
    public string Word = "";

    private void Note(string what) { lock (Journal) Journal.Add($"{Id}.{what}"); }

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void Start() => Note("Start");
    protected override void Update() { Counter++; Note("Update"); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnTriggerEnter(Collider other) => Note("Enter:" + other.Tag);
    protected override void OnTriggerExit(Collider other) => Note("Exit:" + other.Tag);

    public void Ping() => Note("Ping");
    public void PingInt(int v) => Note("PingInt:" + v);
    /// <summary>
    /// The invariant culture keeps the decimal point, so 1.5 reads "PingFloat:1.5" on a machine of
    /// any locale.
    /// </summary>
    public void PingFloat(float v) => Note("PingFloat:" + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void PingBool(bool v) => Note("PingBool:" + v);
    public void PingText(string v) => Note("PingText:" + v);
    public void Load(int scene) => LoadScene(scene);
    public void Activate() => Other?.SetActive(true);
}
