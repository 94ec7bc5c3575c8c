namespace Hideaway.Services.Mediation;

/// <summary>The placement a rewarded video was shown for, with the reward it carries.</summary>
public sealed record MediationPlacement(string PlacementName, string RewardName, int RewardAmount);
