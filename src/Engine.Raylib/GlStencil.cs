using System.Runtime.InteropServices;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// The few stencil calls raylib does not wrap, taken straight from the system's OpenGL library (they
/// have been exported by it since OpenGL 1.0). Shadows use them so that where several shadows overlap
/// the ground is darkened once, not once per shadow. Where the library or its stencil buffer is
/// missing, <see cref="Shared"/> is null or the test passes everywhere: shadows then simply stack.
/// </summary>
internal sealed unsafe class GlStencil
{
    private const uint StencilTest = 0x0B90;
    private const uint StencilBufferBit = 0x0400;
    private const uint NotEqual = 0x0205;
    private const uint Keep = 0x1E00;
    private const uint Replace = 0x1E01;
    private const int Marks = 255;

    private readonly delegate* unmanaged<uint, void> enable;
    private readonly delegate* unmanaged<uint, void> disable;
    private readonly delegate* unmanaged<uint, void> clear;
    private readonly delegate* unmanaged<uint, int, uint, void> stencilFunc;
    private readonly delegate* unmanaged<uint, uint, uint, void> stencilOp;
    private readonly delegate* unmanaged<uint, void> stencilMask;
    private static bool loaded;
    private static GlStencil? shared;
    private int mark;

    private GlStencil(IntPtr library)
    {
        enable = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(library, "glEnable");
        disable = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(library, "glDisable");
        clear = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(library, "glClear");
        stencilFunc = (delegate* unmanaged<uint, int, uint, void>)NativeLibrary.GetExport(library, "glStencilFunc");
        stencilOp = (delegate* unmanaged<uint, uint, uint, void>)NativeLibrary.GetExport(library, "glStencilOp");
        stencilMask = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(library, "glStencilMask");
    }

    /// <summary>The one for the process, or null: every pass takes its number from the same count, so
    /// no pass mistakes the marks another left for its own.</summary>
    public static GlStencil? Shared
    {
        get
        {
            if (!loaded)
            {
                shared = GlLibrary.TryBind(library => new GlStencil(library));
                loaded = true;
            }

            return shared;
        }
    }

    /// <summary>From here on each pixel takes one drawing only, until <see cref="End"/>.</summary>
    /// <remarks>Each pass marks the pixels it draws with its own number, and a pixel already bearing
    /// this pass's number takes no more. The numbers run round 1..255, and the buffer is cleared only
    /// when they start over: clearing the stencil alone, keeping depth, is a slow clear in software GL,
    /// and cost about as much as drawing the shadows.</remarks>
    public void BeginOnceEach()
    {
        stencilMask(0xFF);
        mark = mark % Marks + 1;
        if (mark == 1) clear(StencilBufferBit);
        enable(StencilTest);
        stencilFunc(NotEqual, mark, 0xFF);
        stencilOp(Keep, Keep, Replace);
    }

    public void End() => disable(StencilTest);
}
