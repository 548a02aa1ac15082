using System.Runtime.InteropServices;

namespace IdolAgency.Engine.Desktop;

/// <summary>The name the GL driver gives its renderer ("llvmpipe (LLVM 19.1.7, 256 bits)", a GPU's model), read once a window is open.</summary>
static unsafe class GLRendererName
{
    const uint GL_RENDERER = 0x1F01;

    static readonly string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    /// <summary>The renderer of the current GL context, or null when the driver cannot be asked.</summary>
    public static string? Read()
    {
        foreach (var name in libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)export)(GL_RENDERER);
            return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }
}
