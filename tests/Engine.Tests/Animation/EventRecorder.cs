/*
 * Records the calls that reach a component, one line of text each, so that tests can compare
 * names, arguments and order. The handlers differ in argument shape but append to one shared list,
 * which Count searches for exact matches.
 */
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Tests.Animation;

public enum Limb
{
    LeftHand,
    RightHand,
    RightFoot,
}

/// <summary>Receives clip events of every argument shape and writes down what arrived.</summary>
internal sealed class EventRecorder : Component
{
    public List<string> Calls { get; } = new();

    public int Count(string call) => Calls.Count(c => c == call);

    public void Step() => Calls.Add("Step");

    public void Strike(int limb) => Calls.Add($"Strike {limb}");

    public void Throw(Limb limb) => Calls.Add($"Throw {limb}");

    public void Say(string text) => Calls.Add($"Say {text}");

    /// <summary>
    /// The number is formatted in the current culture, so 0.5 may read "Slow 0.5" or "Slow 0,5".
    /// </summary>
    public void Slow(float factor) => Calls.Add($"Slow {factor}");

    public void Spawn(Marker marker) => Calls.Add($"Spawn {marker.Name}");

    public void OnEnableAttack() => Calls.Add("Enable");

    public void OnDisableAttack() => Calls.Add("Disable");

    // Clips reach private operations too.
    private void Land() => Calls.Add("Land");
}

internal sealed class Marker
{
    public string Name { get; init; } = "";
}
