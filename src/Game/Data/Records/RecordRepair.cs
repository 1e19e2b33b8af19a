namespace Flume.Game.Data;

using System.Collections;
using System.Reflection;

/// <summary>
/// Brings a record read from outside text into the shape the game relies on: every nested record and list present,
/// every text non-null, no null entry in any list. A file or a server may hold null anywhere a value can be.
/// </summary>
static class RecordRepair
{
    // Records nest a few levels at most; the cap only guards against a cycle through a field.
    const int MaxDepth = 16;

    public static void Repair(object record) => Repair(record, 0);

    static void Repair(object record, int depth)
    {
        if (depth > MaxDepth) return;
        foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
            var type = field.FieldType;
            object? value = field.GetValue(record);
            if (type == typeof(string))
            {
                if (value == null) field.SetValue(record, "");
            }
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                if (value == null) field.SetValue(record, value = Activator.CreateInstance(type)!);
                var list = (IList)value;
                for (int i = list.Count - 1; i >= 0; i--)
                {
                    if (list[i] is not { } entry) list.RemoveAt(i);
                    else if (IsRecord(entry.GetType())) Repair(entry, depth + 1);
                }
            }
            else if (IsRecord(type))
            {
                if (value == null) field.SetValue(record, value = Activator.CreateInstance(type)!);
                Repair(value, depth + 1);
            }
        }
    }

    static bool IsRecord(Type type) =>
        type.IsClass && !type.IsAbstract && type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) != null;
}
