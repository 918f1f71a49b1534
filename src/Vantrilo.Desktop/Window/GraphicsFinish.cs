using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantrilo.Desktop.Window;

/// <summary>
/// Has the graphics driver finish the frame drawn so far (Raylib's pending batch included) before the
/// frame is shown, so that showing it is only the copy to the window. A software renderer otherwise
/// shades the whole frame inside the swap, and a frame held to its due time would still be shown
/// early or late by however long that took. Where the GL library cannot be reached this way, nothing
/// is done and frames are held as before.
/// </summary>
internal static partial class GraphicsFinish
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        if (_unavailable)
        {
            return;
        }

        try
        {
            GlFinish();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
