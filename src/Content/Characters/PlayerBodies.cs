using System.Numerics;
using Assets._GAME.Core.Shell;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Characters;

/// <summary>The player's character as the runner rounds place it: its body, and its model with the "You" label and the arrow.</summary>
internal static class PlayerBodies
{
    public const string YouText = "You";

    /// <summary>Tagged "MainPlayer" on the "RunnerPlayer" layer, with an upright body and the runners' capsule.</summary>
    public static SceneObject Root(string name)
    {
        var player = new SceneObject(name)
        {
            Tag = Constants.MAIN_PLAYER_TAG,
            Layer = Layers.NameToLayer(Constants.RUNNER_PLAYER_LAYER),
        };
        var body = player.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = RunnerModels.ColliderRadius;
        capsule.Height = RunnerModels.ColliderHeight;
        capsule.Center = new Vector3(0, RunnerModels.ColliderHeight / 2f, 0);
        return player;
    }

    /// <summary>Child 0 the character (the equipped skin replaces it at set-up), 1 the "You" label, 2 the arrow (off).</summary>
    public static void AddModel(SceneObject player)
    {
        RunnerModels.Character("PlayerCharacter", "round", new Color(0.95f, 0.55f, 0.2f), Color.White, player.Transform);
        var label = RunnerModels.NameLabel(player.Transform);
        label.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>()!.Text = YouText;
        RunnerModels.Arrow(player.Transform).SetActive(false);
    }
}
