/*
 * Reads a colour from a hex string or from a number array, and writes it back as hex text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Assets.Json;

/// <summary>A colour as "#RRGGBB" / "#RRGGBBAA", or as [r, g, b] / [r, g, b, a] with channels 0..1.</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            try
            {
                return Color.FromHex(reader.GetString()!);
            }
            catch (FormatException e)
            {
                // Rethrown as a JSON error so that the load can report it at the field that holds
                // the bad text.
                throw new JsonException(e.Message);
            }
        }
        var c = NumberArray.Read(ref reader, 3, 4, "a colour \"#RRGGBB\" or [r, g, b(, a)]");
        // Three numbers mean opaque: [1, 0.5, 0] gets alpha 1.
        return new Color(c[0], c[1], c[2], c.Count == 4 ? c[3] : 1f);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToHex());
}
