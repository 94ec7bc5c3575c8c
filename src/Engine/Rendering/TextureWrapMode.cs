namespace Hideaway.Engine.Rendering;

/// <summary>What a texture coordinate outside 0..1 reads.</summary>
public enum TextureWrapMode
{
    /// <summary>The texture tiles: 1.25 reads as 0.25.</summary>
    Repeat,

    /// <summary>The edge pixel continues: 1.25 reads as 1.</summary>
    Clamp,
}
