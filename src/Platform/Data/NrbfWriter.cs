using System.Text;

namespace RumbleTown.Platform.Data;

/// <summary>
/// Writes one <see cref="NrbfRecord"/> as a stream of the published binary record format (MS-NRBF), laid out the way
/// the standard library's own writer lays out the same shapes: header, library records before the first record that
/// needs them, the root class record with member types, nested records inline as value types, lists of 32-bit integers
/// as the system class record (item array, size, version) followed by their primitive arrays, and the message end.
/// Runs wherever it is called (saves happen on the main thread); it keeps no state between calls.
/// </summary>
public static class NrbfWriter
{
    /// <summary>The standard library's name for its generic list of 32-bit integers, as every standard writer spells it.</summary>
    public const string Int32ListClassName =
        "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    private const byte TypePrimitive = 0;
    private const byte TypeString = 1;
    private const byte TypeObject = 2;
    private const byte TypeSystemClass = 3;
    private const byte TypeClass = 4;
    private const byte TypePrimitiveArray = 7;

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;

    /// <summary>The bytes of a whole stream whose root object is <paramref name="root"/>.</summary>
    public static byte[] Write(NrbfRecord root)
    {
        using var ms = new MemoryStream(128);
        Write(ms, root);
        return ms.ToArray();
    }

