using System.Numerics;
using Assets._GAME.Core.Shell;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Lobby;

/// <summary>The preview holder: shows one copy of the selected skin's model, away from the world the main camera sees.</summary>
public sealed class PlayerPreview : Component
{
    public const float HUNTER_PREVIEW_FACTOR = 0.25f;

#pragma warning disable IDE1006
    private Animator? _animator;
#pragma warning restore IDE1006

    public Animator? Animator => _animator;

    /// <summary>The model shown now, or null.</summary>
    public SceneObject? Model { get; private set; }

    protected override void Start() => _animator ??= SceneObject.GetComponentInChildren<Animator>();

    /// <summary>Replaces whatever the holder shows with a copy of <paramref name="model"/>; models on the hunter layer at a quarter of their scale.</summary>
    public void SetModelPreviewPlayer(SceneObject model)
    {
        foreach (var child in Transform.Children.ToArray()) EngineWorld.Destroy(child.SceneObject);
        Assets._SDK.Logger.DebugPro.Log(" ==== Set player preview!", Assets._SDK.Logger.TextColor.white, Assets._SDK.Logger.TextStyle.none, 12);
        var copy = EngineWorld.Instantiate(model, Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        if (model.Layer == Layers.NameToLayer(Constants.HUNTER_LAYER)) copy.Transform.LocalScale *= HUNTER_PREVIEW_FACTOR;
        Model = copy;
        _animator = copy.GetComponentInChildren<Animator>();
    }
}
