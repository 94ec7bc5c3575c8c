using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Hideaway.Engine.App;

namespace Hideaway.Engine.Harness;

/// <summary>
/// Writes the dump's values as <see cref="JsonSerializer"/> does with the same options, text for text, but
/// walks the common shapes itself: the dump is written once, at the end of a run, and the serializer would build
/// and compile its metadata for every type in it first (tens of milliseconds in a fresh process).
/// <para>Walked here: null, strings, numbers, booleans, enums, dates and ids; dictionaries with string keys;
/// arrays and lists; and plain classes of the game's own assemblies (anonymous objects, records) whose members
/// carry no serializer attributes and that derive from nothing. Any other value is handed to the serializer in
/// place, and a value that fails here is written again wholly by the serializer, so its errors stay its own.</para>
/// </summary>
public static class DumpJson
{
    /// <summary>Indented, non-ASCII text as it is, and not-a-number and the infinities spelled out.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static readonly ConcurrentDictionary<Type, PropertyInfo[]?> PlainProperties = new();

    /// <summary>The value as the dump's JSON text.</summary>
    public static string Serialize(object? value) => Serialize(value, Options);

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = NativeCompile.DumpWalkedShapesOnly)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = NativeCompile.DumpWalkedShapesOnly)]
    private static string Serialize(object? value, JsonSerializerOptions options)
    {
        try
        {
            var buffer = new ArrayBufferWriter<byte>(16 * 1024);
            using (var writer = new Utf8JsonWriter(buffer, WriterOptions(options)))
                Write(writer, value, typeof(object), options);
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        catch (Exception)
        {
            return JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), options);
        }
    }

    private static JsonWriterOptions WriterOptions(JsonSerializerOptions options) => new()
    {
        Encoder = options.Encoder,
        Indented = options.WriteIndented,
        IndentCharacter = options.IndentCharacter,
        IndentSize = options.IndentSize,
        NewLine = options.NewLine,
        MaxDepth = options.MaxDepth == 0 ? 64 : options.MaxDepth,
    };

    /// <param name="declared">The type the serializer would see: a value held as <c>object</c> is written by its own type, any other by the declared one.</param>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = NativeCompile.DumpWalkedShapesOnly)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = NativeCompile.DumpWalkedShapesOnly)]
    private static void Write(Utf8JsonWriter writer, object? value, Type declared, JsonSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        var type = value.GetType();
        if (declared != typeof(object) && declared != type && Nullable.GetUnderlyingType(declared) != type)
        {
            if (!TryWriteAsCollectionInterface(writer, value, type, declared, options))
                JsonSerializer.Serialize(writer, value, declared, options);
            return;
        }
        if (!TryWriteLeaf(writer, value) && !TryWriteDictionary(writer, value, type, options)
            && !TryWriteList(writer, value, type, options) && !TryWritePlainObject(writer, value, type, options))
            JsonSerializer.Serialize(writer, value, type, options);
    }

    /// <summary>A list or dictionary held as one of its interfaces: written by the interface's element type.</summary>
    private static bool TryWriteAsCollectionInterface(Utf8JsonWriter writer, object value, Type type, Type declared, JsonSerializerOptions options)
    {
        if (!declared.IsInterface || !declared.IsGenericType) return false;
        var definition = declared.GetGenericTypeDefinition();
        var arguments = declared.GetGenericArguments();
        if (definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyList<>) || definition == typeof(IList<>)
            || definition == typeof(ICollection<>) || definition == typeof(IReadOnlyCollection<>))
        {
            if (ListElement(type) is null) return false;
            WriteList(writer, (IList)value, arguments[0], options);
            return true;
        }
        if ((definition == typeof(IReadOnlyDictionary<,>) || definition == typeof(IDictionary<,>)) && arguments[0] == typeof(string) && IsStringKeyedDictionary(type))
        {
            WriteDictionary(writer, (IDictionary)value, arguments[1], options);
            return true;
        }
        return false;
    }

    private static bool TryWriteLeaf(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case string s: writer.WriteStringValue(s); return true;
            case bool b: writer.WriteBooleanValue(b); return true;
            case int i: writer.WriteNumberValue(i); return true;
            case long l: writer.WriteNumberValue(l); return true;
            case short sh: writer.WriteNumberValue(sh); return true;
            case byte by: writer.WriteNumberValue(by); return true;
            case sbyte sb: writer.WriteNumberValue(sb); return true;
            case ushort us: writer.WriteNumberValue(us); return true;
            case uint ui: writer.WriteNumberValue(ui); return true;
            case ulong ul: writer.WriteNumberValue(ul); return true;
            // Not-a-number and the infinities go to the serializer, which spells them by its options.
            case float f when float.IsFinite(f): writer.WriteNumberValue(f); return true;
            case double d when double.IsFinite(d): writer.WriteNumberValue(d); return true;
            case decimal m: writer.WriteNumberValue(m); return true;
            case DateTimeOffset dto: writer.WriteStringValue(dto); return true;
            case DateTime dt: writer.WriteStringValue(dt); return true;
            case Guid g: writer.WriteStringValue(g); return true;
            case Enum e when !HasSerializerAttribute(e.GetType()):
                if (IsUnsigned(Enum.GetUnderlyingType(e.GetType()))) writer.WriteNumberValue(Convert.ToUInt64(e, System.Globalization.CultureInfo.InvariantCulture));
                else writer.WriteNumberValue(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture));
                return true;
            default: return false;
        }
    }

    private static bool IsUnsigned(Type t) => t == typeof(byte) || t == typeof(ushort) || t == typeof(uint) || t == typeof(ulong);

    private static bool TryWriteDictionary(Utf8JsonWriter writer, object value, Type type, JsonSerializerOptions options)
    {
        if (!IsStringKeyedDictionary(type)) return false;
        WriteDictionary(writer, (IDictionary)value, type.GetGenericArguments()[1], options);
        return true;
    }

    private static bool IsStringKeyedDictionary(Type type)
    {
        if (!type.IsGenericType) return false;
        var definition = type.GetGenericTypeDefinition();
        return (definition == typeof(Dictionary<,>) || definition == typeof(SortedDictionary<,>) || definition == typeof(ReadOnlyDictionary<,>))
            && type.GetGenericArguments()[0] == typeof(string);
    }

    private static void WriteDictionary(Utf8JsonWriter writer, IDictionary dictionary, Type valueType, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (DictionaryEntry entry in dictionary)
        {
            writer.WritePropertyName((string)entry.Key);
            Write(writer, entry.Value, valueType, options);
        }
        writer.WriteEndObject();
    }

    private static bool TryWriteList(Utf8JsonWriter writer, object value, Type type, JsonSerializerOptions options)
    {
        var element = ListElement(type);
        // An array of bytes is written as base64 text.
        if (element is null || (type.IsSZArray && element == typeof(byte))) return false;
        WriteList(writer, (IList)value, element, options);
        return true;
    }

    private static Type? ListElement(Type type)
    {
        if (type.IsSZArray) return type.GetElementType()!;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    private static void WriteList(Utf8JsonWriter writer, IList list, Type elementType, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var item in list) Write(writer, item, elementType, options);
        writer.WriteEndArray();
    }

    private static bool TryWritePlainObject(Utf8JsonWriter writer, object value, Type type, JsonSerializerOptions options)
    {
        var properties = PlainProperties.GetOrAdd(type, FindPlainProperties);
        if (properties is null) return false;
        writer.WriteStartObject();
        foreach (var property in properties)
        {
            writer.WritePropertyName(property.Name);
            Write(writer, property.GetValue(value), property.PropertyType, options);
        }
        writer.WriteEndObject();
        return true;
    }

    /// <summary>The properties the serializer writes for the type, in its order; null when the type is not one walked here.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = NativeCompile.OwnTypesKept)]
    private static PropertyInfo[]? FindPlainProperties(Type type)
    {
        if (!type.IsClass || type.BaseType != typeof(object) || typeof(IEnumerable).IsAssignableFrom(type)) return null;
        // The framework's own classes may have converters of their own (Uri, Version, …).
        var assembly = type.Assembly.GetName().Name ?? "";
        if (assembly.StartsWith("System", StringComparison.Ordinal) || assembly.StartsWith("Microsoft", StringComparison.Ordinal)
            || assembly is "mscorlib" or "netstandard")
            return null;
        if (HasSerializerAttribute(type)) return null;
        const BindingFlags members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var member in type.GetMembers(members))
            if (HasSerializerAttribute(member)) return null;
        return type.GetProperties(members)
            .Where(p => p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true })
            .ToArray();
    }

    private static bool HasSerializerAttribute(MemberInfo member) =>
        member.CustomAttributes.Any(a => a.AttributeType.Namespace == "System.Text.Json.Serialization");
}
