namespace Assets._SDK.Input;

/// <summary>A behaviour that takes the joystick streams.</summary>
public interface IHasInput
{
    void SetInput(IInput input);
}
