using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

namespace BrawlTown.Kit;

/// <summary>
/// Plays one full-body action state on the character (open a door, pick something up, a scripted move):
/// while it plays the locomotion controller is in a custom action, so input neither moves nor turns it, and
/// with <see cref="UseRootMotion"/> the clip's root motion moves the character. It ends when the state has
/// played through once or another state took its layer over.
/// </summary>
public sealed class GenericAction : Component
{
    private bool _useRootMotion = true;
    private int _layer = -1;
    private bool _entered;

    /// <summary>Whether the action's clip moves the character. Switching it off stops root motion at once.</summary>
    public bool UseRootMotion
    {
        get => _useRootMotion;
        set
        {
            _useRootMotion = value;
            if (IsPlaying && Animation != null)
            {
                Animation.ApplyRootMotion = value;
            }
        }
    }

    /// <summary>The state playing, or null.</summary>
    public string? PlayingState { get; private set; }

    public bool IsPlaying => PlayingState != null;

    /// <summary>Raised with the state's name when an action ends (played through or cut off).</summary>
    public event Action<string>? Finished;

    private LocomotionController? Controller => GetComponent<LocomotionController>();

    private AnimationController? Animation => Controller?.Animation ?? GetComponent<AnimationController>() ?? GetComponentInChildren<AnimationController>();

    /// <summary>Blends into <paramref name="state"/> and hands the character to it until it ends.</summary>
    public bool Play(string state, float crossFade = 0.1f)
    {
        var anim = Animation;
        if (anim == null)
        {
            return false;
        }

        _layer = -1;
        for (var i = anim.LayerCount - 1; i >= 0 && _layer < 0; i--)
        {
            if (anim.HasState(i, state))
            {
                _layer = i;
            }
        }

        if (_layer < 0)
        {
            Log.Warning($"'{Owner.Name}': no action state '{state}'.");
            return false;
        }

        if (IsPlaying)
        {
            Finish();
        }

        anim.CrossFade(state, crossFade, _layer);
        PlayingState = state;
        _entered = false;
        anim.ApplyRootMotion = _useRootMotion;
        Controller?.BeginAction();
        return true;
    }

    /// <summary>Ends the action now, handing the character back to its input.</summary>
    public void Stop()
    {
        if (IsPlaying)
        {
            Finish();
        }
    }

    protected override void OnFrame()
    {
        var anim = Animation;
        if (PlayingState == null || anim == null)
        {
            return;
        }

        var current = anim.GetCurrentState(_layer);
        var next = anim.GetNextState(_layer);
        var ours = current.IsName(PlayingState) ? current : next.IsName(PlayingState) ? next : default;
        if (ours.IsValid)
        {
            _entered = true;
            if (!ours.Loop && ours.NormalizedTime >= 1f)
            {
                Finish();
            }
        }
        else if (_entered)
        {
            Finish();
        }
    }

    protected override void OnDeactivated() => Stop();

    protected override void OnCopied(Component original)
    {
        Finished = null;
        PlayingState = null;
    }

    private void Finish()
    {
        var state = PlayingState!;
        PlayingState = null;
        var anim = Animation;
        if (anim != null && _useRootMotion)
        {
            anim.ApplyRootMotion = false;
        }

        Controller?.EndAction();
        Finished?.Invoke(state);
    }
}
