using Hideaway.Engine;
using Hideaway.Engine.Input;

namespace Assets._GAME.Integrations.Ads;

/// <summary>
/// Holds the game's input back while a full-screen ad is up: the world's input sources sample into a
/// state of their own, and only the pointer (which the ad's modal layer takes) reaches the game. Keys
/// held when the ad opened are let go; the sources are put back when it closes.
/// </summary>
internal sealed class AdInputHold : IInputSource
{
    private readonly World _world;
    private readonly List<IInputSource> _held;
    private readonly InputState _aside = new();

    private AdInputHold(World world)
    {
        _world = world;
        _held = world.InputSources.ToList();
    }

    public static AdInputHold Begin(World world)
    {
        var hold = new AdInputHold(world);
        world.InputSources.Clear();
        world.InputSources.Add(hold);
        foreach (var key in Enum.GetValues<Key>()) world.Input.SetKey(key, false);
        world.Input.ScriptedJoystick = default;
        return hold;
    }

    public void End()
    {
        var sources = _world.InputSources;
        var index = sources.IndexOf(this);
        if (index < 0) return;
        sources.RemoveAt(index);
        sources.InsertRange(index, _held);
    }

    public void Sample(InputState state, World world)
    {
        _aside.ScreenSize = state.ScreenSize;
        _aside.BeginSample();
        foreach (var source in _held) source.Sample(_aside, world);
        _aside.EndSample();
        state.SetPointer(_aside.PointerPosition, _aside.PointerHeld);
        state.AddWheel(_aside.Wheel);
    }
}
