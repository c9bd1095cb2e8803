/*
 * Leaves a trace of calls for tests to compare: each callback appends the label and its own name
 * to journal, so the order of entries is the order of calls. Tests may swap in a common journal
 * and a label to interleave several recorders.
 */
using System.Collections;
using Burrower.Host;

namespace Burrower.Host.Tests.SceneCore;

/// <summary>A component that writes every callback it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    public List<string> journal = new();
    public string label = "r";

    public override void Awake() => journal.Add(label + ".Awake");
    public override void OnEnable() => journal.Add(label + ".OnEnable");
    public override void Start() => journal.Add(label + ".Start");
    public override void Update() => journal.Add(label + ".Update");
    public override void LateUpdate() => journal.Add(label + ".LateUpdate");
    public override void FixedUpdate() => journal.Add(label + ".FixedUpdate");
    public override void OnDisable() => journal.Add(label + ".OnDisable");
    public override void OnDestroy() => journal.Add(label + ".OnDestroy");
    public override void OnApplicationQuit() => journal.Add(label + ".Quit");

    public void Ping() => journal.Add(label + ".Ping");

    /// <summary>
    /// Routine0 is written during this call, while Routine1 waits for a later frame.
    /// </summary>
    public void ArmRoutine() => StartCoroutine(Routine());

    private IEnumerator Routine()
    {
        journal.Add(label + ".Routine0");
        yield return null;
        journal.Add(label + ".Routine1");
    }
}
