using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RumbleTown.Platform.Hosting;

namespace RumbleTown.Platform.Desktop;

/// <summary>Sends raylib's warnings and errors to the engine log (its chatty start-up lines are dropped).</summary>
internal static class RaylibLog
{
    /// <summary>The least severe level that reaches the log.</summary>
    public const TraceLogLevel Level = TraceLogLevel.Warning;

    public static unsafe void Install()
    {
        Raylib.SetTraceLogLevel(Level);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void OnLine(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var line = "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));

            // The window library goes on after a refused context and crashes a moment later, inside native code.
            if (WindowFailure.Opening && GraphicsRequirement.IsFatalWhileOpening(line))
            {
                WindowFailure.Fail(line);
            }
            if (level >= (int)TraceLogLevel.Error)
            {
                Log.Error(line);
            }
            else if (level == (int)TraceLogLevel.Warning)
            {
                Log.Warning(line);
            }
        }
        catch (Exception)
        {
            // An exception must never unwind into native code.
        }
    }
}
