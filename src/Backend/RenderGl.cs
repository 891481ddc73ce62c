using System.Runtime.InteropServices;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// The few rlgl calls the C# binding does not expose, taken from the same native raylib library.
/// </summary>
static unsafe class RenderGl
{
    const string Lib = "raylib";

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlDrawVertexArrayElements")]
    public static extern void DrawElements(int offset, int count, void* buffer);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlDisableVertexArray")]
    public static extern void DisableVertexArray();
}
