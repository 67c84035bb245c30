using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Moorush.Runtime.Storage;

/// <summary>
/// Plain records to and from their stored JSON form: public fields by name in declaration order,
/// no white space; on reading, unknown members are ignored, a missing number is 0 and a missing
/// list or array is empty.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        NumberHandling = JsonNumberHandling.Strict,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public static string ToJson<T>(T record) where T : class => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads a record; throws <see cref="JsonException"/> on text that is not one.</summary>
    public static T FromJson<T>(string json) where T : class, new()
    {
        var record = JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("null record");
        FillMissingLists(record);
        return record;
    }

    private static void FillMissingLists(object record)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.GetValue(record) is not null) continue;
            if (field.FieldType.IsArray)
                field.SetValue(record, Array.CreateInstance(field.FieldType.GetElementType()!, 0));
            else if (typeof(IList).IsAssignableFrom(field.FieldType) && field.FieldType.GetConstructor(Type.EmptyTypes) is { } ctor)
                field.SetValue(record, ctor.Invoke(null));
        }
    }
}
