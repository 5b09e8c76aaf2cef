/*
 * Converts System.Numerics vectors to and from JSON objects for Newtonsoft.Json. CanConvert
 * decides which types come here; WriteJson picks the component count by runtime type, and ReadJson
 * collects components by name before building the requested type. Both directions share Names,
 * whose order fixes which component each array slot holds.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Halvetor.Data;

/// <summary>Writes and reads <see cref="Vector2"/>, <see cref="Vector3"/> and <see cref="Vector4"/> as {"x":..,"y":..,"z":..,"w":..}.</summary>
public sealed class VectorJsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType)
    {
        // Unwraps a nullable vector type, so that one converter serves both forms; ReadJson then
        // decides whether null is allowed.
        var t = Nullable.GetUnderlyingType(objectType) ?? objectType;
        return t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        switch (value)
        {
            case null:
                writer.WriteNull();
                return;
            case Vector2 v2:
                Write(writer, v2.X, v2.Y);
                return;
            case Vector3 v3:
                Write(writer, v3.X, v3.Y, v3.Z);
                return;
            case Vector4 v4:
                Write(writer, v4.X, v4.Y, v4.Z, v4.W);
                return;
            default:
                throw new JsonSerializationException($"Not a vector: {value.GetType()}.");
        }
    }

    /// <summary>
    /// Slot i names component i: Write indexes it by position and ReadJson searches it, so
    /// reordering it would swap components.
    /// </summary>
    private static readonly string[] Names = { "x", "y", "z", "w" };

    private static void Write(JsonWriter writer, params float[] parts)
    {
        writer.WriteStartObject();
        for (var i = 0; i < parts.Length; i++)
        {
            writer.WritePropertyName(Names[i]);
            writer.WriteValue(parts[i]);
        }
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var nullable = Nullable.GetUnderlyingType(objectType);
        if (reader.TokenType == JsonToken.Null)
        {
            if (nullable != null) return null;
            throw new JsonSerializationException($"A vector cannot be null (path '{reader.Path}').");
        }
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"A vector must be an object (path '{reader.Path}').");

        // Slots start at 0, so a component missing from the JSON reads as 0; a repeated one keeps
        // its last value. For a Vector2, {"X":1,"q":[2],"y":3} gives (1, 3), since names match in
        // either case.
        var parts = new float[4];
        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            if (reader.TokenType != JsonToken.PropertyName)
                throw new JsonSerializationException($"Unexpected {reader.TokenType} in a vector (path '{reader.Path}').");
            var name = (string)reader.Value!;
            reader.Read();
            var index = Array.FindIndex(Names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
            if (index < 0)
            {
                // Passes over the whole value, nested objects and arrays included, so their inner
                // tokens are not taken for components.
                reader.Skip();
                continue;
            }
            parts[index] = serializer.Deserialize<float>(reader);
        }

        var t = nullable ?? objectType;
        if (t == typeof(Vector2)) return new Vector2(parts[0], parts[1]);
        if (t == typeof(Vector3)) return new Vector3(parts[0], parts[1], parts[2]);
        return new Vector4(parts[0], parts[1], parts[2], parts[3]);
    }
}
