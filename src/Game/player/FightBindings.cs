using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Game;

/// <summary>
/// The fight's rebindable actions with their default keys and gamepad buttons, kept in the store under
/// StoreKeys.ControlsBindings. On the gamepad the weapon groups share buttons (the bumper punches bare-fisted, swings
/// a bat and slashes a sword), so each action says which groups it is live in; the keys never overlap.
/// </summary>
public static class FightBindings
{
    public const string StoreKey = StoreKeys.ControlsBindings;

    public const int Unarmed = 1;
    public const int Bat = 2;
    public const int Sword = 4;

    public const string MoveForward = "MoveForward";
    public const string MoveBack = "MoveBack";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    public const string Roll = "Roll";
    public const string Grab = "Grab";
    public const string Drop = "Drop";

    /// <summary>The table of <paramref name="runtime"/>, defined and read from the store on first use.</summary>
    public static InputBindings Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var bindings = InputBindings.Of(runtime);
        if (bindings.Find(FightControlNames.Punch) == null)
        {
            Define(bindings);
            var saved = runtime.Store.GetString(StoreKey);
            if (saved.Length > 0 && bindings.Load(saved) > 0)
            {
                runtime.Log.Warning("Some stored control bindings could not be read; those controls keep their default keys.");
            }
        }

        return bindings;
    }

    /// <summary>Stores the table as it is now.</summary>
    public static void Save(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Store.SetString(StoreKey, Of(runtime).Save());
    }

    /// <summary>The walking keys the table holds.</summary>
    public static MoveKeys WalkKeys(InputBindings table)
    {
        ArgumentNullException.ThrowIfNull(table);
        Key KeyOf(string action) => table.Find(action)?.Key.Key is { } k && k != Key.None ? k : Key.None;
        return new MoveKeys(KeyOf(MoveForward), KeyOf(MoveBack), KeyOf(MoveLeft), KeyOf(MoveRight));
    }

    /// <summary>The weapon group an action must be live in to be used with <paramref name="weapon"/> in hand.</summary>
    public static int GroupOf(Player.PlayerType weapon) => weapon switch
    {
        Player.PlayerType.Sword or Player.PlayerType.Hammer => Sword,
        Player.PlayerType.Bunt or Player.PlayerType.Torch => Bat,
        _ => Unarmed,
    };

    private static void Define(InputBindings b)
    {
        var k = InputBinding.OfKey;
        var p = InputBinding.OfPad;
        // Walking on the pad is the left stick, which is not rebound.
        b.Define(MoveForward, "WALK FORWARD", k(Key.W), InputBinding.None, fixedPad: "LEFT STICK", keysOnly: true);
        b.Define(MoveBack, "WALK BACK", k(Key.S), InputBinding.None, fixedPad: "LEFT STICK", keysOnly: true);
        b.Define(MoveLeft, "WALK LEFT", k(Key.A), InputBinding.None, fixedPad: "LEFT STICK", keysOnly: true);
        b.Define(MoveRight, "WALK RIGHT", k(Key.D), InputBinding.None, fixedPad: "LEFT STICK", keysOnly: true);
        b.Define(FightControlNames.Punch, "PUNCH", InputBinding.OfMouse(MouseButton.Left), p(GamepadButton.RightShoulder), Unarmed);
        b.Define(FightControlNames.Kick, "KICK", k(Key.K), p(GamepadButton.East), Unarmed | Bat);
        b.Define(FightControlNames.StrongPunch, "STRONG ATTACK", k(Key.Digit1), p(GamepadButton.RightTrigger), Unarmed);
        b.Define(FightControlNames.Block, "BLOCK", k(Key.T), p(GamepadButton.LeftShoulder));
        b.Define(FightControlNames.Throw, "THROW STAR", k(Key.H), p(GamepadButton.North));
        b.Define(FightControlNames.Jump, "JUMP", k(Key.Space), p(GamepadButton.South));
        b.Define(FightControlNames.Sprint, "RUN", k(Key.LeftShift), p(GamepadButton.LeftStick));
        b.Define(Roll, "ROLL", k(Key.Q), p(GamepadButton.LeftTrigger));
        b.Define(FightControlNames.RegArt, "FINISHING MOVE", k(Key.E), p(GamepadButton.RightStick));
        b.Define(Grab, "GRAB WEAPON", k(Key.G), p(GamepadButton.DpadUp));
        b.Define(Drop, "DROP WEAPON", k(Key.X), p(GamepadButton.DpadDown));
        b.Define(FightControlNames.BuntAttack, "BAT SWING", k(Key.Y), p(GamepadButton.RightShoulder), Bat);
        b.Define(FightControlNames.SwordAttack1, "SWORD SLASH", k(Key.M), p(GamepadButton.RightShoulder), Sword);
        b.Define(FightControlNames.SwordAttack2, "SWORD CUT", k(Key.N), p(GamepadButton.RightTrigger), Sword);
        b.Define(FightControlNames.SwordCombo1, "SWORD COMBO 1", k(Key.O), p(GamepadButton.East), Sword);
        b.Define(FightControlNames.SwordCombo2, "SWORD COMBO 2", k(Key.P), p(GamepadButton.West), Sword);
        b.Define(FightControlNames.SwordCombo3, "SWORD COMBO 3", k(Key.I), p(GamepadButton.DpadLeft), Sword);
        b.Define(FightControlNames.SwordCombo4, "SWORD COMBO 4", k(Key.R), p(GamepadButton.DpadRight), Sword);
    }
}
