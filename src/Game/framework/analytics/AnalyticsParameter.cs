namespace Assets._SDK.Analytics;

/// <summary>A parameter as the analytics service takes it: a name with a long, a text or a double.</summary>
public sealed record AnalyticsParameter(string Name, object Value)
{
    public static AnalyticsParameter Of(string name, long value) => new(name, value);
    public static AnalyticsParameter Of(string name, string value) => new(name, value);
    public static AnalyticsParameter Of(string name, double value) => new(name, value);
}
