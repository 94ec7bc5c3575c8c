/*
 * Reads and writes the flat number arrays that the vector, rotation and colour converters share,
 * with the caller giving the allowed length and the wording for errors.
 */
using System.Text.Json;

namespace Hideaway.Engine.Assets.Json;

/// <summary>Short arrays of numbers (vectors, colours, angles).</summary>
internal static class NumberArray
{
    public static List<float> Read(ref Utf8JsonReader reader, int min, int max, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected {what}");
        var values = new List<float>(max);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected {what}: numbers only");
            values.Add(reader.GetSingle());
        }
        // Checked after the whole array is read, so the message can give the real count: with 3 to
        // 4 allowed, five numbers report "found 5".
        if (values.Count < min || values.Count > max)
            throw new JsonException($"expected {what}, found {values.Count} number(s)");
        return values;
    }

    public static void Write(Utf8JsonWriter writer, params float[] values)
    {
        writer.WriteStartArray();
        foreach (var v in values) writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }
}
