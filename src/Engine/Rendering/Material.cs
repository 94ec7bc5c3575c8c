using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Rendering;

/// <summary>How a surface is drawn: a shader by name and its properties.</summary>
public sealed class Material : EngineObject
{
    public Material(string shaderName = "Standard") => ShaderName = shaderName;

    public string ShaderName { get; set; }
    public Color Color { get; set; } = Color.White;
}
