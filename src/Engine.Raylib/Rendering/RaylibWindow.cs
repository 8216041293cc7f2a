using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Twinsight.Engine.Raylib.Rendering;

/// <summary>The game window: draws each frame's triangle lists in order with textures, colours, clips and shader materials.</summary>
public sealed partial class RaylibWindow : IRenderBackend
{
    // Triangles sent per immediate-mode run, well inside rlgl's batch buffer.
    private const int TrianglesPerRun = 1024;

    private readonly RaylibWindowOptions options;
    private readonly TextureUploader textures = new();
    private readonly ShaderLibrary shaders = new();
    private string? screenshotPath;
    private bool disposed;

    public RaylibWindow(RaylibWindowOptions? options = null)
    {
        this.options = options ?? new RaylibWindowOptions();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.Msaa4xHint;
        if (this.options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (this.options.VSync) flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(this.options.Width, this.options.Height, this.options.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("The game window could not be opened (is a display available?)");
        Rl.SetWindowMinSize(180, 320);
        Rl.SetTargetFPS(this.options.TargetFps);
        Rl.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not quit
        RefreshLetterbox();
    }

    /// <summary>Where the game area sits in the window right now.</summary>
    public Letterbox Area { get; private set; }

    public Vector2Int ScreenSize => new(Area.Width, Area.Height);

    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Time the last frame spent presenting: buffer swap and the wait for the frame-rate cap, not work.</summary>
    public double LastPresentSeconds { get; private set; }

    /// <summary>Textures uploaded to the GPU and not released yet.</summary>
    public int GpuTextureCount => textures.Count;

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool IsFocused => Rl.IsWindowFocused();

    /// <summary>True while the window is minimized (the game then counts as in the background).</summary>
    public bool IsMinimized => Rl.IsWindowMinimized();

    /// <summary>Changes the frame-rate cap (0 or less: no cap).</summary>
    public void SetTargetFps(int fps) => Rl.SetTargetFPS(Math.Max(0, fps));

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

        Rlgl.PushMatrix();
        Rlgl.Translatef(area.OffsetX, area.OffsetY, 0);
        foreach (var batch in frame.Batches) DrawBatch(batch, area);
        Rlgl.PopMatrix();

        foreach (var label in frame.Overlay) DrawLabel(label, area);

        if (screenshotPath is { } path)
        {
            screenshotPath = null;
            Rlgl.DrawRenderBatchActive(); // the picture must hold what is still queued in the batch
            SaveScreenshot(path);
        }
        var before = TimeProvider.System.GetTimestamp();
        Rl.EndDrawing();
        LastPresentSeconds = TimeProvider.System.GetElapsedTime(before).TotalSeconds;
        RefreshLetterbox();
    }

    private void DrawBatch(DrawBatch batch, Letterbox area)
    {
        if (batch.Indices.Count == 0) return;
        var clipped = false;
        if (batch.Clip is { } c)
        {
            if (c.width <= 0 || c.height <= 0) return;
            Rl.BeginScissorMode(c.x + area.OffsetX, c.y + area.OffsetY, c.width, c.height);
            clipped = true;
        }
        var shaded = batch.Material is not null && shaders.Begin(batch.Material, batch.LocalToScreen);
        var texId = batch.Texture is null ? Rlgl.GetTextureIdDefault() : textures.Bind(batch.Texture);

        var verts = CollectionsMarshal.AsSpan(batch.Vertices);
        var idx = CollectionsMarshal.AsSpan(batch.Indices);
        for (var start = 0; start < idx.Length; start += TrianglesPerRun * 3)
        {
            var end = Math.Min(idx.Length, start + TrianglesPerRun * 3);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(texId);
            for (var i = start; i < end; i++)
            {
                ref readonly var v = ref verts[idx[i]];
                Rlgl.Color4ub(v.color.r, v.color.g, v.color.b, v.color.a);
                Rlgl.TexCoord2f(v.uv0.x, v.uv0.y);
                Rlgl.Vertex2f(v.position.x, v.position.y);
            }
            Rlgl.End();
            // One draw call per run keeps rlgl's per-texture bookkeeping simple and exact.
            Rlgl.DrawRenderBatchActive();
        }

        if (shaded) ShaderLibrary.End();
        if (clipped) Rl.EndScissorMode();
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
