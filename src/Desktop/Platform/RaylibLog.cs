using System.Runtime.InteropServices;
using BrawlTown.Engine.Platform;
using Raylib_cs;

namespace BrawlTown.Desktop.Platform;

/// <summary>
/// Sends raylib's own log into the engine log and counts its warnings, so a shader that failed to compile (raylib
/// then quietly uses its default shader) shows up in the log and fails the window test.
/// </summary>
public static unsafe partial class RaylibLog
{
    private static EngineLog? _log;

    /// <summary>Warnings and errors raylib reported since <see cref="Attach"/>.</summary>
    public static int WarningCount { get; private set; }

    /// <summary>Shader related warnings and errors among them.</summary>
    public static int ShaderWarningCount { get; private set; }

    /// <summary>The OpenGL renderer's name raylib reported when the window opened ("" before that).</summary>
    public static string RendererName { get; private set; } = "";

    /// <summary>
    /// Set while the window opens: called with one line for the player when the window library reports that no
    /// window or OpenGL 3.3 context can be made (it would crash right after, so this ends the process).
    /// </summary>
    public static Action<string>? WindowFailed { get; set; }

    /// <summary>True once <see cref="Attach"/> has run in this process.</summary>
    public static bool IsAttached => _log != null;

    public static void Attach(EngineLog log)
    {
        _log = log;
        RendererName = "";
        WarningCount = 0;
        ShaderWarningCount = 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    /// <summary>Routes a formatted line; public so the counting can be tested without a window.</summary>
    public static void Write(int level, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var log = _log;
        const string renderer = "> Renderer:";
        if (text.TrimStart().StartsWith(renderer, StringComparison.Ordinal))
        {
            RendererName = text.TrimStart()[renderer.Length..].Trim();
        }

        if (level >= (int)TraceLogLevel.Warning)
        {
            WarningCount++;
            if (text.Contains("SHADER", StringComparison.OrdinalIgnoreCase))
            {
                ShaderWarningCount++;
            }
        }

        if (WindowFailed is { } failed && level >= (int)TraceLogLevel.Warning && WindowFailure(text) is { } why)
        {
            // The player gets the one line; the library's own words go to the log file.
            log?.Info("raylib: " + text);
            failed(why);
        }

        if (log == null)
        {
            return;
        }

        var line = "raylib: " + text;
        if (level >= (int)TraceLogLevel.Error)
        {
            log.Error(line);
        }
        else if (level == (int)TraceLogLevel.Warning)
        {
            log.Warning(line);
        }
        else if (level >= (int)TraceLogLevel.Info)
        {
            log.Info(line);
        }
    }

    /// <summary>The player's line for a window library error met while opening the window, or null for other lines.</summary>
    public static string? WindowFailure(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Contains("GLFW: Error", StringComparison.Ordinal) && !text.Contains("Failed to initialize", StringComparison.Ordinal))
        {
            return null;
        }

        return text.Contains("context", StringComparison.OrdinalIgnoreCase) || text.Contains("GLX", StringComparison.Ordinal) || text.Contains("OpenGL", StringComparison.OrdinalIgnoreCase)
            ? "no OpenGL 3.3: the graphics driver cannot make an OpenGL 3.3 context (update the driver; on Linux, Mesa's software renderer works with LIBGL_ALWAYS_SOFTWARE=1)."
            : "no display: the window library could not open a window (" + text.Trim() + ").";
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        try
        {
            Write(level, Format(format, args));
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        const int size = 4096;
        var buffer = stackalloc byte[size];
        int written;
        if (OperatingSystem.IsWindows())
        {
            written = VsnprintfWindows(buffer, size, format, args);
        }
        else
        {
            written = VsnprintfUnix(buffer, size, format, args);
        }

        return written < 0 ? (Marshal.PtrToStringUTF8((nint)format) ?? "") : Marshal.PtrToStringUTF8((nint)buffer, Math.Min(written, size - 1));
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsnprintfUnix(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
    private static partial int VsnprintfWindows(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
