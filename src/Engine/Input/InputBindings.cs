using System.Text;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Input;

/// <summary>
/// The table from actions to the physical keys and gamepad buttons they answer to (one per runtime:
/// <see cref="Of"/>). The game defines its actions with defaults, writes the table into its named inputs, and
/// the controls page rebinds through <see cref="Rebind"/>, which resolves a clash by handing the clashing
/// actions the old binding of the one rebound. <see cref="Save"/> and <see cref="Load"/> give the stored form;
/// <see cref="Version"/> grows on every change.
/// </summary>
public sealed class InputBindings
{
    /// <summary>Live in every context.</summary>
    public const int Everywhere = ~0;

    private readonly List<InputAction> _actions = new();

    public IReadOnlyList<InputAction> Actions => _actions;

    public int Version { get; private set; }

    public static InputBindings Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetService(static _ => new InputBindings());
    }

    /// <summary>Adds an action, or gives an existing one of that name new defaults (keeping what the player chose).</summary>
    public InputAction Define(string name, string label, InputBinding key, InputBinding pad, int contexts = Everywhere, string? fixedPad = null, bool keysOnly = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        var action = new InputAction(name, label, key, pad, contexts, fixedPad, keysOnly);
        var i = _actions.FindIndex(a => a.Name == name);
        if (i >= 0)
        {
            action.Key = _actions[i].Key;
            action.Pad = _actions[i].Pad;
            _actions[i] = action;
        }
        else
        {
            _actions.Add(action);
        }

        Version++;
        return action;
    }

    public InputAction? Find(string name)
    {
        foreach (var a in _actions)
        {
            if (a.Name == name)
            {
                return a;
            }
        }

        return null;
    }

    /// <summary>The binding of an action for a device; <see cref="InputBinding.None"/> for an unknown action.</summary>
    public InputBinding For(string name, InputDevice device) => Find(name)?.For(device) ?? InputBinding.None;

    /// <summary>The other actions that would share <paramref name="binding"/> with <paramref name="action"/> where both are live.</summary>
    public List<InputAction> Clashes(InputAction action, InputBinding binding)
    {
        ArgumentNullException.ThrowIfNull(action);
        var list = new List<InputAction>();
        if (binding.IsNone)
        {
            return list;
        }

        foreach (var other in _actions)
        {
            if (other == action)
            {
                continue;
            }

            var shares = binding.IsPad ? other.Pad == binding && (other.Contexts & action.Contexts) != 0 : other.Key == binding;
            if (shares)
            {
                list.Add(other);
            }
        }

        return list;
    }

    /// <summary>
    /// Binds <paramref name="name"/> to <paramref name="binding"/> on its side (pad bindings on the gamepad side,
    /// keys and mouse buttons on the keyboard side). Actions that clashed take over the action's previous binding
    /// on that side, and are returned so the page can say what moved. An unknown action, or a pad binding for an
    /// action whose pad side is fixed, changes nothing.
    /// </summary>
    public List<InputAction> Rebind(string name, InputBinding binding)
    {
        var action = Find(name);
        if (action == null || !CanRebind(action, binding))
        {
            return new List<InputAction>();
        }

        var clashes = Clashes(action, binding);
        if (binding.IsPad)
        {
            var old = action.Pad;
            action.Pad = binding;
            foreach (var other in clashes)
            {
                other.Pad = old;
            }
        }
        else
        {
            var old = action.Key;
            action.Key = binding;
            foreach (var other in clashes)
            {
                other.Key = old;
            }
        }

        Version++;
        return clashes;
    }

    /// <summary>
    /// Whether <paramref name="action"/> may take <paramref name="binding"/>: not a pad binding for a fixed pad side,
    /// and no mouse button for a keys-only action, nor handed on to a keys-only action it would clash with.
    /// </summary>
    public bool CanRebind(InputAction action, InputBinding binding)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (binding.IsNone || (binding.IsPad && action.FixedPad != null) || (binding.Mouse != null && action.KeysOnly))
        {
            return false;
        }

        return binding.IsPad || action.Key.Mouse == null || !Clashes(action, binding).Exists(a => a.KeysOnly);
    }

    /// <summary>Every action back on its defaults.</summary>
    public void ResetDefaults()
    {
        foreach (var a in _actions)
        {
            a.Key = a.DefaultKey;
            a.Pad = a.DefaultPad;
        }

        Version++;
    }

    /// <summary>The actions that differ from their defaults, one "name=key,pad" per action, joined by ';'.</summary>
    public string Save()
    {
        var text = new StringBuilder();
        foreach (var a in _actions)
        {
            if (a.Key == a.DefaultKey && a.Pad == a.DefaultPad)
            {
                continue;
            }

            if (text.Length > 0)
            {
                text.Append(';');
            }

            text.Append(a.Name).Append('=').Append(a.Key.Code).Append(',').Append(a.Pad.Code);
        }

        return text.ToString();
    }

    /// <summary>
    /// Starts from the defaults and applies a saved table. Unknown actions and unreadable bindings are skipped
    /// (they keep their defaults); returns how many entries were skipped.
    /// </summary>
    public int Load(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        ResetDefaults();
        var skipped = 0;
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = entry.IndexOf('=', StringComparison.Ordinal);
            var comma = entry.LastIndexOf(',');
            var action = eq > 0 ? Find(entry[..eq]) : null;
            if (action == null || comma < eq)
            {
                skipped++;
                continue;
            }

            var key = InputBinding.Parse(entry[(eq + 1)..comma]);
            var pad = InputBinding.Parse(entry[(comma + 1)..]);
            if (key is { } k && !k.IsPad && !(k.Mouse != null && action.KeysOnly))
            {
                action.Key = k;
            }
            else
            {
                skipped++;
            }

            if (pad is { } p && (p.IsPad || p.IsNone))
            {
                action.Pad = p;
            }
            else
            {
                skipped++;
            }
        }

        Version++;
        return skipped;
    }
}
