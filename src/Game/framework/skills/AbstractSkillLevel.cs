namespace Assets._SDK.Skills;

/// <summary>Base of every concrete skill's level; <see cref="Id"/> is the skill's static id.</summary>
public class AbstractSkillLevel : ISkillLevel
{
#pragma warning disable IDE1006
    protected int _index;
#pragma warning restore IDE1006

    public AbstractSkillLevel() { }

    public AbstractSkillLevel(int index) => _index = index;

    public int Index => _index;

    public virtual int Id => 0;
}
