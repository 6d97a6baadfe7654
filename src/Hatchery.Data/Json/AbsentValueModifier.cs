using System.Collections;
using System.Text.Json.Serialization.Metadata;

namespace Hatchery.Data;

/// <summary>
/// Makes JSON <c>null</c> mean "absent" when reading a record: a null text, sub-record or list keeps the
/// field's default ("", a default record, an empty list), and null entries of a list of records are
/// dropped, so no record read from JSON ever holds a null.
/// </summary>
internal static class AbsentValueModifier
{
    public static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        foreach (var property in typeInfo.Properties)
        {
            if (property.PropertyType.IsValueType || property.Set is not { } set)
            {
                continue;
            }

            property.Set = HoldsRecordList(property.PropertyType)
                ? (owner, value) =>
                {
                    if (value is IList list)
                    {
                        RemoveNullEntries(list);
                        set(owner, list);
                    }
                }
                : (owner, value) =>
                {
                    if (value is not null)
                    {
                        set(owner, value);
                    }
                };
        }
    }

    private static bool HoldsRecordList(Type type) =>
        type.IsGenericType
        && type.GetGenericTypeDefinition() == typeof(List<>)
        && !type.GetGenericArguments()[0].IsValueType;

    private static void RemoveNullEntries(IList list)
    {
        for (var index = list.Count - 1; index >= 0; index--)
        {
            if (list[index] is null)
            {
                list.RemoveAt(index);
            }
        }
    }
}
