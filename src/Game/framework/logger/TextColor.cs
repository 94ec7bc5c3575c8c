namespace Assets._SDK.Logger;

// The names are written into the colour tag as they are, so they stay lower case.
#pragma warning disable IDE1006
public enum TextColor
{
    aqua = 0,
    black = 1,
    blue = 2,
    brown = 3,
    cyan = 4,
    darkblue = 5,
    fuchsia = 6,
    green = 7,
    grey = 8,
    lightblue = 9,
    lime = 10,
    magent = 11,
    maroon = 12,
    navy = 13,
    olive = 14,
    orange = 15,
    purple = 16,
    red = 17,
    silver = 18,
    teal = 19,
    white = 20,
    yellow = 21,
}
#pragma warning restore IDE1006
