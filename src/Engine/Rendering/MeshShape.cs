namespace BrawlTown.Engine.Rendering;

/// <summary>The primitive meshes the renderer builds once. Each is unit sized: a 1 × 1 × 1 box, a sphere of
/// diameter 1, a capsule and a cylinder of diameter 1 and height 2 (capsule ends included), a 10 × 10 plane,
/// a cone of base diameter 1 and height 1; the transform's scale sizes them.</summary>
public enum MeshShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Cone,
}
