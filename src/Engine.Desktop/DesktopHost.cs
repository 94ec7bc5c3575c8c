using Hideaway.Engine.App;
using Hideaway.Engine.Input;
using Hideaway.Engine.Logging;
using Raylib_cs;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// The game in a window: portrait 540×960 by default, resizable, 60 frames a second. F9 raises the
/// low-memory notice; minimising the window pauses the application. Sound goes through
/// <see cref="RaylibAudio"/>. At exit it logs how many frames it drew and how fast; the environment
/// variable HIDEAWAY_TARGET_FPS overrides the frame-rate cap (0 = none), and HIDEAWAY_FRAME_LOG names a CSV
/// file for per-frame timings of the step, each layer and the swap (<see cref="FrameLog"/>), for measuring.
/// </summary>
public sealed class DesktopHost : GameHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public const string TargetFpsVariable = "HIDEAWAY_TARGET_FPS";

    private readonly List<Func<IDesktopLayer>> _layerFactories = new();

    public DesktopHost(World world, HostOptions options) : base(world, options)
    {
        AddLayer(() => new WorldRenderer());
    }

    /// <summary>Adds a drawing layer; it is made once the window (and its GL context) exists.</summary>
    public void AddLayer(Func<IDesktopLayer> factory) => _layerFactories.Add(factory);

    /// <summary>Replaces every layer of a type with another (a fuller renderer in place of the basic one).</summary>
    public void ClearLayers() => _layerFactories.Clear();

    protected override void RunLoop()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: under software GL (Xvfb, CI) it costs a third of the frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Hideaway");
        Raylib.SetExitKey(KeyboardKey.Null);
        var layers = _layerFactories.Select(f => f()).OrderBy(l => l.Order).ToList();
        var input = new RaylibInputSource { PointerFromWindow = Options.Script is null };
        World.InputSources.Insert(0, input);
        var audio = new RaylibAudio();
        audio.Open();
        var fpsOverride = int.TryParse(Environment.GetEnvironmentVariable(TargetFpsVariable), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var cap) ? cap : (int?)null;
        var frameLog = FrameLog.FromEnvironment(layers);
        var minimised = false;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long frames = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && ShouldContinue(float.PositiveInfinity))
            {
                Raylib.SetTargetFPS(fpsOverride ?? (World.Application.TargetFrameRate > 0 ? World.Application.TargetFrameRate : 60));
                World.Application.SetFocused(Raylib.IsWindowFocused());
                var nowMinimised = Raylib.IsWindowMinimized();
                if (nowMinimised != minimised)
                {
                    minimised = nowMinimised;
                    World.Application.SetPaused(minimised);
                }
                var frame = Options.Script is not null ? 1f / 60f : Raylib.GetFrameTime();
                frameLog?.BeginFrame();
                World.Step(frame);
                frameLog?.EndStep(World);
                if (World.Input.GetKeyDown(Key.F9))
                {
                    Log.Info("Low-memory notice raised (F9).");
                    World.Application.RaiseLowMemory();
                }

                audio.Sync(World);
                DrawFrame(layers, null, frameLog);
                frames++;
                // The first second warms caches and shaders; the figure counts from there.
                if (frames == 60) clock.Restart();
            }
            if (frames > 60)
            {
                var seconds = clock.Elapsed.TotalSeconds;
                Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"Drew {frames - 60} frames in {seconds:0.00} s after warm-up: {(frames - 60) / seconds:0.0} fps at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}."));
            }
            // The last frame is drawn once more and read back before the buffers swap.
            if (Options.ScreenshotPath is { } path) DrawFrame(layers, path, null);
        }
        finally
        {
            frameLog?.Write();
            World.InputSources.Remove(input);
            audio.Dispose();
            foreach (var layer in layers) layer.Dispose();
            Raylib.CloseWindow();
        }
    }

    private void DrawFrame(List<IDesktopLayer> layers, string? screenshotPath, FrameLog? log)
    {
        Raylib.BeginDrawing();
        for (var i = 0; i < layers.Count; i++)
        {
            try
            {
                layers[i].Draw(World);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"desktop layer {layers[i].GetType().Name}");
            }
            log?.EndLayer(i);
        }
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
        log?.EndFrame();
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // 2D drawing waits in Raylib's batch until the frame ends: flush it so the capture has it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) Log.Error($"Could not write the screenshot to '{full}'.");
            else Log.Info($"Screenshot saved to {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
