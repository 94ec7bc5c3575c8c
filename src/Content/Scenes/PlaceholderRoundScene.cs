using System.Numerics;
using Assets._SDK.Game;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>What each round scene holds until its mode is built: a lit floor with a box, the mode's name and the placeholder round.</summary>
internal static class PlaceholderRoundScene
{
    public static void Build(string modeTitle, GameState playingState, Color colour)
    {
        var camera = new SceneObject("Main Camera") { Tag = Hideaway.Engine.Rendering.Camera.MainCameraTag };
        camera.AddComponent<Hideaway.Engine.Rendering.Camera>().BackgroundColor = new Color(0.12f, 0.14f, 0.2f);
        camera.Transform.Position = new Vector3(0, 5.5f, -7.5f);
        // Aimed only after the position is set, since the direction is worked out from where the
        // camera stands.
        camera.Transform.LookAt(new Vector3(0, 0.5f, 0));

        var floor = new SceneObject("Floor");
        floor.AddComponent<MeshRenderer>().Mesh = MeshPrimitives.Box(new Vector3(8f, 0.2f, 8f));
        floor.GetComponent<MeshRenderer>()!.Material = new Material { Color = new Color(0.78f, 0.72f, 0.62f) };
        // Half the 0.2 thickness below zero, so the top lies at y = 0; the 1.4 box rests on it at
        // 0.7.
        floor.Transform.Position = new Vector3(0, -0.1f, 0);

        var box = new SceneObject("PlaceholderItem");
        box.AddComponent<MeshRenderer>().Mesh = MeshPrimitives.Box(new Vector3(1.4f, 1.4f, 1.4f));
        box.GetComponent<MeshRenderer>()!.Material = new Material { Color = colour };
        box.Transform.Position = new Vector3(0, 0.7f, 0);
        box.Transform.Rotate(new Vector3(0, 30, 0));

        var canvas = Canvas.Create("PlaceholderRoundUI");
        var root = canvas.Transform;
        var banner = Image(root, "ModeBanner", Top, new Vector2(420, 84), new Vector2(0, -40), SpriteLibrary.RoundedPanel, colour, ImageType.Sliced);
        Label(banner.Transform, modeTitle, 40f);
        var plate = Image(root, "StatusPlate", Bottom, new Vector2(480, 120), new Vector2(0, 236), SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced);
        plate.RaycastTarget = false;
        var status = Text(plate.Transform, "Status", Centre, new Vector2(460, 110), Vector2.Zero, "", 34f);
        // Spans 120 to 206 above the bottom edge, leaving 30 units below the status plate, which
        // starts at 236.
        var home = Button(root, "HomeButton", Bottom, new Vector2(280, 86), new Vector2(0, 120), "HOME", Gold, 34f);
        home.SceneObject.GetComponentInChildren<Text>()!.Color = Night;

        // The properties are filled after AddComponent returns, so nothing run inside that call
        // can see them.
        var round = new SceneObject("PlaceholderRound").AddComponent<PlaceholderRound>();
        round.PlayingState = playingState;
        round.Status = status;
        round.HomeButton = home;
    }
}
