using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Panels;
using Assets._SDK.Inventory;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.UI;
using EngineWorld = Hideaway.Engine.World;

namespace Hideaway.Content.Scenes;

/// <summary>
/// What the win panel's reward card shows on its picture: the offered skin's model, turning slowly, or the
/// offered room seen from above, each a copy on its own stage far below the round, drawn by a model preview.
/// The picture under it (the skin's or room's colour) stays as the backdrop.
/// </summary>
public sealed class RewardCardPreview : Component
{
    public static readonly Vector3 SkinStage = ModelPreview.DefaultStage + new Vector3(200f, 0f, 0f);
    public static readonly Vector3 RoomStage = ModelPreview.DefaultStage + new Vector3(400f, 0f, 0f);

    /// <summary>The hunters' models are drawn this much smaller on the card, as on the lobby's preview.</summary>
    public const float HunterScale = 0.25f;
    public const float TurnDegreesPerSecond = 40f;

    public WinPanel? Panel;
    public ModelPreview? SkinPreview;
    public ModelPreview? RoomPreview;

    private AbstractItem? _shown;
    private SceneObject? _copy;

    /// <summary>Puts a preview on each picture and the component that fills them on the panel.</summary>
    public static void Build(WinPanel panel, Transform skinPicture, Transform roomPicture)
    {
        var previews = panel.SceneObject.AddComponent<RewardCardPreview>();
        previews.Panel = panel;
        previews.SkinPreview = Preview(skinPicture, "SkinPreview", SkinStage, new Vector3(0f, 0.7f, -2.6f), new Vector3(0f, 0.55f, 0f));
        previews.RoomPreview = Preview(roomPicture, "RoomPreview", RoomStage, new Vector3(0f, 17f, -9f), Vector3.Zero);
    }

    private static ModelPreview Preview(Transform picture, string name, Vector3 stage, Vector3 cameraOffset, Vector3 lookOffset)
    {
        var rect = SceneUi.Fill(picture, name);
        var preview = rect.SceneObject.AddComponent<ModelPreview>();
        var holder = new SceneObject(name + "Stage");
        holder.Transform.Position = stage;
        preview.Subject = holder;
        preview.CameraOffset = cameraOffset;
        preview.LookOffset = lookOffset;
        return preview;
    }

    protected override void LateUpdate()
    {
        var item = Panel?.CardItem;
        if (!ReferenceEquals(item, _shown))
        {
            _shown = item;
            Show(item);
        }
        if (_copy is not null && _shown is Skin) _copy.Transform.Rotate(new Vector3(0f, TurnDegreesPerSecond * Hideaway.Engine.Time.GameTime.DeltaTime, 0f));
    }

    private void Show(AbstractItem? item)
    {
        if (_copy is not null) EngineWorld.Destroy(_copy);
        _copy = null;
        switch (item)
        {
            case Skin skin when SkinPreview?.Subject is { } stage && CharacterTemplates.Find(skin.model) is { } template && template.Transform.ChildCount > 0:
                _copy = EngineWorld.Instantiate(template.Transform.GetChild(0).SceneObject, stage.Transform);
                _copy.Transform.LocalPosition = Vector3.Zero;
                _copy.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                if (skin.type == SkinType.Hunter) _copy.Transform.LocalScale *= HunterScale;
                break;
            case Room room when RoomPreview?.Subject is { } stage && ModelLibrary.Current.Template(room.RoomModel) is { } template:
                _copy = EngineWorld.Instantiate(template, stage.Transform);
                _copy.Transform.LocalPosition = Vector3.Zero;
                // A picture only: nothing of the copy takes part in the round's physics or floor.
                foreach (var collider in _copy.GetComponentsInChildren<Collider>(true)) EngineWorld.Destroy(collider);
                foreach (var surface in _copy.GetComponentsInChildren<NavMeshSurface>(true)) EngineWorld.Destroy(surface);
                break;
        }
    }
}
