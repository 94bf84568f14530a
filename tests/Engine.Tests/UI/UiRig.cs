using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;

namespace BrawlTown.Engine.Tests.UI;

/// <summary>A runtime with its canvas and controls, stepped one frame at a time with scripted input.</summary>
internal sealed class UiRig
{
    public UiRig(int width = 1280, int height = 720)
    {
        Runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        Canvas = UiCanvas.Of(Runtime);
        Canvas.SetWindowSize(width, height);
        Controls = Controls.Of(Runtime);
    }

    public Runtime Runtime { get; }

    public UiCanvas Canvas { get; }

    public Controls Controls { get; }

    public InputState Input => Runtime.Input;

    /// <summary>One frame: fresh input flags, the script's writes, then the frame itself.</summary>
    public void Frame(Action<InputState>? write = null)
    {
        Input.BeginFrame();
        write?.Invoke(Input);
        Runtime.Step(1f / 60f);
    }

    /// <summary>Moves the pointer to a window point (the frame's delta follows) and sets the left button.</summary>
    public void Pointer(Vector2 at, bool down)
    {
        Frame(i =>
        {
            i.PointerDelta = at - i.PointerPosition;
            i.PointerPosition = at;
            i.SetMouseButton(MouseButton.Left, down);
        });
    }

    /// <summary>Press and release at a point over two frames.</summary>
    public void Click(Vector2 at)
    {
        Pointer(at, true);
        Pointer(at, false);
    }
}
