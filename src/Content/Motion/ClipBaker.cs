/*
 * Bakes motion plans into engine objects on demand, working from the top down. Overrides asks
 * Controller for its base, and both ask Clip for every motion they refer to, so a caller can start
 * at any level and in any order. Two caches, living as long as the baker, tie the calls together:
 * plans that refer to the same sketch object end up holding the same clip. A change made to a
 * returned clip or controller therefore shows wherever it is used, and a plan altered after its
 * first bake has no further effect.
 */
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Motion;

/// <summary>
/// Turns the content's plain animation data into the engine's: clips, controller assets and override sets. Each
/// sketch is baked once and shared. Enemy strike arguments go through <see cref="StrikeAsset"/>, so the game can
/// hand its own strike asset to the receivers (by default the <see cref="EnemyStrike"/> itself travels).
/// </summary>
public sealed class ClipBaker
{
    /// <summary>
    /// Keys are compared by identity, so two sketches with equal contents still bake into two
    /// clips.
    /// </summary>
    private readonly Dictionary<ClipSketch, MotionClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ControllerPlan, AnimationControllerAsset> _assets = new(ReferenceEqualityComparer.Instance);
    private readonly Func<EnemyStrike, object> _strikeAsset;

    public ClipBaker(Func<EnemyStrike, object>? strikeAsset = null) => _strikeAsset = strikeAsset ?? (s => s);

    /// <summary>The object an event carrying <paramref name="strike"/> passes to its receiver.</summary>
    public object StrikeAsset(EnemyStrike strike) => _strikeAsset(strike);

    public MotionClip Clip(ClipSketch sketch)
    {
        if (_clips.TryGetValue(sketch, out var baked))
        {
            return baked;
        }

        var clip = new MotionClip(sketch.Name, sketch.Length, sketch.Loop);
        foreach (var key in sketch.Keys)
        {
            // Key times are fractions of the clip: 0.5 in a sketch 1.2 seconds long lands at 0.6
            // seconds. Event times below are handed over unscaled.
            var seconds = key.Time * sketch.Length;
            var easing = key.Ease;
            // Each key writes all bones, so a bone the pose leaves unset is keyed at rest and does
            // not hold its angle from the key before.
            foreach (var (bone, euler) in key.Pose.AllBones())
            {
                clip.Key(bone, seconds, Rotations.FromEuler(euler), easing);
            }
        }

        foreach (var e in sketch.Events)
        {
            switch (e.Argument)
            {
                case null:
                    clip.AddEvent(e.Time, e.Name);
                    break;
                case int i:
                    clip.AddEvent(e.Time, e.Name, i);
                    break;
                case float f:
                    clip.AddEvent(e.Time, e.Name, f);
                    break;
                case string s:
                    clip.AddEvent(e.Time, e.Name, s);
                    break;
                case EnemyStrike strike:
                    // The conversion runs once, while baking; later plays of the cached clip pass
                    // on the same object.
                    clip.AddEvent(e.Time, e.Name, _strikeAsset(strike));
                    break;
                default:
                    clip.AddEvent(e.Time, e.Name, e.Argument);
                    break;
            }
        }

        _clips[sketch] = clip;
        return clip;
    }

    public AnimationControllerAsset Controller(ControllerPlan plan)
    {
        if (_assets.TryGetValue(plan, out var made))
        {
            return made;
        }

        var asset = new AnimationControllerAsset(plan.Name);
        foreach (var p in plan.Parameters)
        {
            switch (p.Kind)
            {
                case ParameterKind.Bool:
                    // Defaults are stored as floats: any non-zero value means true here, and the
                    // integer case drops the fraction, so 2.9 becomes 2.
                    asset.AddBool(p.Name, p.Default != 0f);
                    break;
                case ParameterKind.Int:
                    asset.AddInt(p.Name, (int)p.Default);
                    break;
                case ParameterKind.Float:
                    asset.AddFloat(p.Name, p.Default);
                    break;
                default:
                    asset.AddTrigger(p.Name);
                    break;
            }
        }

        foreach (var lp in plan.Layers)
        {
            var layer = asset.AddLayer(lp.Name);
            foreach (var sp in lp.States)
            {
                var state = layer.AddState(sp.Name, sp.Clip == null ? null : Clip(sp.Clip));
                state.Tag = sp.Tag;
                state.Speed = sp.Speed;
                if (sp.BlendParameter != null)
                {
                    state.BlendBy(sp.BlendParameter, sp.Blend.Select(b => new BlendPoint(Clip(b.Clip), b.Threshold)).ToArray());
                }
            }

            // The order of states in the plan matters, as the first one listed becomes the layer's
            // default.
            if (lp.States.Count > 0)
            {
                layer.DefaultState = lp.States[0].Name;
            }

            foreach (var tp in lp.Transitions)
            {
                // A transition without a source can start from any state. Otherwise the source
                // must name a state of this same layer, which is why all states are added first.
                var t = tp.From == null
                    ? layer.AddAnyStateTransition(tp.To, tp.Duration)
                    : layer.FindState(tp.From)!.AddTransition(tp.To, tp.Duration, tp.ExitTime);
                // Needed for any-state transitions, whose add call takes no exit time.
                t.ExitTime = tp.ExitTime;
                t.CanInterrupt = tp.CanInterrupt;
                foreach (var c in tp.Conditions)
                {
                    t.When(c.Parameter, c.Test, c.Value);
                }
            }
        }

        _assets[plan] = asset;
        return asset;
    }

    /// <summary>A fighter's own set, worn over (and bringing) the baked base controller.</summary>
    public ClipOverrideSet Overrides(OverridePlan plan)
    {
        // Sets are not cached, so each call builds a new one around the shared controller and
        // clips.
        var set = new ClipOverrideSet(plan.Name, Controller(plan.Base));
        foreach (var (original, replacement) in plan.Replacements)
        {
            set.Replace(original, Clip(replacement));
        }

        return set;
    }
}
