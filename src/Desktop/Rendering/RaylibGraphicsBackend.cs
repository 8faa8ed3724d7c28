using Morrowfen.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;
using RColor = Raylib_cs.Color;
using EngineBlend = Morrowfen.Engine.BlendMode;

namespace Morrowfen.Desktop;

/// <summary>
/// Draws the engine's <see cref="FrameDrawData"/> with raylib. The background and the world go
/// into a screen-sized render texture (the world through the camera, y up); when lighting is on,
/// the lights are added into a half-size light map that starts at the ambient colour and is then
/// multiplied over the world; the unlit world overlay follows. That image reaches the window
/// through the colour-grade shader (or as it is when the grade is neutral), and the screen pass
/// (UI, pixels, y down) is drawn last, straight into the window with its MSAA.
/// The host brackets each frame with <see cref="BeginFrame"/> and <see cref="EndFrame"/> inside
/// raylib's BeginDrawing/EndDrawing; <see cref="CapturePng"/> works between the frame's Render and
/// EndFrame (the engine's EndOfFrame phase).
/// </summary>
public sealed unsafe partial class RaylibGraphicsBackend : IGraphicsBackend, IDisposable
{
    // GL blend factors and equation, for the two custom blends below.
    const int GlZero = 0, GlOne = 1, GlSrcColor = 0x0300, GlDstColor = 0x0306, GlFuncAdd = 0x8006;

    /// <summary>The light map holds half the light, so a light can brighten the world up to twice its colour.</summary>
    const float LightScale = 0.5f;

    readonly TextureCache textures = new();
    readonly ColorGradeShader grade = new();
    readonly FontSet fonts;
    RenderTexture2D worldTarget, lightTarget;
    int targetWidth, targetHeight;
    long frameIndex;
    bool inFrame, renderedThisFrame;

    // Replay state of the pass being drawn.
    int blendState = -1;
    int matrixDepth;
    bool inTextureMode, inShader;
    float colorScale = 1f;

    internal RaylibGraphicsBackend(FontSet fonts)
    {
        this.fonts = fonts;
        grade.Load();
        Rlgl.DisableBackfaceCulling();
    }

    // PERF: cameras and screens ask for the size thousands of times a frame; the window only
    // changes size between frames, so it is read once at each frame's start
    Vector2 screenSize;

    public Vector2 ScreenSize => screenSize.X > 0f ? screenSize : ReadScreenSize();

    /// <summary>The window changed size mid-frame (a full-screen toggle): read it again now.</summary>
    internal void ScreenResized() => ReadScreenSize();

    Vector2 ReadScreenSize() => screenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Whether the frame since the last <see cref="BeginFrame"/> has been drawn.</summary>
    public bool RenderedThisFrame => renderedThisFrame;

    internal FontSet Fonts => fonts;

    /// <summary>Textures held on the GPU now.</summary>
    public int UploadedTextures => textures.Count;

    /// <summary>Called by the host after BeginDrawing, before the engine's frame.</summary>
    public void BeginFrame()
    {
        inFrame = true;
        renderedThisFrame = false;
        frameIndex++;
        ReadScreenSize();
        textures.BeginFrame(frameIndex);
    }

    /// <summary>Called by the host before EndDrawing.</summary>
    public void EndFrame()
    {
        if (!renderedThisFrame)
        {
            // A frame that failed before drawing still shows something defined.
            Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        }
        textures.Trim();
        inFrame = false;
    }

