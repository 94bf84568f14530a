/*
 * Checks how shadow casters are grouped into blobs and how a blob depends on the ground below.
 * Figure builds a small object tree and returns its mesh renderers, which go to Update together
 * with a GroundProbe holding the scenery boxes. Update replaces the previous result, so one
 * ShadowBlobs object can follow a figure from standing to jumping.
 */
using System.Numerics;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Tests;

public class ShadowBlobsTests
{
    /// <summary>
    /// Two parts hang on the root and two on a nested body, so grouping by direct parent would
    /// split one figure in two.
    /// </summary>
    private static List<MeshRenderer> Figure(Runtime runtime, Vector3 at, SceneObject? parent = null)
    {
        var root = runtime.CreateObject("figure", parent);
        root.Transform.Position = at;
        var body = runtime.CreateObject("body", root);
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        var parts = new List<MeshRenderer>();
        foreach (var (owner, local) in new[] { (root, new Vector3(-0.1f, 0.2f, 0)), (root, new Vector3(0.1f, 0.2f, 0)), (body, new Vector3(0, 0.3f, 0)), (body, new Vector3(0.3f, 0f, 0)) })
        {
            var part = runtime.CreateObject("part", owner);
            part.Transform.LocalPosition = local;
            part.Transform.LocalScale = new Vector3(0.2f, 0.4f, 0.2f);
            parts.Add(part.AddComponent<MeshRenderer>(r => r.CastsShadow = true));
        }

        return parts;
    }

    [Fact]
    public void The_parts_of_one_figure_make_one_blob_and_two_figures_two()
    {
        var runtime = new Runtime();
        var level = runtime.CreateObject("level");
        level.Transform.Position = new Vector3(0, 0, 40);
        // Both figures share the level as parent, so grouping by the topmost object would merge
        // them into one blob.
        var casters = Figure(runtime, new Vector3(0, 0, 0), level).Concat(Figure(runtime, new Vector3(5, 0, 0), level)).ToList();
        var blobs = new ShadowBlobs();
        blobs.Update(casters, new GroundProbe());
        Assert.Equal(2, blobs.Blobs.Count);
        // With no scenery in the probe the ground is at height zero, and the blob must sit
        // slightly above it, by less than 0.1.
        Assert.Contains(blobs.Blobs, b => MathF.Abs(b.Centre.X) < 0.3f && b.Centre.Y > 0 && b.Centre.Y < 0.1f);
        Assert.All(blobs.Blobs, b => Assert.Equal(ShadowBlobs.MaxOpacity, b.Opacity, 3));
    }

    [Fact]
    public void A_blob_lies_on_the_scenery_below_and_fades_as_its_caster_rises()
    {
        var runtime = new Runtime();
        var ground = new GroundProbe();
        ground.Add(new Vector3(-2, 0, -2), new Vector3(2, 0.15f, 2)); // pavement
        // This box's top is at 3, above the figure at 0.15, so the pavement's top at 0.15 remains
        // the ground to use.
        ground.Add(new Vector3(-2, 0, -2), new Vector3(2, 3f, 2)); // a roof above the figure does not count
        var blobs = new ShadowBlobs();

        blobs.Update(Figure(runtime, new Vector3(0, 0.15f, 0)), ground);
        var standing = Assert.Single(blobs.Blobs);
        Assert.Equal(0.15f, standing.Centre.Y, 1);

        // The figure is now 1.5 above the pavement and still under the roof's top, so the ground
        // is unchanged and only the height weakens and shrinks the blob.
        blobs.Update(Figure(runtime, new Vector3(0, 1.65f, 0)), ground);
        var jumping = Assert.Single(blobs.Blobs);
        Assert.InRange(jumping.Opacity, 0.05f, standing.Opacity * 0.7f);
        Assert.True(jumping.HalfAxisX.Length() < standing.HalfAxisX.Length());

        // Far above both boxes the blob is dropped from the list, not kept with zero opacity.
        blobs.Update(Figure(runtime, new Vector3(0, 20f, 0)), ground);
        Assert.Empty(blobs.Blobs);
    }
}
