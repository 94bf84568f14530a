/*
 * Checks which references a copied template keeps and which it redirects into the copy. The single
 * test builds a two-object template whose component points inside it, outside it and at a sibling
 * component, then copies it and compares by object identity. Template and copy live in one
 * runtime, so a reference still aimed at the template would look valid to any weaker check.
 */
using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Tests.Core;

public class CopyTests
{
    private sealed class Holder : Component
    {
        public SceneObject? Inside;
        public SceneObject? Outside;
        public Holder? Sibling;
        public List<Transform> Points = new();
        public int[] Numbers = { 1, 2 };
        public int Health = 100;
        public int CreatedWithHealth = -1;

        /// <summary>
        /// Records Health as it stands at creation: 80 in the copy shows that the field values
        /// arrived before this ran, while 100 would mean it ran on the initializer's value.
        /// </summary>
        protected override void OnCreated() => CreatedWithHealth = Health;
    }

    [Fact]
    public void Copy_remaps_references_inside_the_template_and_keeps_outside_ones()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var outside = rt.CreateObject("world");
        var template = rt.CreateTemplate("Enemy");
        var hand = rt.CreateObject("hand", template);
        var holder = template.AddComponent<Holder>();
        var other = hand.AddComponent<Holder>();
        holder.Inside = hand;
        holder.Outside = outside;
        holder.Sibling = other;
        holder.Points.Add(hand.Transform);
        holder.Health = 80; // a template changed before a copy carries into the copy

        var copy = rt.Copy(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Equal("Enemy (copy)", copy.Name);
        // The suffix includes its leading space: " (copy)" is seven characters.
        Assert.Equal(7, Runtime.CopySuffix.Length);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Same(copy.FindChild("hand"), copied.Inside);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copy.FindChild("hand")!.GetComponent<Holder>(), copied.Sibling);
        Assert.Same(copy.FindChild("hand")!.Transform, Assert.Single(copied.Points));
        Assert.NotSame(holder.Points, copied.Points);
        Assert.NotSame(holder.Numbers, copied.Numbers);
        Assert.Equal(80, copied.CreatedWithHealth);

        // The template itself never runs a step and is not found in the scene.
        Assert.Equal(-1, holder.CreatedWithHealth);
        Assert.DoesNotContain(template, rt.Objects);
    }
}
