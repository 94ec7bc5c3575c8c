using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Assets.Json;

/// <summary>A rotation as its Euler angles in degrees, [x, y, z], as designers read them.</summary>
internal sealed class QuaternionConverter : JsonConverter<Quaternion>
{
    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = NumberArray.Read(ref reader, 3, 3, "a rotation in Euler degrees [x, y, z]");
        return MathUtil.FromEuler(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
    {
        var e = MathUtil.ToEuler(value);
        NumberArray.Write(writer, e.X, e.Y, e.Z);
    }
}
