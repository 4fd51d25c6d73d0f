/*
 * Turns a frame's passes into OpenGL calls that share one vertex array, one vertex buffer, one
 * index buffer and one matrix array. Render clears the window, then takes the passes in order;
 * RenderPass sets viewport, depth and clears, uploads the geometry, writes the matrix and hands
 * each batch to Draw. The buffers and the matrix hold a single pass at a time, so Upload and
 * WriteMatrix must run before that pass's batches are drawn. Passes into render textures are drawn
 * with y mirrored, and the viewport, the clip boxes and the vertex shader must all agree on it.
 * Colours are premultiplied throughout, in clears as in blending.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Color = Harrowmark.Engine.Drawing.Color;
using Texture = Harrowmark.Engine.Drawing.Texture;

namespace Harrowmark.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="DrawFrame"/> with OpenGL 3.3 core: each pass into the window's screen or a render
/// texture, its vertices uploaded at once, each batch with its material's shader, blend, texture and clip.
/// Counts its draw calls; a frame's count is the number of batches that reached the GPU.
/// </summary>
public sealed partial class GlRenderer : IDisposable
{
    private readonly GL gl;
    private readonly PixelScale scale;
    private readonly ILog log;
    private readonly Dictionary<string, GlProgram> programs = new(StringComparer.Ordinal);
    /// <summary>
    /// Shader names already reported, so a material with an unknown shader is logged once and not
    /// on every batch of every frame.
    /// </summary>
    private readonly HashSet<string> unknownShaders = new(StringComparer.Ordinal);
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    private readonly uint white;
    /// <summary>
    /// The current pass's view-projection: WriteMatrix fills it once per pass and Draw sends it to
    /// whichever program a batch uses.
    /// </summary>
    private readonly float[] matrix = new float[16];
    /// <summary>
    /// The weak reference lets an engine texture be collected while its GPU object stays reachable
    /// here, so that it can still be deleted.
    /// </summary>
    private readonly List<(WeakReference<Texture> Texture, object Gpu)> held = [];
    private long frames;

    /// <summary>
    /// Needs a current OpenGL context, since programs, buffers and the white texture are created at
    /// once.
    /// </summary>
    public GlRenderer(GL gl, PixelScale scale, ILog log)
    {
        this.gl = gl;
        this.scale = scale;
        this.log = log;
        // Programs are built up front, and Shaders.Sprite must stay in this list because Draw
        // falls back to it for unknown names.
        foreach (string shader in (string[])[Shaders.Sprite, Shaders.TintedMask, Shaders.VertexColor, Shaders.Text,
                     Shaders.Bar, Shaders.Flash])
        {
            programs[shader] = new GlProgram(gl, shader, ShaderSources.Vertex, ShaderSources.FragmentFor(shader));
        }
        vertexArray = gl.GenVertexArray();
        vertexBuffer = gl.GenBuffer();
        indexBuffer = gl.GenBuffer();
        // The vertex array must be bound first: it records the index buffer binding and the
        // attribute layout, and each attribute remembers the array buffer bound when its pointer
        // is set.
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        unsafe
        {
            // Offsets follow the layout of Vertex: three position floats take 12 bytes, two
            // texture coordinates 8 more, so the colour starts at 20. The colour's four bytes are
            // normalized, 255 becoming 1.0. The indices 0, 1 and 2 match the locations in the
            // vertex shader.
            uint stride = (uint)sizeof(Vertex);
            gl.EnableVertexAttribArray(0);
            gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
            gl.EnableVertexAttribArray(1);
            gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)12);
            gl.EnableVertexAttribArray(2);
            gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)20);
        }
        // One white pixel stands in for a missing main texture: multiplying by it leaves the tint
        // unchanged.
        white = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, white);
        ReadOnlySpan<byte> one = [255, 255, 255, 255];
        gl.TexImage2D<byte>(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, 1, 1, 0, PixelFormat.Rgba, PixelType.UnsignedByte, one);
        SetSampling(smooth: false, repeat: false);
        // Mirroring y reverses a triangle's winding, so culling would drop faces in either window
        // passes or render texture passes.
        gl.Disable(EnableCap.CullFace);
        // Equal depth passes, so a later batch at the same depth draws over an earlier one.
        gl.DepthFunc(DepthFunction.Lequal);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws a whole frame into the window laid out as <paramref name="layout"/>.</summary>
    public void Render(DrawFrame frame, WindowLayout layout, float time)
    {
        DrawCalls = 0;
        // Runs on frames 600, 1200 and so on, about every ten seconds at 60 frames a second.
        if (++frames % 600 == 0)
        {
            ReleaseForgotten();
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        // Clearing obeys the scissor box but not the viewport, so the test must be off for the
        // bars to be cleared as well.
        gl.Disable(EnableCap.ScissorTest);
        gl.Viewport(0, 0, (uint)layout.PixelWidth, (uint)layout.PixelHeight);
        var screen = layout.ScreenPixels();
        // The black clear is needed only when the screen leaves part of the window uncovered.
        if (screen.Width < layout.PixelWidth || screen.Height < layout.PixelHeight)
        {
            gl.ClearColor(0f, 0f, 0f, 1f);
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        }
        ClearRect(screen.X, screen.Y, screen.Width, screen.Height, frame.Background);
        // Order matters: a pass can show a render texture that an earlier pass has filled.
        for (int i = 0; i < frame.Count; i++)
        {
            var pass = frame[i];
            if (pass.Target is { } target)
            {
                var gpu = Target(target, pass.DepthTest);
                gl.BindFramebuffer(FramebufferTarget.Framebuffer, gpu.Framebuffer);
                RenderPass(pass, (0, 0, gpu.Width, gpu.Height), flip: true, time);
                if (pass.MakesStill)
                {
                    KeepStill(gpu, target);
                }
            }
            else
            {
                gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
                RenderPass(pass, screen, flip: false, time);
            }
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>The window's pixels, top row first, RGBA: for screenshots.</summary>
    public byte[] ReadWindow(int width, int height)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        var rows = ReadBound(0, 0, width, height);
        var flipped = new byte[rows.Length];
        int stride = width * 4;
        for (int y = 0; y < height; y++)
        {
            // OpenGL returns the bottom row first, so with a height of 3, row 0 moves to row 2 and
            // row 1 stays.
            Array.Copy(rows, y * stride, flipped, (height - 1 - y) * stride, stride);
        }
        return flipped;
    }

    /// <summary>A render texture's pixels, top row first, premultiplied RGBA.</summary>
    public byte[] ReadTarget(Texture target)
    {
        var gpu = Target(target);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, gpu.Framebuffer);
        // Render textures are drawn flipped, so the first row in memory is already the picture's top.
        var pixels = ReadBound(0, 0, gpu.Width, gpu.Height);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        return pixels;
    }

    /// <summary>
    /// The OpenGL context must still be current. Nothing can be drawn afterwards, as even the
    /// sprite fallback is gone from the programs.
    /// </summary>
    public void Dispose()
    {
        foreach (var (_, gpu) in held)
        {
            Delete(gpu);
        }
        held.Clear();
        foreach (var program in programs.Values)
        {
            program.Dispose();
        }
        programs.Clear();
        gl.DeleteBuffer(vertexBuffer);
        gl.DeleteBuffer(indexBuffer);
        gl.DeleteVertexArray(vertexArray);
        gl.DeleteTexture(white);
    }

    /// <summary>
    /// The pass's viewport is in fractions of the target box, which is in pixels; sizes are kept to
    /// at least one pixel.
    /// </summary>
    private void RenderPass(DrawPass pass, (int X, int Y, int Width, int Height) target, bool flip, float time)
    {
        var vp = pass.Viewport;
        int vx = target.X + (int)MathF.Round(vp.X * target.Width);
        int vw = Math.Max(1, (int)MathF.Round(vp.Width * target.Width));
        int vh = Math.Max(1, (int)MathF.Round(vp.Height * target.Height));
        // In a mirrored target the picture's bottom lies at the high rows. With Y 0 and height
        // 0.25 the fraction becomes 0.75, so in a target 400 pixels high the viewport starts at
        // row 300.
        float bottom = flip ? 1f - vp.Y - vp.Height : vp.Y;
        int vy = target.Y + (int)MathF.Round(bottom * target.Height);
        var viewport = (vx, vy, vw, vh);
        gl.Viewport(vx, vy, (uint)vw, (uint)vh);
        if (pass.DepthTest)
        {
            gl.Enable(EnableCap.DepthTest);
            gl.DepthMask(true);
        }
        else
        {
            gl.Disable(EnableCap.DepthTest);
        }
        if (pass.ClearColor is { } clear)
        {
            // Clears depth along with colour, so a depth-tested pass needs no second clear.
            ClearRect(vx, vy, vw, vh, clear);
        }
        else if (pass.DepthTest)
        {
            // Without a clear colour, what earlier passes drew stays, but their depth must go or
            // it could hide this pass. The scissor box keeps the clear inside the viewport.
            gl.Enable(EnableCap.ScissorTest);
            gl.Scissor(vx, vy, (uint)vw, (uint)vh);
            gl.Clear(ClearBufferMask.DepthBufferBit);
        }
        if (pass.Batches.Count == 0)
        {
            gl.Disable(EnableCap.DepthTest);
            return;
        }
        Upload(pass);
        var viewProjection = pass.ViewProjection;
        WriteMatrix(viewProjection);
        foreach (var batch in pass.Batches)
        {
            if (batch.IndexCount <= 0)
            {
                continue;
            }
            if (batch.Clip is { } clip)
            {
                // A batch clipped away entirely is skipped and does not count as a draw call.
                if (!ClipToPixels(clip, viewProjection, viewport, flip, out var scissor))
                {
                    continue;
                }
                gl.Enable(EnableCap.ScissorTest);
                gl.Scissor(scissor.X, scissor.Y, (uint)scissor.Width, (uint)scissor.Height);
            }
            else
            {
                // Resets the box to the viewport, since the previous batch may have left a
                // narrower clip.
                gl.Enable(EnableCap.ScissorTest);
                gl.Scissor(vx, vy, (uint)vw, (uint)vh);
            }
            Draw(batch, flip, time);
        }
        gl.Disable(EnableCap.DepthTest);
    }

    /// <summary>
    /// Replaces the whole contents of both buffers, so indices count from the pass's own first
    /// vertex.
    /// </summary>
    private void Upload(DrawPass pass)
    {
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, pass.Vertices, BufferUsageARB.StreamDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, pass.Indices, BufferUsageARB.StreamDraw);
    }

    private unsafe void Draw(DrawBatch batch, bool flip, float time)
    {
        var material = batch.Material;
        if (!programs.TryGetValue(material.Shader, out var program))
        {
            if (unknownShaders.Add(material.Shader))
            {
                log.Write($"The material {material.Name} asks for the shader \"{material.Shader}\", which does not exist; drawn as a sprite.");
            }
            program = programs[Shaders.Sprite];
        }
        gl.UseProgram(program.Id);
        // Uniform values belong to a program, so they are all sent again for each batch.
        fixed (float* m = matrix)
        {
            gl.UniformMatrix4(program.ViewProjection, 1, false, m);
        }
        gl.Uniform1(program.FlipY, flip ? -1f : 1f);
        gl.Uniform1(program.Alpha, material.GetFloat("_Alpha", 1f));
        var rect = material.MainTextureRect;
        gl.Uniform4(program.Rect, rect.X, rect.Y, rect.Width, rect.Height);
        gl.Uniform1(program.Factor, material.GetFloat("_Factor", 0f));
        gl.Uniform1(program.FlashWidth, material.GetFloat("_FlashWidth", 0f));
        gl.Uniform1(program.Time, time);
        gl.Uniform1(program.Light, material.GetFloat("_MLight", 0f));
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, material.MainTexture is { } texture ? TextureId(texture) : white);
        gl.Uniform1(program.Texture, 0);
        SetBlend(material.Blend);
        // IndexStart counts indices while OpenGL wants bytes: a start of 6 becomes offset 24.
        gl.DrawElements(PrimitiveType.Triangles, (uint)batch.IndexCount, DrawElementsType.UnsignedInt,
            (void*)(batch.IndexStart * sizeof(int)));
        DrawCalls++;
    }

    private void SetBlend(BlendMode blend)
    {
        switch (blend)
        {
            case BlendMode.Opaque:
                gl.Disable(EnableCap.Blend);
                break;
            case BlendMode.Additive:
                gl.Enable(EnableCap.Blend);
                // Adds colour but keeps the destination's alpha, so a glow does not make a render
                // texture more opaque.
                gl.BlendFuncSeparate(BlendingFactor.One, BlendingFactor.One, BlendingFactor.Zero, BlendingFactor.One);
                break;
            default:
                gl.Enable(EnableCap.Blend);
                // The source colour is already multiplied by its alpha, hence the factor One.
                // Half-transparent red (0.5, 0, 0, 0.5) over opaque white gives (1, 0.5, 0.5, 1).
                gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
                break;
        }
    }

    /// <summary>
    /// A clip rectangle in the pass's world units as a scissor box in pixels: its corners go through the
    /// view-projection to the viewport. False when nothing of it is on the viewport.
    /// </summary>
    public static bool ClipToPixels(RectF clip, Matrix4x4 viewProjection, (int X, int Y, int Width, int Height) viewport,
        bool flip, out (int X, int Y, int Width, int Height) scissor)
    {
        // Two opposite corners on the plane z = 0 are projected; dividing by W brings the visible
        // range to -1..1.
        var a = Vector4.Transform(new Vector4(clip.X, clip.Y, 0f, 1f), viewProjection);
        var b = Vector4.Transform(new Vector4(clip.XMax, clip.YMax, 0f, 1f), viewProjection);
        float ax = a.X / a.W, ay = a.Y / a.W, bx = b.X / b.W, by = b.Y / b.W;
        if (flip)
        {
            // Mirrors y as the vertex shader does, so the box falls on the rows where the batch is
            // drawn.
            ay = -ay;
            by = -by;
        }
        // Maps -1..1 onto the viewport: in one 800 wide starting at 0, -0.5 and 0.5 become 200 and
        // 600. Min and Max keep the order right when an axis is mirrored.
        float x0 = viewport.X + (Math.Min(ax, bx) + 1f) * 0.5f * viewport.Width;
        float x1 = viewport.X + (Math.Max(ax, bx) + 1f) * 0.5f * viewport.Width;
        float y0 = viewport.Y + (Math.Min(ay, by) + 1f) * 0.5f * viewport.Height;
        float y1 = viewport.Y + (Math.Max(ay, by) + 1f) * 0.5f * viewport.Height;
        int left = Math.Max(viewport.X, (int)MathF.Round(x0));
        int right = Math.Min(viewport.X + viewport.Width, (int)MathF.Round(x1));
        int low = Math.Max(viewport.Y, (int)MathF.Round(y0));
        int high = Math.Min(viewport.Y + viewport.Height, (int)MathF.Round(y1));
        scissor = (left, low, right - left, high - low);
        // When this is false the width or height may be zero or negative, so the scissor must not
        // be used.
        return right > left && high > low;
    }

    /// <summary>
    /// Leaves the scissor test on with this box. Depth writes are switched on first because a depth
    /// clear obeys the depth mask.
    /// </summary>
    private void ClearRect(int x, int y, int width, int height, Color color)
    {
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(x, y, (uint)width, (uint)height);
        gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    private void WriteMatrix(Matrix4x4 m)
    {
        // A row-vector matrix laid out row by row is the column-major matrix that GLSL multiplies from the left.
        MemoryMarshal.Cast<Matrix4x4, float>(new ReadOnlySpan<Matrix4x4>(in m)).CopyTo(matrix);
    }

    /// <summary>
    /// Reads whichever framebuffer is bound, so callers bind theirs first. Rows come tightly packed
    /// at four bytes a pixel.
    /// </summary>
    private unsafe byte[] ReadBound(int x, int y, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        fixed (byte* p = pixels)
        {
            gl.ReadPixels(x, y, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        }
        return pixels;
    }
}
