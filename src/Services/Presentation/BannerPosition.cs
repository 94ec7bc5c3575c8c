/*
 * Places the banner strip; clearing the banner reports an invisible strip at Bottom.
 */
namespace Hideaway.Services.Presentation;

public enum BannerPosition
{
    Top,
    Bottom,
}
