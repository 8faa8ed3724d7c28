/*
 * Compiles one fragment shader and switches it on around the drawing of a frame. Load must run
 * first, with raylib's window open, and sets Available only when the shader compiled. For a graded
 * frame, Begin sends the values and turns the shader on, the caller draws, and End turns it off.
 * IsNeutral needs no shader and tells a caller when that path can be skipped.
 */
using Morrowfen.Engine;
using System.Numerics;
using Raylib_cs;

namespace Morrowfen.Desktop;

/// <summary>
/// The colour grade as one full-screen fragment shader over the lit world: exposure (stops),
/// contrast and saturation around their neutral 0, a multiplied tint, and a vignette that pulls
/// the edges towards a colour. A neutral grade skips the shader.
/// </summary>
internal sealed class ColorGradeShader : IDisposable
{
    /// <summary>
    /// The steps run in a fixed order and clamp only at the end, so a colour pushed above 1 by
    /// exposure can still be brought back by contrast or tint. Exposure 1 doubles the colour,
    /// contrast -1 gives flat mid-grey, saturation -1 gives grey by luma. The uniform names must
    /// match the strings in Load.
    /// </summary>
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float exposure;
        uniform float contrast;
        uniform float saturation;
        uniform vec4 tint;
        uniform float vignette;
        uniform vec4 vignetteColor;
        uniform vec2 aspect;
        out vec4 finalColor;

        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            c *= exp2(exposure);
            c = (c - 0.5) * (1.0 + contrast) + 0.5;
            float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
            c = mix(vec3(luma), c, 1.0 + saturation);
            c *= mix(vec3(1.0), tint.rgb, tint.a);
            // Distance from the centre with the long side scaled to 1, so the vignette is round.
            vec2 d = (fragTexCoord - 0.5) * aspect * 2.0;
            float v = smoothstep(0.45, 1.35, length(d)) * vignette * vignetteColor.a;
            c = mix(c, vignetteColor.rgb, clamp(v, 0.0, 1.0));
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    Shader shader;
    int locExposure, locContrast, locSaturation, locTint, locVignette, locVignetteColor, locAspect;

    public bool Available { get; private set; }

    public void Load()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        // raylib can hand back its default shader when compiling fails, so that id counts as a
        // failure as well as 0.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("graphics: the colour-grade shader did not compile; frames are shown ungraded");
            return;
        }
        locExposure = Raylib.GetShaderLocation(shader, "exposure");
        locContrast = Raylib.GetShaderLocation(shader, "contrast");
        locSaturation = Raylib.GetShaderLocation(shader, "saturation");
        locTint = Raylib.GetShaderLocation(shader, "tint");
        locVignette = Raylib.GetShaderLocation(shader, "vignette");
        locVignetteColor = Raylib.GetShaderLocation(shader, "vignetteColor");
        locAspect = Raylib.GetShaderLocation(shader, "aspect");
        Available = true;
    }

    /// <summary>True when the grade changes nothing, so the frame can be copied as it is.</summary>
    public static bool IsNeutral(in ColorGrade g)
    {
        const float eps = 1e-4f;
        // With no tint alpha the shader mixes in none of the tint, so its colour does not matter.
        // A NaN fails these comparisons and counts as not neutral; Begin then deals with it.
        bool tintNeutral = g.Tint.a <= eps || (MathF.Abs(g.Tint.r - 1f) <= eps && MathF.Abs(g.Tint.g - 1f) <= eps && MathF.Abs(g.Tint.b - 1f) <= eps);
        bool vignetteOff = g.Vignette <= eps || g.VignetteColor.a <= eps;
        return MathF.Abs(g.Exposure) <= eps && MathF.Abs(g.Contrast) <= eps && MathF.Abs(g.Saturation) <= eps && tintNeutral && vignetteOff;
    }

    /// <summary>Set the uniforms and start drawing through the shader; false when it is not available.</summary>
    public bool Begin(in ColorGrade g, int width, int height)
    {
        // On false no shader mode was started, so End belongs only after a true result.
        if (!Available) return false;
        // Eight stops either way is a factor between 1/256 and 256.
        Raylib.SetShaderValue(shader, locExposure, Finite(g.Exposure, -8f, 8f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locContrast, Finite(g.Contrast, -1f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locSaturation, Finite(g.Saturation, -1f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locTint, new Vector4(g.Tint.r, g.Tint.g, g.Tint.b, Math.Clamp(g.Tint.a, 0f, 1f)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locVignette, Finite(g.Vignette, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locVignetteColor, new Vector4(g.VignetteColor.r, g.VignetteColor.g, g.VignetteColor.b, Math.Clamp(g.VignetteColor.a, 0f, 1f)), ShaderUniformDataType.Vec4);
        // Scales the long side to 1: 1920 x 1080 gives (1, 0.5625). The floor of 1 avoids dividing
        // by zero for an empty frame.
        float longSide = MathF.Max(1f, MathF.Max(width, height));
        Raylib.SetShaderValue(shader, locAspect, new Vector2(width / longSide, height / longSide), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        return true;
    }

    public void End() => Raylib.EndShaderMode();

    /// <summary>
    /// NaN and both infinities become 0, the neutral value, and not the nearest limit; Math.Clamp
    /// alone would let NaN through to the shader.
    /// </summary>
    static float Finite(float v, float min, float max) => float.IsFinite(v) ? Math.Clamp(v, min, max) : 0f;

    public void Dispose()
    {
        // Available guards against unloading twice or unloading raylib's default shader after a
        // failed Load. Call this while the window is still open, as unloading needs its graphics
        // context.
        if (Available) Raylib.UnloadShader(shader);
        Available = false;
    }
}
