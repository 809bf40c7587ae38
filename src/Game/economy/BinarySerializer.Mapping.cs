/*
 * Maps objects to trees of NrbfRecord and back by reflection. ToRecord and ToMember call each
 * other on the way out, FromRecord and FromMember on the way in. Both directions take their fields
 * from StoredFields and pick a member's form from the field's declared type, so a type added to
 * one ladder needs its twin in the other. The surrogateSelector must be set before either
 * direction meets a type beyond the five simple ones.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RumbleTown;

/// <summary>Turning records into the neutral record view and back: field by field, in declaration order.</summary>
public static partial class BinarySerializer
{
    /// <summary>
    /// Depth 16 still passes and 17 throws. Only a nested record raises the depth, so an object
    /// that refers back to itself ends in an exception instead of a stack overflow.
    /// </summary>
    private const int MaxDepth = 16;

    // Reflection results only; they do not change during a run, so no reset is needed.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private static NrbfRecord ToRecord(object data, Type type, NrbfHandlerContext context, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new NotSupportedException($"records nest deeper than {MaxDepth} levels below {type.Name}");
        }

        var fields = StoredFields(type);
        var record = new NrbfRecord(type.Name, type.Assembly.FullName, fields.Length);
        foreach (var f in fields)
        {
            record.Add(ToMember(f.Name, f.FieldType, f.GetValue(data), context, depth));
        }

        return record;
    }

    /// <summary>
    /// The declared type decides, not the value's own: a field declared as a base class but holding
    /// a derived object stores only the base class's fields.
    /// </summary>
    private static NrbfMember ToMember(string name, Type type, object? value, NrbfHandlerContext context, int depth)
    {
        if (type == typeof(int))
        {
            return NrbfMember.FromInt32(name, (int)value!);
        }

        if (type == typeof(float))
        {
            return NrbfMember.FromSingle(name, (float)value!);
        }

        if (type == typeof(bool))
        {
            return NrbfMember.FromBoolean(name, (bool)value!);
        }

        if (type == typeof(string))
        {
            return NrbfMember.FromString(name, (string?)value);
        }

        if (type == typeof(List<int>))
        {
            return NrbfMember.FromInt32List(name, (List<int>?)value);
        }

        // Handlers are asked before the serializable check, so a type that has both is written by
        // its handler, not field by field. FromMember keeps the same order.
        if (surrogateSelector!.TryGet(type, out var handler))
        {
            // Named as the standard writer names a value type: full name, and no library for the standard library's own.
            var library = type.Assembly == typeof(object).Assembly ? null : type.Assembly.FullName;
            var info = new NrbfRecord(type.FullName!, library);
            handler.GetObjectData(value!, info, context);
            return NrbfMember.FromRecord(name, info);
        }

        // Primitives and enums are shut out here, so a long or enum field without a handler
        // reaches the exception below instead of being taken apart as a record.
        if (IsMarkedSerializable(type) && !type.IsPrimitive && !type.IsEnum)
        {
            return value is null ? NrbfMember.FromNull(name) : NrbfMember.FromRecord(name, ToRecord(value, type, context, depth + 1));
        }

        throw new NotSupportedException($"the member \"{name}\" is a {type.Name}, which cannot be stored");
    }

    private static object FromRecord(NrbfRecord record, Type type, NrbfHandlerContext context, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new InvalidDataException($"records nest deeper than {MaxDepth} levels");
        }

        // Needs a public parameterless constructor on a class. Fields marked NonSerialized keep
        // what that constructor gave them. A struct stays boxed in this object variable, so
        // SetValue changes this very copy.
        var result = Activator.CreateInstance(type)!;
        foreach (var f in StoredFields(type))
        {
            // Members the file has beyond ours are left alone, as the standard reader does; a missing one is a fault.
            f.SetValue(result, FromMember(record.Get(f.Name), f.FieldType, context, depth));
        }

        return result;
    }

    private static object? FromMember(NrbfMember member, Type type, NrbfHandlerContext context, int depth)
    {
        if (type == typeof(int))
        {
            return member.Int32;
        }

        if (type == typeof(float))
        {
            return member.Single;
        }

        if (type == typeof(bool))
        {
            return member.Boolean;
        }

        if (type == typeof(string))
        {
            return member.String;
        }

        if (type == typeof(List<int>))
        {
            // A list saved as null would break every caller that appends; it comes back empty.
            return member.Int32List ?? new List<int>();
        }

        if (surrogateSelector!.TryGet(type, out var handler))
        {
            var info = RecordOf(member, type);
            // The handler's return value becomes the member, so a handler that fills the instance
            // must also return it.
            return handler.SetObjectData(Activator.CreateInstance(type)!, info, context, surrogateSelector);
        }

        if (IsMarkedSerializable(type) && !type.IsPrimitive && !type.IsEnum)
        {
            if (member.Kind == NrbfValueKind.Null && !type.IsValueType)
            {
                return null;
            }

            return FromRecord(RecordOf(member, type), type, context, depth + 1);
        }

        throw new InvalidDataException($"the member \"{member.Name}\" is a {type.Name}, which cannot be stored");
    }

    private static NrbfRecord RecordOf(NrbfMember member, Type type)
    {
        var record = member.Record;
        // ToRecord names records by the simple type name, so renaming a nested class makes data
        // saved under its old name fail here.
        if (record.ClassName != type.Name)
        {
            throw new InvalidDataException($"the member \"{member.Name}\" holds a {record.ClassName}, not a {type.Name}");
        }

        return record;
    }

    /// <summary>
    /// Sorted by metadata token because GetFields promises no order. Private fields count,
    /// including those behind auto-properties, but inherited ones do not. The cached array is
    /// shared by all callers and must not be changed.
    /// </summary>
    private static FieldInfo[] StoredFields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), inherit: false))
            .OrderBy(f => f.MetadataToken)
            .ToArray();
        return fields;
    });
}
