using Assets._GAME.Core.Shell;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Hunter;

/// <summary>On the first-person hands: relays the hands' clip events to the hunter player.</summary>
public sealed class AnimationEventHunterPlayer : Component
{
    private HunterPlayerController? _hunterPlayerController;

    protected override void Start() => _hunterPlayerController = Owner();

    private void OnCatchItem()
    {
        SoundPlayerHook.Play(Constants.SCAN_SOUND);
        Owner()?.CatchItem();
    }

    private void OnThrowItem()
    {
        SoundPlayerHook.Play(Constants.THROWING_SOUND);
        Owner()?.ThrowItem();
    }

    private void OnEndEatRunner()
    {
        SoundPlayerHook.Play(Constants.BITE_SOUND);
        Owner()?.EndEatRunner();
    }

    // Hands swapped in for a skin may fire before their first frame.
    private HunterPlayerController? Owner()
    {
        if (!_hunterPlayerController.IsAlive()) _hunterPlayerController = Transform.Parent?.SceneObject.GetComponent<HunterPlayerController>();
        return _hunterPlayerController;
    }
}
