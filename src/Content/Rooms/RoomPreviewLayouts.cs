using System.Numerics;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Utils;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Rooms;

/// <summary>
/// The room preview's colour view: the room's colour-runner arena with the tiles a round lays. Step 0 is the
/// props view; step 1 the tutorial's layout; steps 2 … the rounds 0, 1, … of the room's layouts (each layout
/// with an even and an odd index, so with and without its supported tiles).
/// </summary>
internal static class RoomPreviewLayouts
{
    /// <summary>Where the overview looks from: straight down, the race running up the screen.</summary>
    public static readonly Vector3 OverviewEuler = new(90f, 0f, 0f);

    public static int StepCount(Room room) => 2 + 2 * room.ColorLayoutSettings.Count;

    public static bool IsTutorial(int step) => step == 1;

    public static int RoundIndex(int step) => Math.Max(step - 2, 0);

    /// <summary>Lays the step's layout, lights the player's tiles as a round does, and marks the runners, hunter and routes.</summary>
    public static ColorLayoutController Lay(int step, Room room, GameResourcesSettings resources, Transform player, Transform hunter)
    {
        var controller = new SceneObject("ColorLayoutController").AddComponent<ColorLayoutController>();
        controller.Host = new PreviewColorLayoutHost(room, resources, IsTutorial(step), RoundIndex(step));
        controller.Load();
        var layout = controller.ColorLayout;
        if (layout is null) return controller;
        var playerColor = controller.GetRunnerPlayerColor();
        controller.SetColorSupportedItem(playerColor);
        controller.ShowFieldBy(playerColor);

        player.Position = layout.startPosition;
        Paint(player, playerColor);
        hunter.SetPositionAndRotation(layout.hunterPosition, layout.hunterRotation);
        var bots = new SceneObject("PreviewBots").Transform;
        if (IsTutorial(step)) Bot(bots, ColorRunnerArena.TutorialBotPosition, ColorLayoutEnum.Red);
        else
        {
            var colors = controller.GetRunnerBotColor(4);
            for (var i = 0; i < colors.Count; i++)
            {
                var a = (i + 1) * -MathF.PI / 2f;
                Bot(bots, layout.startPosition + new Vector3(2.5f * MathF.Sin(a), 0, -2 + 2.5f * MathF.Cos(a)), colors[i]);
            }
        }
        new SceneObject("PreviewRoutes").AddComponent<DrawRoutes>().roomRoutesQualitySettings = layout.roomRouteQualitySettings;
        return controller;
    }

    private static void Bot(Transform parent, Vector3 position, ColorLayoutEnum color)
    {
        var marker = ModelBuilder.Create("Bot" + color);
        marker.Part("Body", MeshPrimitives.Capsule(0.3f, 1.4f, 12, 4), new Material { Color = ColorHelper.GetColorBy(color) }, new Vector3(0, 0.7f, 0));
        marker.Root.Transform.SetParent(parent, false);
        marker.Root.Transform.Position = position;
    }

    private static void Paint(Transform marker, ColorLayoutEnum color)
    {
        if (marker.SceneObject.GetComponentInChildren<MeshRenderer>() is { } body) body.Material = new Material { Color = ColorHelper.GetColorBy(color) };
    }
}
