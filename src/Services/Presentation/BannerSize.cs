namespace Hideaway.Services.Presentation;

/// <summary>A banner's size: "Smart" fits the screen width; adaptive lets the height follow it.</summary>
public sealed record BannerSize(string Name, bool Adaptive)
{
    public static BannerSize Smart { get; } = new("Smart", false);

    public BannerSize WithAdaptive(bool adaptive) => this with { Adaptive = adaptive };
}
