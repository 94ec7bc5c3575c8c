using System.Globalization;
using Hideaway.Engine;
using Hideaway.Engine.Storage;

namespace Assets._SDK.Money;

/// <summary>The running world's preference store, and how ids are written into its keys.</summary>
public static class Preferences
{
    public static IPreferenceStore Store => World.Current.Services.Preferences;

    /// <summary>The signed decimal text of an id, always with an ASCII '-' whatever the culture.</summary>
    public static string IdText(int id) => id.ToString(CultureInfo.InvariantCulture);
}
