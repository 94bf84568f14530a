using System.Numerics;

namespace BrawlTown.Desktop.Rendering;

/// <summary>One soft shadow on the ground: an ellipse at <see cref="Centre"/> spanned by two half axes.</summary>
public readonly record struct ShadowBlob(Vector3 Centre, Vector3 HalfAxisX, Vector3 HalfAxisZ, float Opacity);
