using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Twinsight.Engine.Raylib.Rendering;

/// <summary>The game window: draws each frame's triangle lists in order with textures, colours, clips and shader materials.</summary>
public sealed partial class RaylibWindow : IRenderBackend
{
    private readonly RaylibWindowOptions options;
    private readonly TextureUploader textures = new();
    private readonly ShaderLibrary shaders = new();
    private readonly DrawStream stream = new();
    private GpuStream? gpu;
    private readonly List<uint> programsSet = new();
    private readonly FramePacer pacer;
    private string? screenshotPath;
    private bool disposed;

    public RaylibWindow(RaylibWindowOptions? options = null)
    {
        this.options = options ?? new RaylibWindowOptions();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Multisampled = this.options.Msaa switch
        {
            MsaaMode.On => true,
            MsaaMode.Off => false,
            _ => RendererProbe.IsSoftware() != true,
        };
        var flags = Multisampled ? ConfigFlags.Msaa4xHint : 0;
        if (this.options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (this.options.VSync) flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(this.options.Width, this.options.Height, this.options.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("The game window could not be opened (is a display available?)");
        Rl.SetWindowMinSize(180, 320);
        // The window keeps its own frame schedule: the library's cap waits a whole period after each frame's end, so every
        // late wake-up on a busy machine would slow the game down for good.
        Rl.SetTargetFPS(0);
        pacer = new FramePacer(Stopwatch.Frequency, this.options.TargetFps);
        Rl.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not quit
        RefreshLetterbox();
    }

    /// <summary>True when the window asked for 4x multisampling.</summary>
    public bool Multisampled { get; }

    /// <summary>Where the game area sits in the window right now.</summary>
    public Letterbox Area { get; private set; }

    public Vector2Int ScreenSize => new(Area.Width, Area.Height);

    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Time the last frame spent presenting: buffer swap and the wait for the frame-rate cap, not work.</summary>
    public double LastPresentSeconds { get; private set; }

    /// <summary>Draw calls the last frame's batches took once neighbours that draw alike were merged.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Textures uploaded to the GPU and not released yet.</summary>
    public int GpuTextureCount => textures.Count;

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool IsFocused => Rl.IsWindowFocused();

    /// <summary>True while the window is minimized (the game then counts as in the background).</summary>
    public bool IsMinimized => Rl.IsWindowMinimized();

    /// <summary>Changes the frame-rate cap (0 or less: no cap).</summary>
    public void SetTargetFps(int fps) => pacer.SetTargetFps(fps);

    /// <summary>Puts text on the desktop clipboard.</summary>
    public void SetClipboardText(string text) => Rl.SetClipboardText(text);

    /// <summary>Writes a PNG of the next frame drawn.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    public void Render(DrawList frame)
    {
        Rl.BeginDrawing();
        // UI meshes come in either winding once flipped to the window's y-down space; draw both faces.
        Rlgl.DisableBackfaceCulling();
        Rl.ClearBackground(ToRl(options.BarColor));
        var area = Area;
        Rl.DrawRectangle(area.OffsetX, area.OffsetY, area.Width, area.Height, ToRl(frame.ClearColor));

        DrawRuns(frame, area);

        foreach (var label in frame.Overlay) DrawLabel(label, area);

        if (screenshotPath is { } path)
        {
            screenshotPath = null;
            Rlgl.DrawRenderBatchActive(); // the picture must hold what is still queued in the batch
            SaveScreenshot(path);
        }
        var before = TimeProvider.System.GetTimestamp();
        Rl.EndDrawing();
        var wait = pacer.WaitAfter(Stopwatch.GetTimestamp());
        if (wait >= TimeSpan.FromMilliseconds(1)) Thread.Sleep(wait);
        LastPresentSeconds = TimeProvider.System.GetElapsedTime(before).TotalSeconds;
        RefreshLetterbox();
    }

    /// <summary>Draws the frame's batches, neighbours that draw alike in one call each, from one upload of all vertices.</summary>
    private unsafe void DrawRuns(DrawList frame, Letterbox area)
    {
        stream.Build(frame);
        LastDrawCalls = stream.Runs.Count;
        if (stream.Runs.Count == 0) return;
        Rlgl.DrawRenderBatchActive(); // what rlgl still holds (the game area's backdrop) goes first
        gpu ??= new GpuStream();
        if (stream.Changed) gpu.Upload(stream.Vertices, stream.Indices, stream.ChangedVertices, stream.ChangedIndices);
        // rlgl's own draws take model-view then projection; the game area's offset comes before both.
        var mvp = Raymath.MatrixMultiply(Raymath.MatrixTranslate(area.OffsetX, area.OffsetY, 0),
            Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = new System.Numerics.Vector4(1, 1, 1, 1);
        var unit = 0;
        programsSet.Clear();
        uint boundTexture = 0;
        var wasClipped = false;
        gpu.Begin();
        foreach (var run in stream.Runs)
        {
            var clipped = false;
            if (run.Clip is { } c)
            {
                if (c.width <= 0 || c.height <= 0) continue;
                Rl.BeginScissorMode(c.x + area.OffsetX, c.y + area.OffsetY, c.width, c.height);
                clipped = true;
            }
            if (clipped || wasClipped)
            {
                // Starting or ending a clip flushes rlgl's own batch, which may leave its buffers and texture bound.
                gpu.Begin();
                boundTexture = 0;
            }
            wasClipped = clipped;
            var uploads = textures.Uploads;
            var texId = run.Texture is null ? Rlgl.GetTextureIdDefault() : textures.Bind(run.Texture);
            if (textures.Uploads != uploads) boundTexture = 0;
            var shaderId = Rlgl.GetShaderIdDefault();
            var locs = Rlgl.GetShaderLocsDefault();
            if (run.Material is not null && shaders.Prepare(run.Material, run.LocalToScreen) is { } custom)
            {
                shaderId = custom.Id;
                locs = custom.Locs;
            }
            Rlgl.EnableShader(shaderId);
            // A program keeps its uniforms: the frame's matrix, tint and sampler are set once for each.
            if (!programsSet.Contains(shaderId))
            {
                programsSet.Add(shaderId);
                Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
                Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
                Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
            }
            if (texId != boundTexture)
            {
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(texId);
                boundTexture = texId;
            }
            gpu.Draw(run);
            if (clipped) Rl.EndScissorMode();
        }
        GpuStream.End();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void DrawLabel(OverlayLabel label, Letterbox area)
    {
        var text = ColourTag().Replace(label.Text, string.Empty);
        var x = (int)label.Area.x + area.OffsetX;
        var y = (int)label.Area.y + area.OffsetY;
        Rl.DrawRectangle(x, y, (int)label.Area.width, (int)label.Area.height, new Raylib_cs.Color(0, 0, 0, 140));
        Rl.DrawText(text, x + 4, y + 2, Math.Max(8, label.FontSize), ToRl(label.Color));
    }

    private static void SaveScreenshot(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (!Rl.ExportImage(image, path)) Debug.LogError($"Screenshot could not be written to {path}");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private void RefreshLetterbox() => Area = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    public void Release(Texture2D texture) => textures.Release(texture);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        textures.ReleaseAll();
        gpu?.Dispose();
        shaders.Dispose();
        Rl.CloseWindow();
    }

    private static Raylib_cs.Color ToRl(Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }

    [GeneratedRegex("</?color[^>]*>", RegexOptions.IgnoreCase)]
    private static partial Regex ColourTag();
}
