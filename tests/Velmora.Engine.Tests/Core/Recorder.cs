using System.Collections;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>Writes every callback it receives, tagged with its object's name, into a shared list.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> log = new();
    public Action<Recorder>? onAwake;

    void Note(string what) => log.Add($"{name}.{what}");

    protected override void Awake() { Note("Awake"); onAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>Counts frames until stopped; used to see whether routines survive.</summary>
    public int ticks;
    public IEnumerator Ticker()
    {
        while (true) { ticks++; yield return null; }
    }
}
