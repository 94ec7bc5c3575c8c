/*
 * Checks the small moving helpers of a round: the guide line, the spring pad, the label that turns
 * with the camera and the arrow over the player. Each test builds just the objects its component
 * needs, lets the world run for a frame or a set time, and reads the component or its transform.
 * Positions are set before the step, since the components do their work while the world runs.
 */
using System.Numerics;
using Assets._GAME.Core.World;
using Assets._SDK.Game;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.RoundWorld;

public sealed class WorldMarkerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly FakeRoundWorldHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// The limit is measured along the ground and not per axis: 0.6 on both gives about 0.85 and
    /// hides the line, while 0.8 on both gives about 1.13 and keeps it, though each offset is below
    /// 1.
    /// </summary>
    [Theory]
    // player on the floor, destination on the floor
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0.99f, 0f, 0f, false)]
    [InlineData(0.6f, 0f, 0.6f, false)]
    [InlineData(1.2f, 0f, 0f, true)]
    [InlineData(0.8f, 0f, 0.8f, true)]
    // standing on furniture above the destination still counts as there
    [InlineData(0.5f, 0.8f, 0f, false)]
    public void TheGuideLineHidesOnceThePlayerIsWithinAUnitOnTheGround(float dx, float dy, float dz, bool visible)
    {
        var (guide, player) = GuideLine(new Vector3(3, 0, 2));
        player.Position = new Vector3(3 + dx, dy, 2 + dz);
        _world.World.Step(1f / 60f);

        Assert.Equal(visible, guide.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheGuideLineRunsOneUnitAboveTheFloorFromThePlayerToTheDestinationAndStaysHidden()
    {
        var (guide, player) = GuideLine(new Vector3(3, 0, 2));
        player.Position = new Vector3(-1, 0, -1);
        _world.World.Step(1f / 60f);

        var line = guide.lineRenderer!;
        Assert.Equal(2, line.PositionCount);
        // Both ends are lifted by one unit while x and z stay as they were.
        Assert.Equal(new Vector3(-1, 1, -1), line.GetPosition(0));
        Assert.Equal(new Vector3(3, 1, 2), line.GetPosition(1));
        // The offsets are 4 in x and 3 in z, so the distance is 5.
        Assert.Equal(5f, guide.GetDistancePlayerWithDestination(), 4);

        // Reaching the destination hides the line; walking away again must not bring it back.
        player.Position = new Vector3(3, 0, 2);
        _world.World.Step(1f / 60f);
        player.Position = new Vector3(-1, 0, -1);
        _world.World.Step(1f / 60f);
        Assert.False(guide.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("MainPlayer", true)]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    public void ASpringPadBouncesWhenAPlayerLandsOnIt(string tag, bool bounces)
    {
        var pad = new SceneObject("Pad");
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The trigger spans heights -0.15 to 0.15, so it stands out above height 0, and a body
        // falling from 2 has to enter it.
        trigger.Size = new Vector3(1, 0.3f, 1);
        var controller = new AnimatorController("Spring");
        // The controller has one state and no transitions, so nothing uses up the trigger and it
        // can still be read after the run.
        controller.AddState("Idle", 1f, true);
        controller.AddTrigger(SpringAnimation.BOUNCE_TRIGGER);
        var animator = pad.AddComponent<Animator>();
        animator.Controller = controller;
        pad.AddComponent<SpringAnimation>();
        new SceneObject("Floor").AddComponent<BoxCollider>().Center = new Vector3(0, -0.5f, 0);

        var faller = new SceneObject("Faller") { Tag = tag };
        faller.Transform.Position = new Vector3(0, 2, 0);
        faller.AddComponent<Rigidbody>();
        faller.AddComponent<SphereCollider>().Radius = 0.3f;
        // Long enough for the faller to drop from height 2 onto the pad before the trigger is
        // read.
        _world.World.RunFor(1.5f);

        Assert.Equal(bounces, animator.GetBool(SpringAnimation.BOUNCE_TRIGGER));
    }

    [Fact]
    public void ALabelFacesTheSameWayAsTheMainCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.LocalEulerAngles = new Vector3(40, 25, 0);
        var label = new SceneObject("Label");
        // Placed off the camera's line of sight on purpose. A label that turned towards the
        // camera's position would end up at another angle and fail; it has to copy the camera's
        // orientation.
        label.Transform.Position = new Vector3(3, 1, 4);
        label.AddComponent<UILookatCamera>();
        _world.World.Step(1f / 60f);

        Assert.True(Vector3.Distance(camera.Transform.Forward, label.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(camera.Transform.Up, label.Transform.Up) < 1e-4f);
    }

    [Theory]
    [InlineData(GameState.PlayingHunter, 0f)]
    [InlineData(GameState.Lobby, 0f)]
    [InlineData(GameState.PlayingRunner, 1.6f)]
    public void TheArrowFloatsTwoAboveTheShownModelAndBobsOneHigher(GameState state, float height)
    {
        _host.CurrentState = state;
        var character = new SceneObject("Runner");
        character.Transform.Position = new Vector3(1, 0, 1);
        SceneObject.CreateChild("Model", character.Transform);
        var slot = SceneObject.CreateChild("ItemSlot", character.Transform);
        var item = SceneObject.CreateChild("Vase", slot.Transform);
        item.Transform.LocalScale = new Vector3(1, 2, 1);
        // A mesh 0.8 high under a y scale of 2 stands 1.6 high, the height expected while the
        // Runner plays. In the other two states the worn item must not count and the height is 0.
        item.AddComponent<MeshRenderer>().Mesh = MeshPrimitives.Box(new Vector3(0.5f, 0.8f, 0.5f));
        var arrow = SceneObject.CreateChild("Arrow", character.Transform).AddComponent<ArrowAnimation>();
        _world.World.Step(1f / 60f);

        Assert.Equal(height, arrow.Height, 4);
        // Compared to one decimal, because the first frame has already moved the arrow a little.
        // The character stands at height 0, so world and local height agree.
        Assert.Equal(height + 2f, arrow.Transform.Position.Y, 1);
        // The bob takes 0.75 s up and 0.75 s down, so these two runs end near the top and near the
        // bottom.
        _world.World.RunFor(0.75f);
        Assert.Equal(height + 3f, arrow.Transform.LocalPosition.Y, 1);
        _world.World.RunFor(0.75f);
        Assert.Equal(height + 2f, arrow.Transform.LocalPosition.Y, 1);
        // Leaves out the frame already stepped: 1/60 + 0.75 + 0.75 + 1 - 1/60 makes 2.5 s in
        // total.
        _world.World.RunFor(1f - 1f / 60f);
        // Half a turn 2.5 s into the 5 s spin.
        Assert.InRange(arrow.Transform.EulerAngles.Y, 178f, 182f);
    }

    /// <summary>
    /// Creates the player and a guide that is given both its player and its destination before the
    /// first step, and returns the player's transform so that a test can move it.
    /// </summary>
    private (LineRendererController Guide, Transform Player) GuideLine(Vector3 destination)
    {
        var player = new SceneObject("Player") { Tag = "MainPlayer" };
        var guideObject = new SceneObject("GuideLine");
        guideObject.AddComponent<LineRenderer>();
        var guide = guideObject.AddComponent<LineRendererController>();
        guide.Player = player.Transform;
        guide.SetDestinationForLineRenderer(destination);
        return (guide, player.Transform);
    }
}
