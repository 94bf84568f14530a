/*
 * Reads and writes the controller's parameters by name or by hash. Setters and getters go through
 * Slot, which finds the parameter's index and checks that its kind suits the call, then through a
 * small helper that indexes the arrays of the current run. For an unknown or wrongly typed
 * parameter Slot returns -1, and the helpers then ignore a write and answer a read with false or
 * zero. Transitions and blend states read the same arrays during a step.
 */
namespace BrawlTown.Engine.Animation;

public sealed partial class AnimationController
{
    /// <summary>
    /// Groups parameter kinds by the array that holds them: bools and triggers share Bools, so they
    /// form one family.
    /// </summary>
    private enum Family
    {
        Switch,
        Int,
        Float,
    }

    /// <summary>
    /// Without an index the comparison is with null and gives false. The kind is not checked and
    /// nothing is logged, so a getter can still refuse a name that passes here.
    /// </summary>
    public bool HasParameter(string name) => Run.Index?.ParameterSlot(name) >= 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires (or <see cref="ResetTrigger(string)"/>).</summary>
    public void SetTrigger(string name) => SetSwitch(Slot(name, Family.Switch), true);

    public void SetTrigger(int hash) => SetSwitch(Slot(hash, Family.Switch), true);

    public void ResetTrigger(string name) => SetSwitch(Slot(name, Family.Switch), false);

    public void ResetTrigger(int hash) => SetSwitch(Slot(hash, Family.Switch), false);

    public void SetBool(string name, bool value) => SetSwitch(Slot(name, Family.Switch), value);

    public void SetBool(int hash, bool value) => SetSwitch(Slot(hash, Family.Switch), value);

    /// <summary>A bool's value, or whether a trigger is still set; false for an unknown name.</summary>
    public bool GetBool(string name) => GetSwitch(Slot(name, Family.Switch));

    public bool GetBool(int hash) => GetSwitch(Slot(hash, Family.Switch));

    public void SetInt(string name, int value) => WriteInt(Slot(name, Family.Int), value);

    public void SetInt(int hash, int value) => WriteInt(Slot(hash, Family.Int), value);

    public int GetInt(string name) => ReadInt(Slot(name, Family.Int));

    public int GetInt(int hash) => ReadInt(Slot(hash, Family.Int));

    public void SetFloat(string name, float value) => WriteFloat(Slot(name, Family.Float), value, 0f, 0f);

    public void SetFloat(int hash, float value) => WriteFloat(Slot(hash, Family.Float), value, 0f, 0f);

    /// <summary>Eases the float toward <paramref name="value"/>, reaching it in about <paramref name="dampTime"/> seconds when called every step with that step's <paramref name="deltaTime"/>.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => WriteFloat(Slot(name, Family.Float), value, dampTime, deltaTime);

    public void SetFloat(int hash, float value, float dampTime, float deltaTime) => WriteFloat(Slot(hash, Family.Float), value, dampTime, deltaTime);

    public float GetFloat(string name) => ReadFloat(Slot(name, Family.Float));

    public float GetFloat(int hash) => ReadFloat(Slot(hash, Family.Float));

    /// <summary>
    /// Bool and Trigger both fit Switch, so SetBool works on a trigger and SetTrigger on a bool.
    /// </summary>
    private static bool Fits(ParameterKind kind, Family family) => family switch
    {
        Family.Switch => kind is ParameterKind.Bool or ParameterKind.Trigger,
        Family.Int => kind == ParameterKind.Int,
        _ => kind == ParameterKind.Float,
    };

    private void SetSwitch(int slot, bool value)
    {
        if (slot >= 0)
        {
            _run!.Bools[slot] = value;
        }
    }

    private bool GetSwitch(int slot) => slot >= 0 && _run!.Bools[slot];

    private void WriteInt(int slot, int value)
    {
        if (slot >= 0)
        {
            _run!.Ints[slot] = value;
        }
    }

    private int ReadInt(int slot) => slot >= 0 ? _run!.Ints[slot] : 0;

    private float ReadFloat(int slot) => slot >= 0 ? _run!.Floats[slot] : 0f;

    private void WriteFloat(int slot, float value, float dampTime, float deltaTime)
    {
        if (slot < 0)
        {
            return;
        }

        var run = _run!;
        if (dampTime <= 0f)
        {
            run.Floats[slot] = value;
            // Clearing the velocity makes a later damped call start from rest instead of carrying
            // on an old movement.
            run.Velocities[slot] = 0f;
            return;
        }

        // Critically damped spring: no overshoot, and the same result however the time is split into steps.
        var velocity = run.Velocities[slot];
        // From 0 at rest toward 1, with dampTime 0.1 and deltaTime 0.02: omega is 20, x 0.4, decay
        // about 0.67, change -1 and temp -0.4. The float becomes 1 - 1.4 * 0.67, about 0.06, and
        // about 5.4 is kept as velocity for the next call.
        var omega = 2f / dampTime;
        var x = omega * Math.Max(0f, deltaTime);
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = run.Floats[slot] - value;
        var temp = (velocity + (omega * change)) * deltaTime;
        run.Velocities[slot] = (velocity - (omega * temp)) * decay;
        run.Floats[slot] = value + ((change + temp) * decay);
    }

    /// <summary>The slot of a parameter of the right kind, or -1 (reported once per name).</summary>
    private int Slot(string name, Family family)
    {
        var run = Run;
        var slot = run.Index?.ParameterSlot(name) ?? -1;
        if (slot >= 0 && Fits(run.Index!.Kinds[slot], family))
        {
            return slot;
        }

        // Add returns true only for a name not yet in the set, so a setter called every frame logs
        // once. The set holds names alone: after one warning, a wrong-kind call of another family
        // stays silent too.
        if (run.MissingNames.Add(name))
        {
            LogOrNull?.Warning(slot < 0
                ? $"'{OwnerOrNull?.Name}': controller '{_asset?.Name}' has no parameter '{name}'; ignored."
                : $"'{OwnerOrNull?.Name}': parameter '{name}' of '{_asset?.Name}' is a {run.Index!.Kinds[slot]}, not a {family}; ignored.");
        }

        return -1;
    }

    /// <summary>
    /// The same lookup by hash, with its own set of reported values. One message covers both an
    /// unknown hash and a wrong kind.
    /// </summary>
    private int Slot(int hash, Family family)
    {
        var run = Run;
        var slot = run.Index?.ParameterSlot(hash) ?? -1;
        if (slot >= 0 && Fits(run.Index!.Kinds[slot], family))
        {
            return slot;
        }

        if (run.MissingHashes.Add(hash))
        {
            LogOrNull?.Warning($"'{OwnerOrNull?.Name}': controller '{_asset?.Name}' has no {family} parameter with hash {hash}; ignored.");
        }

        return -1;
    }
}
