namespace Hideaway.Services.Presentation;

/// <summary>What the UI should draw for the banner.</summary>
public sealed record BannerStrip(bool IsVisible, BannerPosition Position, BannerSize Size);
