using System.Diagnostics;
using System.Globalization;
using System.Text;
using Hideaway.Engine.Logging;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// Per-frame timings of the window, for measuring: the game step, each drawing layer, the buffer swap, and the
/// bytes the frame allocated, with the scene and a probe's reading beside them (the probe HIDEAWAY_FRAME_LOG_PROBE
/// names, if any). The host fills it when the environment variable HIDEAWAY_FRAME_LOG names a file, and writes
/// the file as CSV at exit. Samples go into arrays made up front, so logging adds nothing to what a frame allocates.
/// </summary>
internal sealed class FrameLog
{
    public const string Variable = "HIDEAWAY_FRAME_LOG";
    public const string ProbeVariable = "HIDEAWAY_FRAME_LOG_PROBE";

    private const int Capacity = 200_000;

    private readonly string _path;
    private readonly string? _probeName = Environment.GetEnvironmentVariable(ProbeVariable);
    private readonly string[] _layerNames;
    private readonly double[] _step = new double[Capacity];
    private readonly double[][] _layers;
    private readonly double[] _swap = new double[Capacity];
    private readonly long[] _stepBytes = new long[Capacity];
    private readonly long[] _drawBytes = new long[Capacity];
    private readonly string?[] _scene = new string?[Capacity];
    private readonly string?[] _probe = new string?[Capacity];
    private int _count;
    private long _mark;
    private long _bytes;

    private FrameLog(string path, IReadOnlyList<IDesktopLayer> layers)
    {
        _path = path;
        _layerNames = layers.Select(l => l.GetType().Name).ToArray();
        _layers = layers.Select(_ => new double[Capacity]).ToArray();
    }

    /// <summary>A log when the environment asks for one, else null.</summary>
    public static FrameLog? FromEnvironment(IReadOnlyList<IDesktopLayer> layers)
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        return string.IsNullOrWhiteSpace(path) ? null : new FrameLog(path, layers);
    }

    private bool Full => _count >= Capacity;

    public void BeginFrame()
    {
        _bytes = GC.GetAllocatedBytesForCurrentThread();
        _mark = Stopwatch.GetTimestamp();
    }

    public void EndStep(World world)
    {
        if (Full) return;
        _step[_count] = Lap();
        var now = GC.GetAllocatedBytesForCurrentThread();
        _stepBytes[_count] = now - _bytes;
        _bytes = now;
        _scene[_count] = world.Scenes.ActiveScene.Name;
        _probe[_count] = _probeName is null ? null : world.Probes.Read(_probeName);
        _mark = Stopwatch.GetTimestamp();
    }

    public void EndLayer(int index)
    {
        if (!Full) _layers[index][_count] = Lap();
    }

    public void EndFrame()
    {
        if (Full) return;
        _swap[_count] = Lap();
        _drawBytes[_count] = GC.GetAllocatedBytesForCurrentThread() - _bytes;
        _count++;
    }

    private double Lap()
    {
        var now = Stopwatch.GetTimestamp();
        var ms = (now - _mark) * 1000.0 / Stopwatch.Frequency;
        _mark = now;
        return ms;
    }

    public void Write()
    {
        try
        {
            var text = new StringBuilder();
            text.Append("frame,scene,probe,step_ms");
            foreach (var name in _layerNames) text.Append(',').Append(name).Append("_ms");
            text.Append(",swap_ms,step_bytes,draw_bytes\n");
            for (var i = 0; i < _count; i++)
            {
                text.Append(i.ToString(CultureInfo.InvariantCulture)).Append(',').Append(_scene[i]).Append(',').Append(_probe[i]).Append(',');
                text.Append(_step[i].ToString("0.0000", CultureInfo.InvariantCulture));
                foreach (var layer in _layers) text.Append(',').Append(layer[i].ToString("0.0000", CultureInfo.InvariantCulture));
                text.Append(',').Append(_swap[i].ToString("0.0000", CultureInfo.InvariantCulture));
                text.Append(',').Append(_stepBytes[i].ToString(CultureInfo.InvariantCulture));
                text.Append(',').Append(_drawBytes[i].ToString(CultureInfo.InvariantCulture)).Append('\n');
            }
            File.WriteAllText(_path, text.ToString());
            Log.Info($"Frame log of {_count} frames written to {_path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the frame log to '{_path}': {e.Message}");
        }
    }
}
