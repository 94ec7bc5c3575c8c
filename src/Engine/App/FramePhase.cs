namespace Hideaway.Engine.App;

/// <summary>The places in the frame where an engine module plugs in (see <see cref="FrameLoop"/>).</summary>
public enum FramePhase
{
    /// <summary>Once per physics step, before the every-physics-step callbacks: bodies and contacts.</summary>
    PhysicsStep,

    /// <summary>Once per physics step, after the every-physics-step callbacks: the per-step stream.</summary>
    AfterPhysicsStep,

    /// <summary>After the every-frame callbacks: the every-frame stream.</summary>
    AfterUpdate,

    /// <summary>After routines resume: tweens (order 0), animators (100), navigation agents (200).</summary>
    Animation,

    /// <summary>After the after-every-frame callbacks: the camera brain places the main camera.</summary>
    AfterLateUpdate,
}
