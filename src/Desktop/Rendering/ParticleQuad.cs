using System.Numerics;
using Raylib_cs;

namespace BrawlTown.Desktop.Rendering;

/// <summary>One particle drawn as a quad: a square at <see cref="Head"/> when <see cref="Tail"/> is the same point, a streak otherwise; the colour already lit.</summary>
public readonly record struct ParticleQuad(Vector3 Head, Vector3 Tail, float Size, Color Color);
