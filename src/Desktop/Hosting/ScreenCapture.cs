using Raylib_cs;

namespace BrawlTown.Desktop.Hosting;

/// <summary>Saves what has been drawn this frame as a picture. Call before EndDrawing.</summary>
public static class ScreenCapture
{
    /// <summary>Writes a PNG (or another format by extension) to <paramref name="fullPath"/>; false when it could not be written.</summary>
    public static bool Save(string fullPath)
    {
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Everything queued must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
