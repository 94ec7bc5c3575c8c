using Assets._SDK.Skills;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>A runner's hiding colour, given by the runner itself (the round hands it its colour).</summary>
public sealed class ColorHideSkillLevel : AbstractSkillLevel
{
    public ColorHideSkillLevel(Color colorHider) => ColorHider = colorHider;

    public Color ColorHider { get; }

    public override int Id => ColorHideSkill.id;
}
