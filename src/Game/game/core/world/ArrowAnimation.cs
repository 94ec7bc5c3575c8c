/*
 * Measures the model under the arrow's parent once, when the component starts, then lifts the
 * arrow above it and starts two endless tweens. The round's current state decides which child is
 * measured. A later change of model or state does not move the arrow, since the height is not read
 * again. Both tweens carry this component as their target, which is how destruction finds and
 * stops them.
 */
using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Tweens;

namespace Assets._GAME.Core.World;

/// <summary>The arrow over the player: raised above the character's model, bobbing and turning for ever.</summary>
public sealed class ArrowAnimation : Component
{
    public const float RAISE = 2f;
    public const float BOB = 1f;
    public const float BOB_SECONDS = 0.75f;
    public const float TURN_SECONDS = 5f;

    private float _height;

    public float Height => _height;

    protected override void Start()
    {
        _height = CharacterHeight(Transform.Parent, RoundWorldHost.Current.CurrentState);
        // The lift is in world space but the bob's end below is a local height, so they line up
        // when the arrow starts level with an upright, unscaled parent. Height 1.5 lifts by 3.5,
        // then bobs up to 4.5.
        Transform.Position += Vector3.UnitY * (_height + RAISE);
        Transform.DoLocalMoveY(_height + RAISE + BOB, BOB_SECONDS).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        Transform.DoRotate(new Vector3(0f, 360f, 0f), TURN_SECONDS, RotateMode.WorldAxisAdd).SetEase(Ease.Linear).SetLoops(-1).SetTarget(this);
    }

    protected override void OnDestroy() => Tweening.Kill(this);

    /// <summary>How tall the character's shown model is in this state: the room item's in a Runner round, the character's in the colour modes.</summary>
    public static float CharacterHeight(Transform? character, GameState state)
    {
        if (character is null) return 0f;
        switch (state)
        {
            case GameState.PlayingRunner:
            {
                if (character.ChildCount <= Constants.MODEL_ITEM_INDEX) return 0f;
                var slot = character.GetChild(Constants.MODEL_ITEM_INDEX);
                if (slot.ChildCount == 0) return 0f;
                var item = slot.GetChild(0);
                var mesh = item.SceneObject.GetComponent<MeshRenderer>()?.Mesh;
                // Mesh bounds ignore the transform, so the item's own scale is applied: a mesh 2
                // high at scale 0.5 counts as 1.
                return mesh is null ? 0f : mesh.Bounds.Size.Y * item.LocalScale.Y;
            }
            case GameState.PlayingColorRunner or GameState.PlayingColorHide:
            {
                if (character.ChildCount <= Constants.MODEL_CHARACTER_INDEX) return 0.5f;
                var model = character.GetChild(Constants.MODEL_CHARACTER_INDEX);
                var mesh = model.SceneObject.GetComponentInChildren<SkinnedMeshRenderer>()?.RenderMesh;
                // The 0.5 margin stays even without a mesh, matching the early return above.
                return (mesh is null ? 0f : mesh.Bounds.Size.Y * model.LocalScale.Y) + 0.5f;
            }
            default:
                return 0f;
        }
    }
}
