using System.Globalization;
using System.Text.Json;
using Burrower.Game;

namespace Burrower.SaveTool;

/// <summary>Writes a stored record as a JSON object with its members by name, in stored order.</summary>
public static class RecordJson
{
    public static void Write(Utf8JsonWriter json, RecordLayout layout, object record)
    {
        json.WriteStartObject();
        foreach (MemberLayout m in layout.Members)
        {
            json.WritePropertyName(m.Name);
            object? value = m.GetValue(record);
            switch (m.Kind)
            {
                case MemberKind.Boolean: json.WriteBooleanValue((bool)value!); break;
                case MemberKind.Int32: json.WriteNumberValue((int)value!); break;
                case MemberKind.Single: WriteSingle(json, (float)value!); break;
                case MemberKind.DateTime: WriteDateTime(json, (DateTime)value!); break;
                case MemberKind.Int32Array:
                    json.WriteStartArray();
                    foreach (int v in (int[])value!) json.WriteNumberValue(v);
                    json.WriteEndArray();
                    break;
                case MemberKind.Record: Write(json, m.NestedLayout!, value!); break;
                default: json.WriteNullValue(); break;
            }
        }
        json.WriteEndObject();
    }

    /// <summary>JSON has no NaN or infinities; those are written as text.</summary>
    private static void WriteSingle(Utf8JsonWriter json, float v)
    {
        if (float.IsFinite(v)) json.WriteNumberValue(v);
        else json.WriteStringValue(v.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Round-trip form: "Z" for UTC, an offset for local time, neither when the kind is unspecified.</summary>
    private static void WriteDateTime(Utf8JsonWriter json, DateTime v) =>
        json.WriteStringValue(v.ToString("o", CultureInfo.InvariantCulture));
}
