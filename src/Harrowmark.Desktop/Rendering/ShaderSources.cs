namespace Harrowmark.Desktop.Rendering;

/// <summary>
/// The GLSL of every engine shader. One vertex stage for all; one fragment source compiled once per
/// shader with its name defined. The tint of every shader is the vertex colour. Textures hold premultiplied colour and every shader returns it, so
/// smooth sampling never darkens an edge and one blend function serves all.
/// </summary>
public static class ShaderSources
{
    public const string Vertex = """
        #version 330 core
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        uniform mat4 uViewProjection;
        uniform float uFlipY;
        out vec2 vUv;
        out vec4 vColor;
        void main()
        {
            vec4 p = uViewProjection * vec4(aPosition, 1.0);
            // Render textures are drawn upside down, so their first row is the picture's top like any other.
            p.y *= uFlipY;
            gl_Position = p;
            vUv = aUv;
            vColor = aColor;
        }
        """;

    public const string Fragment = """
        in vec2 vUv;
        in vec4 vColor;
        uniform sampler2D uTexture;
        uniform float uAlpha;
        uniform vec4 uRect;
        uniform float uFactor;
        uniform float uFlashWidth;
        uniform float uTime;
        uniform float uLight;
        out vec4 fragColor;

        vec4 premultiply(vec4 c) { return vec4(c.rgb * c.a, c.a); }

        // Where in the shown region of the picture (0..1, left to right, top to bottom) this fragment is.
        vec2 local() { return (vUv - uRect.xy) / max(uRect.zw, vec2(1e-6)); }

        void main()
        {
            vec4 tex = texture(uTexture, vUv);
            // The vertex colour already holds the material's "_Color": whoever filled the pass put it there.
            vec4 tint = vColor;
            tint.a *= uAlpha;
        #if defined(TEXT)
            float a = tex.a * tint.a;
            fragColor = vec4(tint.rgb * a, a);
        #elif defined(TINTED_MASK)
            vec3 straight = tex.a > 0.0 ? tex.rgb / tex.a : vec3(0.0);
            float grey = dot(straight, vec3(0.299, 0.587, 0.114));
            // Mid grey shows the tint itself; darker details darken it, lighter ones lighten it to white.
            vec3 lo = 2.0 * grey * tint.rgb;
            vec3 hi = 1.0 - 2.0 * (1.0 - grey) * (1.0 - tint.rgb);
            vec3 rgb = grey < 0.5 ? lo : hi;
            float a = tex.a * tint.a;
            fragColor = vec4(rgb * a, a);
        #elif defined(VERTEX_COLOR)
            // The terrain: the picture as it is. Its vertex colours say who holds each cell; the game lays
            // that wash over the terrain with a mesh of its own, so it is not multiplied in here.
            fragColor = tex;
        #elif defined(BAR)
            if (local().x > 1.0 - uFactor) discard;
            fragColor = tex * premultiply(tint);
        #else
            vec4 c = tex * premultiply(tint);
        #if defined(FLASH)
            if (uFlashWidth > 0.0)
            {
                vec2 at = local();
                float along = at.x + 0.3 * at.y;
                float centre = fract(uTime / 1.6) * (1.3 + 2.0 * uFlashWidth) - uFlashWidth;
                float band = max(0.0, 1.0 - abs(along - centre) / uFlashWidth);
                c.rgb += vec3(0.8 * band) * c.a;
            }
        #endif
            c.rgb += vec3(uLight) * c.a;
            fragColor = c;
        #endif
        }
        """;

    /// <summary>The define that picks a shader's branch of <see cref="Fragment"/>.</summary>
    public static string DefineFor(string shader) => shader switch
    {
        Shaders.Text => "TEXT",
        Shaders.TintedMask => "TINTED_MASK",
        Shaders.Bar => "BAR",
        Shaders.Flash => "FLASH",
        Shaders.VertexColor => "VERTEX_COLOR",
        _ => "SPRITE",
    };

    /// <summary>The fragment stage of one shader.</summary>
    public static string FragmentFor(string shader) => $"#version 330 core\n#define {DefineFor(shader)} 1\n{Fragment}";
}
