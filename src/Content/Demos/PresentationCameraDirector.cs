using Hideaway.Engine.Cameras;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Time;

namespace Hideaway.Content.Demos;

/// <summary>The demo's camera move: the wide opening shot, then (after a moment) the room view takes over with a blend.</summary>
public sealed class PresentationCameraDirector : Component
{
    public VirtualCamera? Opening { get; set; }
    public VirtualCamera? RoomView { get; set; }
    public float SwitchAt { get; set; } = 0.3f;

    protected override void Start()
    {
        if (RoomView is not null) RoomView.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (RoomView is null || RoomView.SceneObject.ActiveSelf || GameTime.Time < SwitchAt) return;
        RoomView.SceneObject.SetActive(true);
    }
}
