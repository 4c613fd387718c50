/*
 * Turns a JSON string or array of strings into a list and back, so readers of ControlBinding's
 * Down and Up handle only lists.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace WiringTrainer.Scenes;

/// <summary>A list of names that a file may write as one plain string when it holds only one.</summary>
public sealed class OneOrMany : JsonConverter<IReadOnlyList<string>>
{
    public override IReadOnlyList<string> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String) return [reader.GetString()!];
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected an operation name or a list of them");
        var names = new List<string>();
        // Stops on the closing bracket, where the serializer requires a converter to leave the
        // reader; [] gives an empty list, while a number, null or nested array inside throws.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            names.Add(reader.TokenType == JsonTokenType.String ? reader.GetString()! : throw new JsonException("an operation name is a string"));
        return names;
    }

    public override void Write(Utf8JsonWriter writer, IReadOnlyList<string> value, JsonSerializerOptions options)
    {
        // ["Press"] is written as "Press"; an empty list stays [], which Read accepts too.
        if (value.Count == 1)
        {
            writer.WriteStringValue(value[0]);
            return;
        }
        writer.WriteStartArray();
        foreach (var name in value) writer.WriteStringValue(name);
        writer.WriteEndArray();
    }
}
