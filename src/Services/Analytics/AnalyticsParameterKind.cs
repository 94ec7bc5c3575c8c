/*
 * Tells which type AnalyticsParameter.Value holds; the constructor chosen sets it.
 */
namespace Hideaway.Services.Analytics;

public enum AnalyticsParameterKind
{
    String,
    Long,
    Double,
}
