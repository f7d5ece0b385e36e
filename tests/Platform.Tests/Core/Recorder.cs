/*
 * Gives the scene-load and scheduling tests components whose behaviour can be read back as text.
 * Recorder turns lifecycle hooks, the Ping operation and the Steps routine into labelled entries,
 * so the order of events across several recorders shows in one list once they are given the same
 * one. Faulty throws from its update hook instead.
 */
using System.Collections;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal.</summary>
internal class Recorder : Component
{
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "r";

    protected internal override void OnCreate() => Journal.Add($"{Label}:create");
    protected internal override void OnEnabled() => Journal.Add($"{Label}:enable");
    protected internal override void OnStart() => Journal.Add($"{Label}:start");
    protected internal override void OnPhysicsStep() => Journal.Add($"{Label}:physics");
    protected internal override void OnUpdate() => Journal.Add($"{Label}:update");
    protected internal override void OnLateUpdate() => Journal.Add($"{Label}:late");
    protected internal override void OnIk() => Journal.Add($"{Label}:ik");
    protected internal override void OnDisabled() => Journal.Add($"{Label}:disable");
    protected internal override void OnDestroyed() => Journal.Add($"{Label}:destroy");

    public void Ping() => Journal.Add($"{Label}:ping@{Time.Time:0.00}");

    /// <summary>
    /// Passes through a timed wait and then a one-frame wait; the clock reading in step2 shows in
    /// which frame the timed one ended.
    /// </summary>
    public IEnumerator Steps(float wait)
    {
        Journal.Add($"{Label}:step1");
        yield return new Wait(wait);
        Journal.Add($"{Label}:step2@{Time.Time:0.00}");
        yield return null;
        Journal.Add($"{Label}:step3");
    }
}

/// <summary>Throws in its per-frame hook.</summary>
internal sealed class Faulty : Component
{
    protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
}
