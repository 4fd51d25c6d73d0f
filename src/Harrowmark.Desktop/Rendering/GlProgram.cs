/*
 * Builds a shader program from vertex and fragment source in its constructor: each stage goes
 * through Compile, then both are linked and the uniform locations are read once into properties.
 * Creating and disposing it both call OpenGL, so the context it was made with must be current on
 * the calling thread.
 */
using Silk.NET.OpenGL;

namespace Harrowmark.Desktop.Rendering;

/// <summary>One linked shader with the places of its uniforms.</summary>
public sealed class GlProgram : IDisposable
{
    private readonly GL gl;

    public GlProgram(GL gl, string name, string vertexSource, string fragmentSource)
    {
        this.gl = gl;
        // Set before the first Compile, which puts it in its error message.
        Name = name;
        uint vertex = Compile(ShaderType.VertexShader, vertexSource);
        uint fragment = Compile(ShaderType.FragmentShader, fragmentSource);
        Id = gl.CreateProgram();
        gl.AttachShader(Id, vertex);
        gl.AttachShader(Id, fragment);
        gl.LinkProgram(Id);
        gl.GetProgram(Id, ProgramPropertyARB.LinkStatus, out int linked);
        // Still attached, the shaders are only marked for deletion here and go when the program is
        // deleted.
        gl.DeleteShader(vertex);
        gl.DeleteShader(fragment);
        if (linked == 0)
        {
            throw new InvalidOperationException($"The {name} shader does not link: {gl.GetProgramInfoLog(Id)}");
        }
        // A name the linked program does not use gives -1, which OpenGL ignores when a uniform is
        // set, so shaders may lack some of these.
        ViewProjection = gl.GetUniformLocation(Id, "uViewProjection");
        FlipY = gl.GetUniformLocation(Id, "uFlipY");
        Texture = gl.GetUniformLocation(Id, "uTexture");
        Alpha = gl.GetUniformLocation(Id, "uAlpha");
        Rect = gl.GetUniformLocation(Id, "uRect");
        Factor = gl.GetUniformLocation(Id, "uFactor");
        FlashWidth = gl.GetUniformLocation(Id, "uFlashWidth");
        Time = gl.GetUniformLocation(Id, "uTime");
        Light = gl.GetUniformLocation(Id, "uLight");
    }

    public string Name { get; }
    public uint Id { get; }
    public int ViewProjection { get; }
    public int FlipY { get; }
    public int Texture { get; }
    public int Alpha { get; }
    public int Rect { get; }
    public int Factor { get; }
    public int FlashWidth { get; }
    public int Time { get; }
    public int Light { get; }

    public void Dispose() => gl.DeleteProgram(Id);

    private uint Compile(ShaderType type, string source)
    {
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out int compiled);
        if (compiled == 0)
        {
            // Read before the delete, since the log goes with the shader.
            string log = gl.GetShaderInfoLog(shader);
            gl.DeleteShader(shader);
            throw new InvalidOperationException($"The {Name} shader does not compile: {log}");
        }
        return shader;
    }
}
