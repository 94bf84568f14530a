using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// The "combo keys" control scheme: while the stored scheme is "combo", the second fighter controller's key
/// readers take the place of the combat controller's punch, kick and throw keys — V punch combo, K kick combo,
/// F ground punch, G ground kick (held), H star — and the on-screen punch, kick and star buttons stand for those
/// keys. The pad keeps its buttons; the tutorial, which teaches the standard keys, always uses them.
/// </summary>
public class ComboKeys : Component
{
    public const string Standard = "standard";

    public const string Combo = "combo";

    /// <summary>The fight's group of on-screen ground-attack buttons (F and G), shown while the scheme is on.</summary>
    public const string GroundControls = "Combo controls";

    private vMeleeCombatInput? _combat;
    private Player_Combat1? _combos;

    /// <summary>The scheme is in use on this fighter.</summary>
    public bool IsOn { get; private set; }

    public static bool Chosen(ISettingsStore store) => store.GetString(StoreKeys.ControlsScheme) == Combo;

    protected override void OnFirstFrame()
    {
        _combat = GetComponent<vMeleeCombatInput>();
        _combos = GetComponent<Player_Combat1>();
        if (!Chosen(Store) || Runtime.ActiveSceneIndex == 3 || _combat == null || _combos == null)
        {
            return;
        }

        IsOn = true;
        _combat.weakAttackInput = PadOnly(_combat.weakAttackInput);
        _combat.kickAttackInput = PadOnly(_combat.kickAttackInput);
        _combat.throwAttackInput = PadOnly(_combat.throwAttackInput);
        foreach (var button in Runtime.FindComponents<UiTouchButton>())
        {
            button.Key = button.Name switch
            {
                FightControlNames.Punch => Key.V,
                FightControlNames.Kick => Key.K,
                FightControlNames.Throw => Key.H,
                _ => button.Key,
            };
        }

        // The fight's page may still be hidden (the briefing), so its parts are looked for among every object.
        SceneObject? ground = null;
        MoveHints? hints = null;
        foreach (var o in Runtime.Objects)
        {
            if (o.Name == GroundControls)
            {
                o.SetActive(true);
                ground = o;
            }

            hints ??= o.GetComponent<MoveHints>();
        }

        // The key-hint bar names the combo keys while the keyboard is in use; the pad keeps its own.
        if (hints != null)
        {
            hints.keyLabels[FightControlNames.Punch] = "V";
            hints.keyLabels[FightControlNames.Kick] = "K";
            hints.keyLabels[FightControlNames.Throw] = "H";
            hints.keyLabels[FightControlNames.GroundPunch] = "F";
            hints.keyLabels[FightControlNames.GroundKick] = "G";
            if (!hints.moves.Exists(m => m.Action == FightControlNames.GroundPunch))
            {
                hints.moves.Add((FightControlNames.GroundPunch, "POUND", ground));
                hints.moves.Add((FightControlNames.GroundKick, "STOMP", ground));
            }

            hints.Refresh();
        }
    }

    protected override void OnFrame()
    {
        if (!IsOn || !_combat.Exists() || !_combos.Exists() || !_combat!.IsActiveAndEnabled)
        {
            return;
        }

        // The same moments the combat controller takes its own attack keys in: free, not held, not down.
        if (!_combat.MeleeAttackConditions || _combat.lockMeleeInput || _combat.isInknockDownState())
        {
            return;
        }

        var keys = Controls.Of(Runtime);
        if (keys.KeyPressed(Key.V) || keys.KeyPressed(Key.K) || keys.KeyPressed(Key.F) || keys.KeyHeld(Key.G))
        {
            // Each blow turns to the nearest enemy in reach and makes it the target the strikes land on.
            _combat.Rotate();
            _combos!.enemy = _combat.enemy;
        }

        // Through the combat controller's one move gate: a move goes only while the screen offers it for the weapon
        // in hand. The punch combo always goes: with a weapon it swings it, as the punch keys do.
        _combos!.Punch();
        if (_combat.MoveOffered(FightControlNames.Kick))
        {
            _combos.Kick();
        }

        if (_combat.MoveOffered(FightControlNames.GroundPunch))
        {
            _combos.GroundHIts();
        }

        if (_combat.MoveOffered(FightControlNames.Throw) && !_combat.stateInfo5.IsName("Throw_Right") && !_combat.stateInfo5.IsName("Throw_Left")
            && Runtime.FindComponents<ShurikenScript>().Count <= 2)
        {
            _combos.Throw();
        }
    }

    /// <summary>A move's binding without its key, mouse button and on-screen button: only the pad is left.</summary>
    private static NamedInput PadOnly(NamedInput input) =>
        new(Key.None, input.PadButton) { PadAxis = input.PadAxis };
}
