/*
 * Chooses which virtual camera is shown and drives the brains that show it. Cameras and brains
 * join in their OnEnable and leave in their OnDisable. Step settles the live camera, refreshes the
 * poses, then passes both to the brains, which need the finished pose to blend towards.
 */
using Hideaway.Engine.App;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Cameras;

/// <summary>
/// The world's virtual cameras and brains. After the after-every-frame callbacks it places every enabled
/// virtual camera from its targets, picks the live one and lets each brain place its camera.
/// </summary>
public sealed class CameraSystem
{
    private readonly List<VirtualCamera> _cameras = new();
    private readonly List<CameraBrain> _brains = new();
    private long _stamp;

    private CameraSystem(World world) =>
        world.Loop.Hook(FramePhase.AfterLateUpdate, "camera brain", Step);

    public static CameraSystem Of(World world) => world.GetModule(w => new CameraSystem(w));

    public IReadOnlyList<VirtualCamera> Cameras => _cameras;

    /// <summary>The camera a brain would show now: highest priority, then the one enabled last.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationStamp > best.ActivationStamp))
                    best = c;
            }
            return best;
        }
    }

    /// <summary>
    /// Asks what the brains last showed, not what Live would pick now, so the answer can lag until
    /// the next Step.
    /// </summary>
    internal bool IsLive(VirtualCamera camera) => _brains.Any(b => ReferenceEquals(b.ActiveVirtualCamera, camera));

    internal void Add(VirtualCamera camera)
    {
        // Renewed even for a camera already listed: at equal priority, stamp 5 beats stamp 3.
        camera.ActivationStamp = ++_stamp;
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => _cameras.Remove(camera);

    internal void Add(CameraBrain brain)
    {
        if (!_brains.Contains(brain)) _brains.Add(brain);
    }

    internal void Remove(CameraBrain brain) => _brains.Remove(brain);

    private void Step(float dt)
    {
        CameraPose livePose = default;
        // Picked once, so the brains agree; if null, livePose stays default and Place returns
        // before using it.
        var live = Live;
        using var cameras = new PooledSnapshot<VirtualCamera>(_cameras);
        foreach (var c in cameras.Items)
        {
            if (!c.IsActiveAndEnabled) continue;
            // Cameras that are not live are updated too, because UpdatePose also moves their
            // transforms.
            var pose = c.UpdatePose();
            if (ReferenceEquals(c, live)) livePose = pose;
        }
        using var brains = new PooledSnapshot<CameraBrain>(_brains);
        foreach (var brain in brains.Items)
        {
            // Caught per brain, so one failure is logged and the remaining brains still run.
            try
            {
                if (brain.IsActiveAndEnabled) brain.Place(live, livePose, dt);
            }
            catch (Exception e)
            {
                Logging.Log.Exception(e, $"camera brain of {brain.Name}");
            }
        }
    }
}
