using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace RumbleTown.Platform.Data;

/// <summary>
/// Reads one stream of the binary record format (MS-NRBF) with the safe decoder, which never creates the types a
/// stream names, and turns its root class record into a neutral <see cref="NrbfRecord"/>. Any fault of the stream
/// (truncation, a wrong record, a list longer than its array, lengths past the limits) comes out as
/// <see cref="InvalidDataException"/> with the reason; nothing else escapes. Runs wherever it is called.
/// </summary>
public static class NrbfRecordReader
{
    private static readonly PayloadOptions Options = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 16 },
    };

    /// <summary>Reads the whole file at <paramref name="path"/>; a file over the size limit is refused unread.</summary>
    /// <exception cref="InvalidDataException">The file is not a readable record.</exception>
    /// <exception cref="IOException">The file could not be read at all.</exception>
    public static NrbfRecord ReadFile(string path, NrbfReadLimits? limits = null)
    {
        limits ??= NrbfReadLimits.Default;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
        if (stream.Length > limits.MaxBytes)
        {
            throw new InvalidDataException($"the file is {stream.Length} bytes, more than the {limits.MaxBytes} a record may take");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return Read(bytes, limits);
    }

    /// <summary>Reads one stream held in memory.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a readable record.</exception>
    public static NrbfRecord Read(byte[] bytes, NrbfReadLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        limits ??= NrbfReadLimits.Default;
        if (bytes.Length > limits.MaxBytes)
        {
            throw new InvalidDataException($"the stream is {bytes.Length} bytes, more than the {limits.MaxBytes} a record may take");
        }

        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
        {
            throw new InvalidDataException("the stream does not start with the binary record header");
        }

        try
        {
            using var ms = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(ms, Options, leaveOpen: false);
            if (root is not ClassRecord rootClass)
            {
                throw new InvalidDataException($"the root object is a {root.RecordType} record, not a class record");
            }

            return Convert(rootClass, 0, limits);
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports faults with several exception types; the caller needs one.
            throw new InvalidDataException($"the stream is damaged ({e.GetType().Name}: {e.Message})", e);
        }
    }

    private static NrbfRecord Convert(ClassRecord source, int depth, NrbfReadLimits limits)
    {
        if (depth > limits.MaxDepth)
        {
            throw new InvalidDataException($"records nest deeper than {limits.MaxDepth} levels");
        }

        var names = source.MemberNames;
        if (names.Count() > limits.MaxMembers)
        {
            throw new InvalidDataException($"the record {source.TypeName.FullName} has more than {limits.MaxMembers} members");
        }

        var result = new NrbfRecord(source.TypeName.FullName, source.TypeName.AssemblyName?.FullName);
        foreach (var name in names)
        {
            result.Add(ConvertMember(name, source.GetRawValue(name), depth, limits));
        }

        return result;
    }

    private static NrbfMember ConvertMember(string name, object? raw, int depth, NrbfReadLimits limits)
    {
        switch (raw)
        {
            case null:
                return NrbfMember.FromNull(name);
            case int i:
                return NrbfMember.FromInt32(name, i);
            case float f:
                return NrbfMember.FromSingle(name, f);
            case bool b:
                return NrbfMember.FromBoolean(name, b);
            case string s:
                return NrbfMember.FromString(name, s);
            case ClassRecord list when list.TypeNameMatches(typeof(List<int>)):
                return NrbfMember.FromInt32List(name, ConvertList(name, list, limits));
            case ClassRecord nested:
                return NrbfMember.FromRecord(name, Convert(nested, depth + 1, limits));
            case SerializationRecord other:
                return NrbfMember.FromOther(name, $"a {other.RecordType} record");
            default:
                return NrbfMember.FromOther(name, raw.GetType().Name);
        }
    }

    private static List<int> ConvertList(string name, ClassRecord list, NrbfReadLimits limits)
    {
        if (list.GetSerializationRecord("_items") is not SZArrayRecord<int> items)
        {
            throw new InvalidDataException($"the list \"{name}\" has no array of 32-bit integers");
        }

        var size = list.GetInt32("_size");
        if (size < 0 || size > items.Length)
        {
            throw new InvalidDataException($"the list \"{name}\" claims {size} items but its array holds {items.Length}");
        }

        if (items.Length > limits.MaxListLength)
        {
            throw new InvalidDataException($"the list \"{name}\" has room for {items.Length} items, more than the {limits.MaxListLength} allowed");
        }

        var all = items.GetArray();
        var result = new List<int>(size);
        for (var i = 0; i < size; i++)
        {
            result.Add(all[i]);
        }

        return result;
    }
}
