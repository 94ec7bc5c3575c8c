namespace Assets._SDK.Skills;

public interface ISkillLevel
{
    /// <summary>The id of the skill this level belongs to.</summary>
    int Id { get; }
    int Index { get; }
}
