/*
 * Names the orientation a caller passes when it loads an app-open ad.
 */
namespace Hideaway.Services.AppOpen;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
