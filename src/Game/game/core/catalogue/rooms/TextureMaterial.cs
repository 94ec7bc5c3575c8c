using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.Catalogue;

/// <summary>A material override of a room: which material, which texture (if any), which colour.</summary>
public sealed class TextureMaterial
{
    public const string NO_TEXTURE = "None-texture";

#pragma warning disable IDE1006
    /// <summary>The material's name.</summary>
    public string material = "";

    /// <summary>The texture's name; null when the material keeps its own.</summary>
    public string? texture;

    public Color color;
#pragma warning restore IDE1006

    public TextureMaterial()
    {
    }

    public TextureMaterial(string material, string? texture, Color color)
    {
        this.material = material;
        this.texture = texture;
        this.color = color;
    }

    public string GetMaterialName() => material;

    public string GetTextureName() => texture ?? NO_TEXTURE;

    /// <summary>The colour painted: white when the designers left the colour fully clear (0, 0, 0, 0).</summary>
    public Color AppliedColor
    {
        get
        {
            var squared = color.R * color.R + color.G * color.G + color.B * color.B + color.A * color.A;
            return squared < 1e-10f ? Color.White : color;
        }
    }

    /// <summary>
    /// Paints the material: the texture (found by the caller from <see cref="texture"/>) under "_MainTex" and
    /// "_BaseMap" when there is one, then the colour.
    /// </summary>
    public void SetTextureForMaterial(Material target, Texture2D? foundTexture)
    {
        if (foundTexture is not null)
        {
            target.SetTexture(Material.MainTexProperty, foundTexture);
            target.SetTexture(Material.BaseMapProperty, foundTexture);
        }
        target.Color = AppliedColor;
    }
}
