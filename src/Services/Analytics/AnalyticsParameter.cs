using System.Globalization;

namespace Hideaway.Services.Analytics;

/// <summary>One named event parameter: text, a whole number or a real number.</summary>
public sealed record AnalyticsParameter
{
    public AnalyticsParameter(string name, string value) : this(name, AnalyticsParameterKind.String, value ?? "") { }
    public AnalyticsParameter(string name, long value) : this(name, AnalyticsParameterKind.Long, value) { }
    public AnalyticsParameter(string name, double value) : this(name, AnalyticsParameterKind.Double, value) { }

    private AnalyticsParameter(string name, AnalyticsParameterKind kind, object value)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Kind = kind;
        Value = value;
    }

    public string Name { get; }
    public AnalyticsParameterKind Kind { get; }

    /// <summary>A string, a long or a double, by <see cref="Kind"/>.</summary>
    public object Value { get; }

    /// <summary>The value as text, in the invariant culture (doubles round-trip).</summary>
    public string ValueText => Value switch
    {
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        _ => (string)Value,
    };

    public override string ToString() => $"{Name}={ValueText}";
}
