using Assets._SDK.Logger;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.ColorHide.Prototypes;

/// <summary>
/// A mouse tool: a left click on a room surface (layer and tag "Room") prints the pixel of its texture under the
/// cursor. A surface with no texture to read is named in the console instead.
/// </summary>
public sealed class CheckColor : Component
{
    public const float RAY_LENGTH = 100f;
    public const string ROOM = "Room";

#pragma warning disable IDE1006
    public MeshRenderer? render;
    public Texture2D? texture;
#pragma warning restore IDE1006

    /// <summary>The last pixel printed, or none.</summary>
    public Color32? LastPixel { get; private set; }

    protected override void Update()
    {
        var input = EngineWorld.Current.Input;
        if (input.PointerPressed) Check(input.PointerPosition);
    }

    /// <summary>Reads the room's pixel under a window point; true when one was read.</summary>
    public bool Check(System.Numerics.Vector2 screenPoint)
    {
        if (Camera.Main is not { } camera) return false;
        if (!PhysicsWorld.Current.Raycast(camera.ScreenPointToRay(screenPoint), out var hit, RAY_LENGTH, Layers.Mask(ROOM)) || hit.Tag != ROOM)
            return false;
        render = hit.SceneObject.GetComponent<MeshRenderer>();
        texture = render?.SharedMaterial?.MainTexture;
        if (texture is null)
        {
            DebugPro.Orange(hit.SceneObject.Name + " has no texture to read.");
            return false;
        }
        var pixel = texture.GetPixel32((int)MathF.Floor(hit.TextureCoord.X * texture.Width), (int)MathF.Floor(hit.TextureCoord.Y * texture.Height));
        LastPixel = pixel;
        DebugPro.Log(ColorText.Of(pixel), TextColor.white, TextStyle.none, 12);
        return true;
    }
}
