using Raylib_cs;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// A multisampled colour and depth buffer of the window's size that the 3D view is drawn into and
/// then resolved into the window, before the screen layers (text and panels need no samples). The
/// window itself has one sample a pixel, so the sample count can change between any two frames.
/// rlgl has no multisampled buffers; the GL 3.0 calls come from the system's GL library.
/// </summary>
sealed unsafe class MultisampleTarget : IDisposable
{
    const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    const uint Rgba8 = 0x8058, Depth24 = 0x81A6;
    const uint ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00, FramebufferComplete = 0x8CD5;
    const uint ColorBufferBit = 0x4000, Nearest = 0x2600;

    static readonly delegate* unmanaged<int, uint*, void> GenFramebuffers = (delegate* unmanaged<int, uint*, void>)SystemGl.Export("glGenFramebuffers");
    static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)SystemGl.Export("glDeleteFramebuffers");
    static readonly delegate* unmanaged<uint, uint, void> BindFramebuffer = (delegate* unmanaged<uint, uint, void>)SystemGl.Export("glBindFramebuffer");
    static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)SystemGl.Export("glGenRenderbuffers");
    static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)SystemGl.Export("glDeleteRenderbuffers");
    static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)SystemGl.Export("glBindRenderbuffer");
    static readonly delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<uint, int, uint, int, int, void>)SystemGl.Export("glRenderbufferStorageMultisample");
    static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<uint, uint, uint, uint, void>)SystemGl.Export("glFramebufferRenderbuffer");
    static readonly delegate* unmanaged<uint, uint> CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)SystemGl.Export("glCheckFramebufferStatus");
    static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)SystemGl.Export("glBlitFramebuffer");

    uint _framebuffer, _color, _depth;
    int _width, _height, _samples;

    /// <summary>False where the GL library lacks the calls; the view is then drawn straight into the window.</summary>
    public static bool Available =>
        GenFramebuffers != null && DeleteFramebuffers != null && BindFramebuffer != null && GenRenderbuffers != null
        && DeleteRenderbuffers != null && BindRenderbuffer != null && RenderbufferStorageMultisample != null
        && FramebufferRenderbuffer != null && CheckFramebufferStatus != null && BlitFramebuffer != null;

    /// <summary>Binds the buffer for the frame's 3D, first made or remade for this size and count.
    /// False when GL will not complete such a buffer; nothing is bound then.</summary>
    public bool Begin(int width, int height, int samples)
    {
        if (!Available) return false;
        if (_framebuffer == 0 || width != _width || height != _height || samples != _samples)
        {
            Release();
            if (!Make(width, height, samples)) { Release(); return false; }
        }
        Rlgl.DrawRenderBatchActive();
        BindFramebuffer(Framebuffer, _framebuffer);
        return true;
    }

    /// <summary>Averages the samples into the window and binds the window again.</summary>
    public void Resolve()
    {
        Rlgl.DrawRenderBatchActive();
        BindFramebuffer(ReadFramebuffer, _framebuffer);
        BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, ColorBufferBit, Nearest);
        BindFramebuffer(Framebuffer, 0);
    }

    bool Make(int width, int height, int samples)
    {
        (_width, _height, _samples) = (width, height, samples);
        uint id;
        GenFramebuffers(1, &id);
        _framebuffer = id;
        GenRenderbuffers(1, &id);
        _color = id;
        GenRenderbuffers(1, &id);
        _depth = id;
        BindRenderbuffer(Renderbuffer, _color);
        RenderbufferStorageMultisample(Renderbuffer, samples, Rgba8, width, height);
        BindRenderbuffer(Renderbuffer, _depth);
        RenderbufferStorageMultisample(Renderbuffer, samples, Depth24, width, height);
        BindRenderbuffer(Renderbuffer, 0);
        BindFramebuffer(Framebuffer, _framebuffer);
        FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, _color);
        FramebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, _depth);
        bool complete = CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        BindFramebuffer(Framebuffer, 0);
        return complete;
    }

    void Release()
    {
        if (!Available) return;
        uint id;
        if (_framebuffer != 0) { id = _framebuffer; DeleteFramebuffers(1, &id); }
        if (_color != 0) { id = _color; DeleteRenderbuffers(1, &id); }
        if (_depth != 0) { id = _depth; DeleteRenderbuffers(1, &id); }
        _framebuffer = _color = _depth = 0;
    }

    public void Dispose() => Release();
}
