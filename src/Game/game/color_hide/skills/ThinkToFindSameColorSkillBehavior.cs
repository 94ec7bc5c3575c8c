using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.World;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>
/// Picks a colour-hide bot's hiding area by its intelligence: Pro and Middle bots look for an area marked
/// Sixty in their colour, Noob bots for one marked Zero.
/// </summary>
public sealed class ThinkToFindSameColorSkillBehavior : Component
{
    public const int NOOB_MAX_SAME_COLOR_PERCENTAGE = 30;
    public const int NOOB_MIDDLE_SAME_COLOR_PERCENTAGE = 50;

#pragma warning disable IDE1006
    private SmartLevel _smartLevel;
    private SameColorPercentage _sameColorPercentage = SameColorPercentage.Zero;
    private ColorHideSkillBehavior? _colorHideSkillBehavior;
    private Color _colorHide;
#pragma warning restore IDE1006

    public SmartLevel SmartLevel => _smartLevel;
    public SameColorPercentage SameColorPercentage => _sameColorPercentage;

    /// <summary>The area of the bot's own colour and share it looks for, marked taken; see <see cref="RoomController.GetColorHideArea"/>.</summary>
    public Area? GetAreaToHide(RoomController roomController)
    {
        _colorHideSkillBehavior = SceneObject.GetComponent<ColorHideSkillBehavior>();
        _colorHide = _colorHideSkillBehavior?.RunnerColor ?? ColorHideSkillBehavior.DEFAULT_RUNNER_COLOR;
        return roomController.GetColorHideArea(_colorHide, _sameColorPercentage);
    }

    public void LevelUp(ThinkToFindSameColorSkillLevel level)
    {
        _smartLevel = level.SmartLevel;
        SetUpSmartLevelConfig();
    }

    /// <summary>The share the bot looks for by its intelligence; a level outside the three leaves it as it is.</summary>
    public void SetUpSmartLevelConfig() => _sameColorPercentage = PercentageFor(_smartLevel, _sameColorPercentage);

    public static SameColorPercentage PercentageFor(SmartLevel level, SameColorPercentage unchanged) => level switch
    {
        SmartLevel.Pro or SmartLevel.Middle => SameColorPercentage.Sixty,
        SmartLevel.Noob => SameColorPercentage.Zero,
        _ => unchanged,
    };
}
