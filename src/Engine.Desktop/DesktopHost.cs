using Hideaway.Engine.App;
using Hideaway.Engine.Input;
using Hideaway.Engine.Logging;
using Raylib_cs;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// The game in a window: portrait 540×960 by default, resizable, 60 frames a second. F9 raises the
/// low-memory notice; minimising the window pauses the application.
/// </summary>
public sealed class DesktopHost : GameHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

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
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Hideaway");
        Raylib.SetExitKey(KeyboardKey.Null);
        var layers = _layerFactories.Select(f => f()).OrderBy(l => l.Order).ToList();
        var input = new RaylibInputSource { PointerFromWindow = Options.Script is null };
        World.InputSources.Insert(0, input);
        var minimised = false;
        try
        {
            while (!Raylib.WindowShouldClose() && ShouldContinue(float.PositiveInfinity))
            {
                Raylib.SetTargetFPS(World.Application.TargetFrameRate > 0 ? World.Application.TargetFrameRate : 60);
                World.Application.SetFocused(Raylib.IsWindowFocused());
                var nowMinimised = Raylib.IsWindowMinimized();
                if (nowMinimised != minimised)
                {
                    minimised = nowMinimised;
                    World.Application.SetPaused(minimised);
                }
                var frame = Options.Script is not null ? 1f / 60f : Raylib.GetFrameTime();
                World.Step(frame);
                if (World.Input.GetKeyDown(Key.F9))
                {
                    Log.Info("Low-memory notice raised (F9).");
                    World.Application.RaiseLowMemory();
                }

                DrawFrame(layers, null);
            }
            // The last frame is drawn once more and read back before the buffers swap.
            if (Options.ScreenshotPath is { } path) DrawFrame(layers, path);
        }
        finally
        {
            World.InputSources.Remove(input);
            foreach (var layer in layers) layer.Dispose();
            Raylib.CloseWindow();
        }
    }

    private void DrawFrame(List<IDesktopLayer> layers, string? screenshotPath)
    {
        Raylib.BeginDrawing();
        foreach (var layer in layers)
        {
            try
            {
                layer.Draw(World);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"desktop layer {layer.GetType().Name}");
            }
        }
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // 2D drawing is batched until EndDrawing: flush it so the picture holds the whole frame.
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
