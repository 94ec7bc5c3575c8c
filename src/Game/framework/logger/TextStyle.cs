/*
 * Text styles for DebugPro; bold is zero, so default(TextStyle) is bold, not none.
 */
namespace Assets._SDK.Logger;

#pragma warning disable IDE1006
public enum TextStyle
{
    bold = 0,
    italic = 1,
    boldItalic = 2,
    none = 3,
}
#pragma warning restore IDE1006
