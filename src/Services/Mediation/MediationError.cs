namespace Hideaway.Services.Mediation;

/// <summary>A failure the network reports: a code from <see cref="MediationErrorCode"/> and a text.</summary>
public sealed record MediationError(int Code, string Description)
{
    public override string ToString() => $"{Code.ToString(System.Globalization.CultureInfo.InvariantCulture)}: {Description}";
}
