/*
 * Gives UI tests a world that is stepped by hand: some helpers build rects, images and buttons on
 * one canvas, others set the pointer and run frames. Time moves only when a helper calls
 * World.Step, a sixtieth of a second each. Pointer helpers store a position and button state in
 * FramePointer, which the world samples as an input source. Dispose must run, since the log sink
 * is registered outside the kit.
 */
using System.Numerics;
using Hideaway.Engine.Harness;
using Hideaway.Engine.Input;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Engine.Tests.UI;

/// <summary>A world with a 540×960 window, a canvas, and helpers to place widgets and drive the pointer.</summary>
public sealed class UiTestKit : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly FramePointer _pointer = new();

    public UiTestKit(Vector2? screen = null)
    {
        World = new World();
        World.Input.ScreenSize = screen ?? new Vector2(540, 960);
        World.InputSources.Add(_pointer);
        Canvas = Canvas.Create("TestCanvas");
        // Added last, so Errors holds only what is logged after the canvas is made.
        Log.AddSink(Sink);
    }

    public World World { get; }
    public Canvas Canvas { get; }
    public List<string> Errors { get; } = new();

    /// <summary>
    /// With a parent given, canvasCentre counts from that parent's lower left corner, not the
    /// canvas's.
    /// </summary>
    public RectTransform Rect(string name, Vector2 canvasCentre, Vector2 size, Transform? parent = null)
    {
        var obj = SceneObject.CreateChild(name, parent ?? Canvas.Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, size, canvasCentre, new Vector2(0.5f));
        return rt;
    }

    public Image Image(string name, Vector2 canvasCentre, Vector2 size, Transform? parent = null)
    {
        var rt = Rect(name, canvasCentre, size, parent);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = Color.White;
        return image;
    }

    public Button Button(string name, Vector2 canvasCentre, Vector2 size, Transform? parent = null)
    {
        var image = Image(name, canvasCentre, size, parent);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>A canvas point as a window point (y down).</summary>
    public Vector2 Window(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) World.Step(Frame);
    }

    /// <summary>
    /// Rounded, because the float division can land just under a whole number: 0.2 s must give 12
    /// frames, not 11.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Round(s / Frame));

    /// <summary>Runs frames with the pointer at these canvas points (held), one a frame.</summary>
    public void Hold(params Vector2[] canvasPoints)
    {
        foreach (var p in canvasPoints)
        {
            _pointer.Set(Window(p), true);
            World.Step(Frame);
        }
    }

    /// <summary>Moves the held pointer in a straight line over some frames.</summary>
    public void DragTo(Vector2 from, Vector2 to, int frames)
    {
        // Starts at 1, so from itself gets no frame; callers hold there first to press. 150 units
        // in 6 frames makes steps of 25.
        for (var i = 1; i <= frames; i++) Hold(Vector2.Lerp(from, to, (float)i / frames));
    }

    public void Release(Vector2 canvasPoint)
    {
        _pointer.Set(Window(canvasPoint), false);
        World.Step(Frame);
    }

    public void Tap(Vector2 canvasPoint)
    {
        Hold(canvasPoint);
        Release(canvasPoint);
    }

    /// <summary>Feeds a script to the world, as the host does with --script.</summary>
    public ScriptInputSource Script(string text)
    {
        // With this source gone, Hold and Release still step frames but no longer steer the
        // world's pointer.
        World.InputSources.Remove(_pointer);
        var source = new ScriptInputSource(InputScript.Parse(text));
        World.InputSources.Add(source);
        return source;
    }

    private void Sink(LogLevel level, string message)
    {
        if (level >= LogLevel.Error) Errors.Add(message);
    }

    /// <summary>
    /// This method group equals the delegate given to AddSink, as both name the same method on the
    /// same instance.
    /// </summary>
    public void Dispose() => Log.RemoveSink(Sink);

    private sealed class FramePointer : IInputSource
    {
        private Vector2 _position;
        private bool _down;

        public void Set(Vector2 position, bool down)
        {
            _position = position;
            _down = down;
        }

        public void Sample(InputState state, World world) => state.SetPointer(_position, _down);
    }
}
