/*
 * Records lifecycle calls as text in Journal, prefixed with Tag when one is set, so probes given
 * the same list show the order of their calls.
 */
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Tests.Fakes;

/// <summary>Writes every lifecycle call into a shared journal.</summary>
public class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Tag = "";
    public int Updates, Fixeds, Lates;

    void J(string what) => Journal.Add(Tag.Length > 0 ? $"{Tag}.{what}" : what);
    protected internal override void Awake() => J("Awake");
    protected internal override void OnEnable() => J("OnEnable");
    protected internal override void Start() => J("Start");
    protected internal override void OnDisable() => J("OnDisable");
    protected internal override void OnDestroy() => J("OnDestroy");
    /// <summary>
    /// Each call is counted but just the first is journaled: after three updates Updates is 3 and
    /// the journal holds one "Update".
    /// </summary>
    protected internal override void Update() { Updates++; if (Updates == 1) J("Update"); }
    protected internal override void FixedUpdate() { Fixeds++; if (Fixeds == 1) J("FixedUpdate"); }
    protected internal override void LateUpdate() { Lates++; if (Lates == 1) J("LateUpdate"); }
}