    /// <summary>Writes a whole stream whose root object is <paramref name="root"/> to <paramref name="output"/>.</summary>
    public static void Write(Stream output, NrbfRecord root)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(root);
        using var w = new BinaryWriter(output, new UTF8Encoding(false, true), leaveOpen: true);
        new Session(w).Run(root);
    }

    private sealed class Session(BinaryWriter w)
    {
        private readonly Dictionary<string, int> libraries = new(StringComparer.Ordinal);
        private readonly Dictionary<(int Library, string Name), (int Id, NrbfRecord Shape)> classes = new();
        private readonly Queue<(int Id, List<int> List)> pendingLists = new();
        private readonly Queue<(int Id, List<int> List)> pendingArrays = new();
        private int nextId = 1;

        public void Run(NrbfRecord root)
        {
            w.Write(SerializedStreamHeader);
            w.Write(1); // root id
            w.Write(-1); // header id
            w.Write(1); // major version
            w.Write(0); // minor version

            var rootId = nextId++;
            WriteClass(rootId, root, 0);

            // The standard writer serialises referenced objects first in, first out; ids are handed out as each is met.
            while (pendingLists.Count > 0 || pendingArrays.Count > 0)
            {
                if (pendingLists.Count > 0)
                {
                    var (id, list) = pendingLists.Dequeue();
                    WriteList(id, list);
                }
                else
                {
                    var (id, list) = pendingArrays.Dequeue();
                    WriteArray(id, list);
                }
            }

            w.Write(MessageEnd);
        }

        private void WriteClass(int id, NrbfRecord record, int depth)
        {
            if (depth > 64)
            {
                throw new InvalidOperationException("Records nest deeper than 64 levels; is a record inside itself?");
            }

            var libraryId = record.LibraryName is null ? -1 : EnsureLibrary(record.LibraryName);
            foreach (var m in record.Members)
            {
                if (m.Kind == NrbfValueKind.Record && m.Record.LibraryName is { } lib)
                {
                    EnsureLibrary(lib);
                }
            }

            var key = (libraryId, record.FullClassName);
            if (classes.TryGetValue(key, out var known) && SameShape(known.Shape, record))
            {
                w.Write(ClassWithId);
                w.Write(id);
                w.Write(known.Id);
            }
            else
            {
                classes[key] = (id, record);
                WriteMetadata(id, record, libraryId);
            }

            foreach (var m in record.Members)
            {
                WriteValue(m, depth);
            }
        }

        private void WriteMetadata(int id, NrbfRecord record, int libraryId)
        {
            w.Write(libraryId < 0 ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
            w.Write(id);
            w.Write(record.FullClassName);
            w.Write(record.Members.Count);
            foreach (var m in record.Members)
            {
                w.Write(m.Name);
            }

            foreach (var m in record.Members)
            {
                w.Write(m.Kind switch
                {
                    NrbfValueKind.Int32 or NrbfValueKind.Single or NrbfValueKind.Boolean => TypePrimitive,
                    NrbfValueKind.String => TypeString,
                    NrbfValueKind.Int32List => TypeSystemClass,
                    NrbfValueKind.Record => m.Record.LibraryName is null ? TypeSystemClass : TypeClass,
                    NrbfValueKind.Null => TypeObject,
                    _ => throw new InvalidOperationException($"The member \"{m.Name}\" has no type to write ({m.Kind})."),
                });
            }

            foreach (var m in record.Members)
            {
                switch (m.Kind)
                {
                    case NrbfValueKind.Int32:
                        w.Write(PrimitiveInt32);
                        break;
                    case NrbfValueKind.Single:
                        w.Write(PrimitiveSingle);
                        break;
                    case NrbfValueKind.Boolean:
                        w.Write(PrimitiveBoolean);
                        break;
                    case NrbfValueKind.Int32List:
                        w.Write(Int32ListClassName);
                        break;
                    case NrbfValueKind.Record:
                        w.Write(m.Record.FullClassName);
                        if (m.Record.LibraryName is { } lib)
                        {
                            w.Write(libraries[lib]);
                        }

                        break;
                }
            }

            if (libraryId >= 0)
            {
                w.Write(libraryId);
            }
        }

        private void WriteValue(in NrbfMember m, int depth)
        {
            switch (m.Kind)
            {
                case NrbfValueKind.Int32:
                    w.Write(m.Int32);
                    break;
                case NrbfValueKind.Single:
                    w.Write(m.Single);
                    break;
                case NrbfValueKind.Boolean:
                    w.Write(m.Boolean);
                    break;
                case NrbfValueKind.String when m.String is { } text:
                    w.Write(BinaryObjectString);
                    w.Write(nextId++);
                    w.Write(text);
                    break;
                case NrbfValueKind.Int32List when m.Int32List is { } list:
                    var listId = nextId++;
                    w.Write(MemberReference);
                    w.Write(listId);
                    pendingLists.Enqueue((listId, list));
                    break;
                case NrbfValueKind.Record:
                    // Nested records are values (handlers write value types): inline, under a negative id as the standard writer does.
                    WriteClass(-nextId++, m.Record, depth + 1);
                    break;
                default:
                    w.Write(ObjectNull);
                    break;
            }
        }

        private void WriteList(int id, List<int> list)
        {
            var key = (-1, Int32ListClassName);
            if (classes.TryGetValue(key, out var known))
            {
                w.Write(ClassWithId);
                w.Write(id);
                w.Write(known.Id);
            }
            else
            {
                classes[key] = (id, ListShape);
                w.Write(SystemClassWithMembersAndTypes);
                w.Write(id);
                w.Write(Int32ListClassName);
                w.Write(3);
                w.Write("_items");
                w.Write("_size");
                w.Write("_version");
                w.Write(TypePrimitiveArray);
                w.Write(TypePrimitive);
                w.Write(TypePrimitive);
                w.Write(PrimitiveInt32);
                w.Write(PrimitiveInt32);
                w.Write(PrimitiveInt32);
            }

            var arrayId = nextId++;
            w.Write(MemberReference);
            w.Write(arrayId);
            w.Write(list.Count);

            // The list's private change counter is not ours to read; a list rebuilt from a collection also starts at 0.
            w.Write(0);
            pendingArrays.Enqueue((arrayId, list));
        }

        private void WriteArray(int id, List<int> list)
        {
            // Only the used part of the list is written, so the array is exactly as long as the list.
            w.Write(ArraySinglePrimitive);
            w.Write(id);
            w.Write(list.Count);
            w.Write(PrimitiveInt32);
            foreach (var v in list)
            {
                w.Write(v);
            }
        }

        private int EnsureLibrary(string name)
        {
            if (!libraries.TryGetValue(name, out var id))
            {
                id = nextId++;
                libraries[name] = id;
                w.Write(BinaryLibrary);
                w.Write(id);
                w.Write(name);
            }

            return id;
        }

        private static readonly NrbfRecord ListShape = new(Int32ListClassName, null);

        private static bool SameShape(NrbfRecord a, NrbfRecord b)
        {
            if (a.Members.Count != b.Members.Count)
            {
                return false;
            }

            for (var i = 0; i < a.Members.Count; i++)
            {
                NrbfMember x = a.Members[i], y = b.Members[i];
                if (x.Name != y.Name || x.Kind != y.Kind)
                {
                    return false;
                }

                if (x.Kind == NrbfValueKind.Record && (x.Record.FullClassName != y.Record.FullClassName || x.Record.LibraryName != y.Record.LibraryName))
                {
                    return false;
                }
            }

            return true;
        }
    }
}
