/*
 * Carries one event parameter as a name, a type tag and a value slot per type. Type tells ToString
 * and FirebaseLogServer which slot to read; the other slots keep their defaults. For example,
 * ("level", 5L) sets LongValue to 5 and prints as "level Long 5".
 */
using System.Globalization;

namespace Assets._SDK.Analytics;

/// <summary>One typed event parameter; each constructor fills only its own value.</summary>
public sealed class LogParameter
{
    public enum LogType
    {
        Long = 0,
        String = 1,
        Double = 2,
    }

    public LogParameter(string name, string value)
    {
        ParameterName = name;
        StringValue = value;
        Type = LogType.String;
    }

    public LogParameter(string name, long value)
    {
        ParameterName = name;
        LongValue = value;
        Type = LogType.Long;
    }

    /// <summary>
    /// A whole-number int argument binds to the long constructor instead: 3 is stored as Long, 3.0
    /// as Double.
    /// </summary>
    public LogParameter(string name, double value)
    {
        ParameterName = name;
        DoubleValue = value;
        Type = LogType.Double;
    }

    public string ParameterName { get; set; }
    public string? StringValue { get; set; }
    public long LongValue { get; set; }
    public double DoubleValue { get; set; }
    /// <summary>
    /// Not updated by the value setters, so code that changes the kind of value must set this too.
    /// </summary>
    public LogType Type { get; set; }

    /// <summary>"name type value" ("name type" for a type outside the three), numbers in the invariant culture.</summary>
    public override string ToString() => Type switch
    {
        LogType.Long => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", ParameterName, Type, LongValue),
        LogType.String => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", ParameterName, Type, StringValue),
        LogType.Double => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", ParameterName, Type, DoubleValue),
        _ => string.Format(CultureInfo.InvariantCulture, "{0} {1}", ParameterName, Type),
    };
}
