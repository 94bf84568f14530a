/*
 * Checks the merging of static mesh renderers into larger world-space chunks. Renderer creates a
 * placed and coloured part, Bake receives a list of them with the geometry builder, and the tests
 * inspect the chunks' vertex data, indices and bounds. Parts are separated by translucency and
 * ground square, and a group too large for the vertex limit is split further.
 */
using System.Numerics;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Tests;

public class StaticBakerTests
{
    private static MeshRenderer Renderer(Runtime runtime, Vector3 position, Vector3 scale, Rgba color, float glow = 0f, MeshShape shape = MeshShape.Box)
    {
        var o = runtime.CreateObject("part");
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        return o.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Color = color;
            r.Glow = glow;
            r.IsStatic = true;
        });
    }

    [Fact]
    public void Static_parts_merge_into_world_space_geometry_with_their_colour_tint_and_glow()
    {
        var runtime = new Runtime();
        var a = Renderer(runtime, new Vector3(10, 0, 0), new Vector3(2, 4, 2), new Rgba(200, 100, 50));
        a.Tint = new Rgba(128, 255, 255);
        var b = Renderer(runtime, new Vector3(0, 5, 0), Vector3.One, Rgba.White, glow: 0.75f);
        var chunks = StaticBaker.Bake([a, b], PrimitiveGeometry.Build);

        var chunk = Assert.Single(chunks);
        Assert.False(chunk.Translucent);
        var box = PrimitiveGeometry.Build(MeshShape.Box);
        Assert.Equal(box.VertexCount * 2, chunk.VertexCount);
        var first = chunk.Positions.Take(box.VertexCount).ToArray();
        // The unit box is scaled by 2 and moved to x = 10, so it starts at 10 - 1 = 9. Its height
        // of 4 puts the top at 2.
        Assert.Equal(9f, first.Min(p => p.X), 3);
        Assert.Equal(2f, first.Max(p => p.Y), 3);
        // Colour is multiplied by tint per channel: 200 * 128 / 255 is about 100, while a tint of
        // 255 leaves 100 and 50 unchanged.
        Assert.Equal(new byte[] { 100, 100, 50, 255 }, chunk.Colors.Take(4).ToArray());
        Assert.Equal(0.75f, chunk.Glow[^1]);
        // The second part's indices must be shifted by the vertices already in the chunk;
        // unshifted they would draw the first box again.
        Assert.Equal(box.VertexCount, chunk.Indices.Skip(box.Indices.Length).Min());
    }

    [Fact]
    public void See_through_parts_go_to_their_own_chunk_and_chunks_stay_under_the_index_limit()
    {
        var runtime = new Runtime();
        var parts = new List<MeshRenderer>();
        var sphere = PrimitiveGeometry.Build(MeshShape.Sphere).VertexCount;
        // Five spheres more than fit into one chunk, so the opaque parts need two chunks and the
        // see-through box makes the third.
        var count = (StaticBaker.MaxVertices / sphere) + 5;
        for (var i = 0; i < count; i++)
        {
            // All on one ground square, so only the index limit splits them.
            parts.Add(Renderer(runtime, new Vector3(i * 0.01f, 0, 0), Vector3.One, Rgba.Grey, shape: MeshShape.Sphere));
        }

        parts.Add(Renderer(runtime, Vector3.Zero, Vector3.One, new Rgba(255, 255, 255, 100)));
        var chunks = StaticBaker.Bake(parts, PrimitiveGeometry.Build);
        Assert.Equal(3, chunks.Count);
        Assert.Single(chunks, c => c.Translucent);
        Assert.All(chunks, c => Assert.InRange(c.VertexCount, 1, StaticBaker.MaxVertices));
        // The sum shows that no part was lost or doubled where the chunk was split.
        Assert.Equal((count * sphere) + PrimitiveGeometry.Build(MeshShape.Box).VertexCount, chunks.Sum(c => c.VertexCount));
    }

    [Fact]
    public void A_mirroring_scale_keeps_baked_triangles_facing_out()
    {
        var runtime = new Runtime();
        // A negative scale on one axis reverses the triangles' winding, so the baker has to swap
        // their index order to keep faces agreeing with the transformed normals.
        var mirrored = Renderer(runtime, Vector3.Zero, new Vector3(-1, 1, 1), Rgba.White);
        var chunk = Assert.Single(StaticBaker.Bake([mirrored], PrimitiveGeometry.Build));
        for (var i = 0; i < chunk.Indices.Count; i += 3)
        {
            var a = chunk.Positions[chunk.Indices[i]];
            var face = Vector3.Cross(chunk.Positions[chunk.Indices[i + 1]] - a, chunk.Positions[chunk.Indices[i + 2]] - a);
            Assert.True(Vector3.Dot(face, chunk.Normals[chunk.Indices[i]]) > 0);
        }
    }

    [Fact]
    public void Scenery_is_merged_by_the_ground_square_it_stands_on_with_a_box_round_each_chunk()
    {
        var runtime = new Runtime();
        var cell = StaticBaker.CellSize;
        // The first two parts share a square despite their different heights, and the third is one
        // square further along x. The fourth, at z = -1, needs rounding down: truncating towards
        // zero would put it in the first part's square.
        var parts = new[]
        {
            Renderer(runtime, new Vector3(1, 0, 1), Vector3.One, Rgba.Grey),
            Renderer(runtime, new Vector3(cell - 1, 3, 2), Vector3.One, Rgba.Grey),
            Renderer(runtime, new Vector3(cell + 1, 0, 1), Vector3.One, Rgba.Grey),
            Renderer(runtime, new Vector3(1, 0, -1), new Vector3(2, 1, 1), Rgba.Grey),
        };
        var chunks = StaticBaker.Bake(parts, PrimitiveGeometry.Build);

        Assert.Equal(3, chunks.Count);
        var box = PrimitiveGeometry.Build(MeshShape.Box).VertexCount;
        // The comparison includes order, so chunks must follow the order in which their squares
        // first appear among the parts.
        Assert.Equal([2 * box, box, box], chunks.Select(c => c.VertexCount));
        // The bounds cover whole parts and not just their centres: from 1 - 0.5 = 0.5 up to cell -
        // 1 + 0.5 along x, and up to 3 + 0.5 in height.
        Assert.Equal((new Vector3(0.5f, -0.5f, 0.5f), new Vector3(cell - 0.5f, 3.5f, 2.5f)), (chunks[0].Min, chunks[0].Max));
        Assert.Equal((new Vector3(0, -0.5f, -1.5f), new Vector3(2, 0.5f, -0.5f)), (chunks[2].Min, chunks[2].Max));
    }
}
