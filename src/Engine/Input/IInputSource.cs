namespace Hideaway.Engine.Input;

/// <summary>Fills the input state once a frame: the window, a script, or both.</summary>
public interface IInputSource
{
    void Sample(InputState state, World world);
}
