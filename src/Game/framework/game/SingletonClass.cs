namespace Assets._SDK.Game;

/// <summary>Base of plain classes with one instance, made by the parameterless constructor at first use.</summary>
public abstract class SingletonClass<T> where T : class, new()
{
    public static T Instance { get; } = new();
}
