using System.Buffers;
using Harrowmark.Desktop.Pictures;
using SDL;
using Silk.NET.OpenGL;
using Color = Harrowmark.Engine.Drawing.Color;
using Texture = Harrowmark.Engine.Drawing.Texture;

namespace Harrowmark.Desktop.Rendering;

public sealed partial class GlRenderer
{
    /// <summary>
    /// The GPU texture for a picture, uploaded on first use and again whenever its pixels change or, for an
    /// SVG, when the window's scale changes. A picture with nothing to show draws as plain white.
    /// </summary>
    private uint TextureId(Texture texture)
    {
        if (texture.IsRenderTarget)
        {
            return texture.HostHandle is GpuTexture still ? still.Id : Target(texture).Colour;
        }
        switch (texture.HostHandle)
        {
            case GpuTexture gpu:
                if (gpu.Svg is { } svg)
                {
                    if (gpu.Scale != scale.Value)
                    {
                        UploadSvg(gpu, svg, texture);
                    }
                }
                else if (gpu.Version != texture.Version && texture.Pixels is { } changed)
                {
                    UploadPixels(gpu, texture, changed);
                }
                return gpu.Id;
            case SvgSource source:
                {
                    var gpu = new GpuTexture(gl.GenTexture(), source);
                    texture.HostHandle = gpu;
                    UploadSvg(gpu, source, texture);
                    return gpu.Id;
                }
            default:
                if (texture.Pixels is { } pixels)
                {
                    var gpu = new GpuTexture(gl.GenTexture(), null);
                    texture.HostHandle = gpu;
                    Track(texture, gpu);
                    UploadPixels(gpu, texture, pixels);
                    return gpu.Id;
                }
                return white;
        }
    }

    /// <summary>
    /// Rasterizes and uploads a picture now, as it loads, rather than in the first frame that draws it. Only on a
    /// thread with a current OpenGL context; a picture loaded elsewhere is made when it is first drawn.
    /// </summary>
    public unsafe void Prepare(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (SDL3.SDL_GL_GetCurrentContext() != null && !texture.IsRenderTarget)
        {
            TextureId(texture);
        }
    }

    /// <summary>How many SVG pictures have been rasterised for the GPU so far.</summary>
    public int PicturesMade { get; private set; }

    private void UploadSvg(GpuTexture gpu, SvgSource svg, Texture texture)
    {
        PicturesMade++;
        var (w, h) = svg.PixelSize(scale.Value);
        using var pixels = svg.Rasterize(w, h);
        Upload(gpu, texture, w, h, pixels.GetPixelSpan());
        gpu.Scale = scale.Value;
    }

    private void UploadPixels(GpuTexture gpu, Texture texture, byte[] straight)
    {
        // The game's pixels are straight alpha; every texture on the GPU holds premultiplied colour.
        var premultiplied = ArrayPool<byte>.Shared.Rent(straight.Length);
        for (int i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
        Upload(gpu, texture, texture.Width, texture.Height, premultiplied.AsSpan(0, straight.Length));
        ArrayPool<byte>.Shared.Return(premultiplied);
    }

    private void Upload(GpuTexture gpu, Texture texture, int width, int height, ReadOnlySpan<byte> premultiplied)
    {
        gl.BindTexture(TextureTarget.Texture2D, gpu.Id);
        if (gpu.PixelWidth == width && gpu.PixelHeight == height)
        {
            gl.TexSubImage2D(TextureTarget.Texture2D, 0, 0, 0, (uint)width, (uint)height, PixelFormat.Rgba,
                PixelType.UnsignedByte, premultiplied);
        }
        else
        {
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, premultiplied);
            gpu.PixelWidth = width;
            gpu.PixelHeight = height;
        }
        SetSampling(texture.Smooth, texture.Repeat);
        gpu.Version = texture.Version;
    }

