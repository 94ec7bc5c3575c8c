namespace Assets._SDK.Skills;

/// <summary>A level's number: a base plus a whole percentage of it.</summary>
public sealed class PercentAttribute : IAttribute
{
#pragma warning disable IDE1006
    public float basePoint;
    public int percent;
#pragma warning restore IDE1006

    public PercentAttribute(float basePoint, int percent)
    {
        this.basePoint = basePoint;
        this.percent = percent;
    }

    public float Point => basePoint + basePoint * (percent / 100f);

    /// <summary>
    /// Override takes <paramref name="withAttribute"/>; Add sums base and percentage; Multiply leaves this
    /// attribute as it is (no level defines more for it). Always a new object.
    /// </summary>
    public PercentAttribute GetModifiedAttribute(ModifierOperator byModifier, PercentAttribute withAttribute) =>
        byModifier switch
        {
            ModifierOperator.Override => withAttribute.Copy(),
            ModifierOperator.Add => new PercentAttribute(basePoint + withAttribute.basePoint, percent + withAttribute.percent),
            _ => Copy(),
        };

    public IAttribute Clone() => Copy();

    private PercentAttribute Copy() => new(basePoint, percent);

    public override string ToString() => FormattableString.Invariant($"{basePoint} +{percent}%");
}
