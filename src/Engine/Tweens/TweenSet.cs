using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Tweens;

/// <summary>
/// The tweens of one object, found by id ("show", "hide", …). <see cref="Restart"/> puts every tween of an id
/// back at its beginning and plays it, also when it is already half way; tweens keep running while their
/// object is inactive (a "show" that activates its object, a "hide" that deactivates it at its end). Copies of
/// an object get their own tweens, with targets inside the copied tree pointing into the copy.
/// </summary>
public sealed class TweenSet : Component
{
    private List<Tween> _tweens = new();

    public IReadOnlyList<Tween> All => _tweens;

    /// <summary>A scale-and-fade "show" (activating, overshooting in) and "hide" (deactivating at its end) for a UI panel.</summary>
    public static TweenSet AddPopup(SceneObject obj, float duration = 0.25f)
    {
        var tweens = obj.GetComponent<TweenSet>() ?? obj.AddComponent<TweenSet>();
        tweens.Add(Tween.Scale("show", 0.7f, 1f, duration).Eased(Ease.OutBack).Activating());
        tweens.Add(Tween.Fade("show", 0f, 1f, duration * 0.8f).Eased(Ease.OutQuad));
        tweens.Add(Tween.Scale("hide", 1f, 0.7f, duration).Eased(Ease.InBack).Deactivating());
        tweens.Add(Tween.Fade("hide", 1f, 0f, duration).Eased(Ease.InQuad));
        return tweens;
    }

    /// <summary>Restarts the tweens with this id on the object; false when it has none (nothing happens then).</summary>
    public static bool Restart(SceneObject? obj, string id) =>
        obj != null && obj.IsAlive && obj.GetComponent<TweenSet>() is { } tweens && tweens.Restart(id);

    public Tween Add(Tween tween)
    {
        if (tween.Holder != null)
        {
            throw new InvalidOperationException($"The tween '{tween.Id}' already belongs to '{tween.Holder.Owner.Name}'.");
        }

        tween.Holder = this;
        _tweens.Add(tween);
        return tween;
    }

    public bool Has(string id) => _tweens.Exists(t => t.Id == id);

    /// <summary>Starts every tween with this id from its beginning; false when there is none.</summary>
    public bool Restart(string id)
    {
        var any = false;
        var runner = TweenRunner.Of(Runtime);
        foreach (var t in _tweens.ToArray())
        {
            if (t.Id != id)
            {
                continue;
            }

            any = true;
            t.Restart(Owner);
            runner.Play(t);
        }

        return any;
    }

    /// <summary>Jumps the playing tweens of this id to their end, with their end actions.</summary>
    public void Complete(string id)
    {
        foreach (var t in _tweens.ToArray())
        {
            if (t.Id == id && t.IsPlaying)
            {
                t.Finish(Owner);
            }
        }
    }

    /// <summary>Stops the tweens of this id where they are, without end actions.</summary>
    public void Stop(string id)
    {
        foreach (var t in _tweens)
        {
            if (t.Id == id)
            {
                t.Stop();
            }
        }
    }

    public bool IsPlaying(string id) => _tweens.Exists(t => t.Id == id && t.IsPlaying);

    protected internal override void OnCopied(Component original)
    {
        var source = (TweenSet)original;
        _tweens = new List<Tween>(source._tweens.Count);
        foreach (var t in source._tweens)
        {
            var copy = t.Clone();
            copy.Target = Follow(source.Owner, t.Target, Owner);
            copy.ActionTarget = Follow(source.Owner, t.ActionTarget, Owner);
            Add(copy);
        }
    }

    protected internal override void OnDestroyed()
    {
        foreach (var t in _tweens)
        {
            t.Stop();
        }
    }

    /// <summary>The object in the copy that stands where <paramref name="target"/> stands relative to the original's object.</summary>
    private static SceneObject? Follow(SceneObject from, SceneObject? target, SceneObject to)
    {
        if (target == null)
        {
            return null;
        }

        // Climb from the original to a common ancestor, then walk down by child index; the copy takes the same route.
        var ancestor = from;
        var copyAncestor = to;
        while (!ancestor.IsSelfOrDescendant(target))
        {
            if (ancestor.Parent == null || copyAncestor.Parent == null)
            {
                return target;
            }

            ancestor = ancestor.Parent;
            copyAncestor = copyAncestor.Parent;
        }

        var route = new Stack<int>();
        for (var o = target; o != ancestor; o = o.Parent!)
        {
            route.Push(IndexIn(o.Parent!, o));
        }

        var result = copyAncestor;
        while (route.Count > 0)
        {
            var i = route.Pop();
            if (i >= result.ChildCount)
            {
                return target;
            }

            result = result.GetChild(i);
        }

        return result;
    }

    private static int IndexIn(SceneObject parent, SceneObject child)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) == child)
            {
                return i;
            }
        }

        return -1;
    }
}
