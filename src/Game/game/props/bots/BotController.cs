using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Characters;
using Assets._GAME.Props.Skills;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.Props.Bots;

/// <summary>
/// A computer-controlled runner of a props round: a runner bot (a character carrying a room item) or a decoy
/// prop bot (a room item that hides itself). Gives it its skills, sends it to the area its think-to-hide
/// skill picks, and holds what the hunters and the end panels read. The colour runner's bots derive from it
/// and use its skills' behaviours, its jump skill and its name tag.
/// </summary>
public class BotController : Component, IRoundBot
{
    public const float DEFAULT_BOT_SPEED = 6.0f;

#pragma warning disable IDE1006
    protected MoveSkillBehavior? _moveSkillBehavior;
    protected JumpSkillBehavior? _jumpSkillBehavior;
    protected ThinkToHideSkillBehavior? _thinkToHideSkillBehavior;
    public Area? area;
#pragma warning restore IDE1006

    private string _name = "";

    public RoomItem? RoomItem { get; set; }
    public int MatchValue { get; set; }
    public SmartLevel SmartLevel { get; set; }

    /// <summary>The name shown over a runner bot (not the scene object's name, which the hunter reads).</summary>
    public new string Name
    {
        get => _name;
        private set => _name = value;
    }

    public bool IsFound { get; set; }

    public MoveSkillBehavior? MoveSkillBehavior => _moveSkillBehavior;
    public JumpSkillBehavior? JumpSkillBehavior => _jumpSkillBehavior;
    public ThinkToHideSkillBehavior? ThinkToHideSkillBehavior => _thinkToHideSkillBehavior;

    public bool IsRunnerBot => SceneObject.Layer == Layers.NameToLayer(Constants.RUNNER_BOT_LAYER);

    /// <summary>The room item object a runner bot carries as its child 1 (none for a decoy, which is one).</summary>
    public SceneObject? CarriedItem => IsRunnerBot && Transform.ChildCount > Constants.MODEL_ITEM_INDEX ? Transform.GetChild(Constants.MODEL_ITEM_INDEX).SceneObject : null;

    bool IRoundBot.IsRunner => IsRunnerBot;

    public void SetupSkills()
    {
        SetupMoveSkill();
        SetupThinkSkill();
        if (IsRunnerBot) SetupJumpSkill();
    }

    public void SetupMoveSkill()
    {
        var slot = new MoveSkillSlot(0) { SkillLevel = new MoveSkillLevel(new PercentAttribute(DEFAULT_BOT_SPEED, 0), 0) };
        slot.LevelUp(SceneObject);
        _moveSkillBehavior = slot.SkillBehavior as MoveSkillBehavior;
    }

    public void SetupThinkSkill()
    {
        var slot = new ThinkToHideSkillSlot(new ThinkToHideSkillLevel(SmartLevel));
        slot.LevelUp(SceneObject);
        _thinkToHideSkillBehavior = slot.Behavior;
    }

    public void SetupJumpSkill()
    {
        var slot = new JumpSkillSlot(0) { SkillLevel = new JumpSkillLevel() };
        slot.LevelUp(SceneObject);
        _jumpSkillBehavior = slot.Behavior;
    }

    /// <summary>Sends the bot to its hiding area (the colour-hide bots choose theirs by colour).</summary>
    public virtual void RunToHide()
    {
        area = _thinkToHideSkillBehavior?.GetAreaToHide();
        if (area is null)
        {
            DebugPro.Orange($"{SceneObject.Name}: no area left to hide in; it stays where it is.");
            return;
        }
        _moveSkillBehavior?.RunTo(area.road);
    }

    public void TeleportToHide()
    {
        area = _thinkToHideSkillBehavior?.GetAreaToHide();
        if (area is null)
        {
            DebugPro.Orange($"{SceneObject.Name}: no area left to hide in; it stays where it is.");
            return;
        }
        _moveSkillBehavior?.TeleportTo(area.road);
    }

    public void TeleportWhenTimeUp()
    {
        // A bot still on its road stops walking there: it now stands in its area as its item.
        _moveSkillBehavior?.StopAllRoutines();
        _jumpSkillBehavior?.StopJump();
        if (SceneObject.GetComponent<Rigidbody>() is { } body) body.Velocity = System.Numerics.Vector3.Zero;
        if (area is not null) _moveSkillBehavior?.TeleportTo(area.road);
        SceneObject.GetComponent<TransformToRoomItem>()?.TransformToItem();
    }

    public void ChangeOutlineColor(Color color)
    {
        var onItem = SceneObject.Layer == Layers.NameToLayer(Constants.ROOM_ITEM_LAYER)
            ? ChildOf(Transform, 0)
            : ChildOf(ChildOf(Transform, Constants.MODEL_ITEM_INDEX), 0);
        var outline = onItem?.SceneObject.GetComponent<Outline>();
        if (outline is not null) outline.OutlineColor = color;
    }

    public void SetName(string name, int childIndex)
    {
        Name = name;
        var label = ChildOf(ChildOf(Transform, childIndex), 0);
        var text = label?.SceneObject.GetComponent<TextLabel>();
        if (text is not null) text.Text = name;
    }

    public void TurnOffDisplayName(int childIndex) => ChildOf(ChildOf(Transform, childIndex), 0)?.SceneObject.SetActive(false);

    public void SetRoomItem(RoomItem roomItem) => RoomItem = roomItem;

    private static Transform? ChildOf(Transform? parent, int index) =>
        parent is not null && index < parent.ChildCount ? parent.GetChild(index) : null;
}
