using BrawlTown.Engine.Rendering;
using Raylib_cs;

namespace BrawlTown.Desktop.Rendering;

/// <summary>The six primitive meshes on the GPU, built once when the window opens and unloaded once at exit.</summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly MeshData[] _data;
    private readonly MeshData[] _coarse;
    private bool _disposed;

    public PrimitiveMeshes()
    {
        var shapes = Enum.GetValues<MeshShape>();
        _meshes = new Mesh[shapes.Length];
        _data = new MeshData[shapes.Length];
        _coarse = new MeshData[shapes.Length];
        foreach (var shape in shapes)
        {
            _data[(int)shape] = PrimitiveGeometry.Build(shape);
            _meshes[(int)shape] = MeshUpload.Upload(_data[(int)shape]);
            _coarse[(int)shape] = PrimitiveGeometry.BuildCoarse(shape);
        }
    }

    public Mesh this[MeshShape shape] => _meshes[(int)shape];

    public int Count => _meshes.Length;

    /// <summary>The CPU copy, used to bake static scenery.</summary>
    public MeshData Data(MeshShape shape) => _data[(int)shape];

    /// <summary>The CPU copy with fewer sides, for moving parts far enough away to cover only a few pixels.</summary>
    public MeshData Coarse(MeshShape shape) => _coarse[(int)shape];

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        for (var i = _meshes.Length - 1; i >= 0; i--)
        {
            MeshUpload.Unload(_meshes[i]);
        }
    }
}