    public void Render(FrameDrawData frame)
    {
        if (frame == null) return;
        if (!inFrame) BeginFrame(); // a caller outside the host's loop: behave as a frame of its own
        if (renderedThisFrame) Log.Warning("graphics: Render called twice in one frame; the second replaces the first");
        renderedThisFrame = true;

        fonts.Update();

        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        EnsureTargets(w, h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        try
        {
            if (!drawPathsWarm && frameIndex >= WarmDrawPathsAtFrame) WarmDrawPaths();
            var view = WorldView.From(frame.Camera, w, h);

            BeginTarget(worldTarget);
            Raylib.ClearBackground(ToRl(frame.ClearColor.WithAlpha(1f)));
            ReplayScreen(frame.Background, snapText: true);
            ReplayWorld(frame.World, view);
            if (!frame.LightingEnabled) ReplayWorld(frame.WorldOverlay, view);
            EndTarget();

            if (frame.LightingEnabled)
            {
                int lw = lightTarget.Texture.Width, lh = lightTarget.Texture.Height;
                BeginTarget(lightTarget);
                var ambient = frame.Ambient;
                Raylib.ClearBackground(ToRl(new Engine.Color(ambient.r * LightScale, ambient.g * LightScale, ambient.b * LightScale, 1f)));
                colorScale = LightScale;
                ReplayWorld(frame.Lights, WorldView.From(frame.Camera, lw, lh));
                colorScale = 1f;
                EndTarget();

                BeginTarget(worldTarget);
                // world * light * 2: dst*src + src*dst.
                SetBlendCustom(GlDstColor, GlSrcColor);
                DrawTargetTexture(lightTarget, w, h);
                ReplayWorld(frame.WorldOverlay, view);
                EndTarget();
            }

            // Into the window: the graded world replaces whatever was there, alpha ignored.
            bool graded = !ColorGradeShader.IsNeutral(frame.Grade) && grade.Begin(frame.Grade, w, h);
            inShader = graded;
            SetBlendCustom(GlOne, GlZero);
            DrawTargetTexture(worldTarget, w, h);
            Rlgl.DrawRenderBatchActive();
            if (graded) grade.End();
            inShader = false;

            ReplayScreen(frame.Screen, snapText: true);
            SetBlend(EngineBlend.Alpha);
        }
        finally
        {
            RestoreState();
        }
    }

    /// <summary>The frame (about half a second into the first scene) that makes the draws of <see cref="WarmDrawPaths"/>.</summary>
    internal const int WarmDrawPathsAtFrame = 30;
    bool drawPathsWarm;

    // PERF: a driver readies a shader and blend state the first time something draws with them, and
    // a software one takes milliseconds to. The menu does not grade its image (nor, without lights,
    // multiply a light map into it), so the run's first frame would be the first to. One pixel of
    // each of the run's own draws is made here, early, where the frame then draws over it: the light
    // map and the world image are cleared before use, and the window is covered whole by the world image.
    void WarmDrawPaths()
    {
        drawPathsWarm = true;
        var pixel = new Rectangle(0, 0, 1, 1);
        BeginTarget(lightTarget);
        SetBlend(EngineBlend.Additive);
        Raylib.DrawRectangleRec(pixel, RColor.Black);
        EndTarget();
        BeginTarget(worldTarget);
        SetBlendCustom(GlDstColor, GlSrcColor);
        Raylib.DrawTexturePro(lightTarget.Texture, pixel, pixel, Vector2.Zero, 0f, RColor.White);
        EndTarget();
        var sample = ColorGrade.Neutral;
        sample.Saturation = 0.1f;
        if (grade.Begin(sample, 1, 1))
        {
            inShader = true;
            SetBlendCustom(GlOne, GlZero);
            Raylib.DrawTexturePro(worldTarget.Texture, pixel, pixel, Vector2.Zero, 0f, RColor.White);
            Rlgl.DrawRenderBatchActive();
            grade.End();
            inShader = false;
        }
        SetBlend(EngineBlend.Alpha);
        Rlgl.DrawRenderBatchActive();
    }

    void EnsureTargets(int w, int h)
    {
        if (w == targetWidth && h == targetHeight && worldTarget.Id != 0) return;
        if (worldTarget.Id != 0) Raylib.UnloadRenderTexture(worldTarget);
        if (lightTarget.Id != 0) Raylib.UnloadRenderTexture(lightTarget);
        worldTarget = Raylib.LoadRenderTexture(w, h);
        lightTarget = Raylib.LoadRenderTexture(Math.Max(1, w / 2), Math.Max(1, h / 2));
        Raylib.SetTextureFilter(worldTarget.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(lightTarget.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(worldTarget.Texture, TextureWrap.Clamp);
        Raylib.SetTextureWrap(lightTarget.Texture, TextureWrap.Clamp);
        targetWidth = w;
        targetHeight = h;
        if (worldTarget.Id == 0 || lightTarget.Id == 0)
            Log.Error("graphics: could not create the " + w + " x " + h + " render targets");
    }

    void BeginTarget(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        inTextureMode = true;
        blendState = -1;
        SetBlend(EngineBlend.Alpha);
    }

    void EndTarget()
    {
        SetBlend(EngineBlend.Alpha);
        Raylib.EndTextureMode();
        inTextureMode = false;
    }

    static void DrawTargetTexture(RenderTexture2D target, int w, int h)
    {
        // Render textures are stored bottom-up: a negative source height turns them the right way.
        var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, src, new Rectangle(0, 0, w, h), Vector2.Zero, 0f, RColor.White);
    }

    void SetBlend(EngineBlend mode)
    {
        if (blendState == (int)mode) return;
        blendState = (int)mode;
        Raylib.BeginBlendMode(mode switch
        {
            EngineBlend.Additive => Raylib_cs.BlendMode.Additive,
            EngineBlend.Multiply => Raylib_cs.BlendMode.Multiplied,
            _ => Raylib_cs.BlendMode.Alpha,
        });
    }

    void SetBlendCustom(int src, int dst)
    {
        blendState = 1000 + src * 16 + dst;
        Rlgl.SetBlendFactors(src, dst, GlFuncAdd);
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Custom);
    }

    /// <summary>Leave raylib as the host expects it, whatever a failing command left behind.</summary>
    void RestoreState()
    {
        Rlgl.DrawRenderBatchActive();
        while (matrixDepth > 0)
        {
            Rlgl.PopMatrix();
            matrixDepth--;
        }
        EndClips();
        if (inShader)
        {
            Raylib.EndShaderMode();
            inShader = false;
        }
        if (inTextureMode)
        {
            Raylib.EndTextureMode();
            inTextureMode = false;
        }
        Raylib.EndBlendMode();
        blendState = -1;
        colorScale = 1f;
    }

    public bool CapturePng(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (!inFrame || !renderedThisFrame)
        {
            Log.Warning("graphics: CapturePng(" + path + ") needs a drawn frame; call it after the Render phase (at the end of the frame)");
            return false;
        }
        string full, tmp;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            tmp = full + ".tmp.png";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("graphics: cannot write a screenshot to " + path + ": " + e.Message);
            return false;
        }

        // What is queued in rlgl's batch is not in the framebuffer until drawn.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                Log.Error("graphics: could not read the frame back for " + full);
                return false;
            }
            // Written beside the target and moved over it, so a crash never leaves half a PNG there.
            if (!Raylib.ExportImage(image, tmp))
            {
                Log.Error("graphics: could not write the screenshot " + full);
                TryDelete(tmp);
                return false;
            }
            File.Move(tmp, full, overwrite: true);
            Log.Info("graphics: screenshot " + image.Width + " x " + image.Height + " written to " + full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("graphics: could not write the screenshot " + full + ": " + e.Message);
            TryDelete(tmp);
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public Vector2 MeasureText(string text, float fontSize, float spacing) => fonts.Measure(text, fontSize, spacing);

    /// <summary>Load the glyphs of a text now rather than when it is first drawn.</summary>
    public void PreloadText(string text) => fonts.Request(text);

    static RColor ToRl(Engine.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    RColor Scaled(Engine.Color c) =>
        colorScale == 1f ? ToRl(c) : new RColor(ToByte(c.r * colorScale), ToByte(c.g * colorScale), ToByte(c.b * colorScale), ToByte(c.a));

    static byte ToByte(float f) => float.IsNaN(f) ? (byte)0 : (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        textures.Dispose();
        grade.Dispose();
        if (worldTarget.Id != 0) Raylib.UnloadRenderTexture(worldTarget);
        if (lightTarget.Id != 0) Raylib.UnloadRenderTexture(lightTarget);
        worldTarget = default;
        lightTarget = default;
        fonts.Dispose();
    }
}