    /// <summary>
    /// The framebuffer of a render texture, made again when its size or version changes. It gets a depth buffer
    /// once a pass that tests depth draws into it.
    /// </summary>
    private GpuTarget Target(Texture texture, bool depthTest = false)
    {
        if (texture.HostHandle is GpuTarget existing && existing.Version == texture.Version)
        {
            if (depthTest && existing.Depth == 0)
            {
                AttachDepth(existing);
            }
            return existing;
        }
        if (texture.HostHandle is { } old)
        {
            Delete(old);
            held.RemoveAll(h => ReferenceEquals(h.Gpu, old));
        }
        // A target can be made while another pass is drawing (when it is first sampled), so keep that pass's binding.
        gl.GetInteger(GetPName.DrawFramebufferBinding, out int bound);
        int width = Math.Max(1, texture.Width);
        int height = Math.Max(1, texture.Height);
        uint colour = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, colour);
        unsafe
        {
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, null);
        }
        SetSampling(texture.Smooth, texture.Repeat);
        uint framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D, colour, 0);
        var gpu = new GpuTarget(framebuffer, colour, width, height, texture.Version);
        if (depthTest)
        {
            AttachDepth(gpu);
        }
        var status = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete)
        {
            log.Write($"The render texture {texture.Name} ({width} × {height}) cannot be drawn into: {status}.");
        }
        texture.HostHandle = gpu;
        Track(texture, gpu);
        gl.ClearColor(0f, 0f, 0f, 0f);
        gl.Disable(EnableCap.ScissorTest);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, (uint)bound);
        return gpu;
    }

    /// <summary>
    /// Turns a render texture just drawn into a plain texture holding a copy of its pixels, and frees its
    /// framebuffer; drawing into it again makes a framebuffer anew. Software GL waits for the work on a texture
    /// drawn into in every frame that samples it, which a copy spares a picture drawn once and shown many times.
    /// </summary>
    private void KeepStill(GpuTarget gpu, Texture texture)
    {
        var still = new GpuTexture(gl.GenTexture(), null)
        {
            Version = texture.Version,
            PixelWidth = gpu.Width,
            PixelHeight = gpu.Height,
        };
        gl.BindTexture(TextureTarget.Texture2D, still.Id);
        gl.CopyTexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, 0, 0, (uint)gpu.Width, (uint)gpu.Height, 0);
        SetSampling(texture.Smooth, texture.Repeat);
        if (texture.Smooth)
        {
            // Shown smaller than drawn, as the terrain is at most zooms, the picture is read from the level
            // nearest its size on screen: every frame then samples a fraction of its pixels, which leaves the
            // processor's caches to the game, and the picture does not shimmer as it pans.
            gl.GenerateMipmap(TextureTarget.Texture2D);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.LinearMipmapLinear);
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Delete(gpu);
        held.RemoveAll(h => ReferenceEquals(h.Gpu, gpu));
        texture.HostHandle = still;
        Track(texture, still);
    }

    private void AttachDepth(GpuTarget gpu)
    {
        gl.GetInteger(GetPName.DrawFramebufferBinding, out int bound);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, gpu.Framebuffer);
        gpu.Depth = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, gpu.Depth);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Depth24Stencil8, (uint)gpu.Width, (uint)gpu.Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment,
            RenderbufferTarget.Renderbuffer, gpu.Depth);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, (uint)bound);
    }

    /// <summary>Textures and render targets held on the GPU now.</summary>
    public int GpuObjects => held.Count;

    private void Track(Texture texture, object gpu) => held.Add((new WeakReference<Texture>(texture), gpu));

    /// <summary>
    /// Frees the GPU copies of pictures that the game no longer holds (dropped glyph pages, unloaded
    /// pictures, old render textures). Run between frames, on the thread that owns the context.
    /// </summary>
    public void ReleaseForgotten()
    {
        for (int i = held.Count - 1; i >= 0; i--)
        {
            if (!held[i].Texture.TryGetTarget(out _))
            {
                Delete(held[i].Gpu);
                held.RemoveAt(i);
            }
        }
    }

    private void Delete(object gpu)
    {
        switch (gpu)
        {
            case GpuTexture texture:
                gl.DeleteTexture(texture.Id);
                break;
            case GpuTarget target:
                gl.DeleteFramebuffer(target.Framebuffer);
                gl.DeleteTexture(target.Colour);
                if (target.Depth != 0)
                {
                    gl.DeleteRenderbuffer(target.Depth);
                }
                break;
        }
    }

    private void SetSampling(bool smooth, bool repeat)
    {
        int filter = (int)(smooth ? TextureMinFilter.Linear : TextureMinFilter.Nearest);
        int wrap = (int)(repeat ? TextureWrapMode.Repeat : TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, wrap);
    }
}
