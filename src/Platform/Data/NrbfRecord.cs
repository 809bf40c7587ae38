namespace RumbleTown.Platform.Data;

/// <summary>
/// A class record of the binary record format, kept neutral of any .NET type: its class name, its library and its
/// members in order. The writer takes one as the root of a stream; the reader hands one back. Handlers of value types
/// fill one when saving and read from one when loading.
/// </summary>
public sealed class NrbfRecord
{
    private readonly List<NrbfMember> members;

    /// <summary>A record to be written, or one the reader built.</summary>
    /// <param name="className">The class name as it goes into the stream, namespace included when there is one.</param>
    /// <param name="libraryName">The library the class lives in; null for a class of the standard library.</param>
    /// <param name="capacity">How many members to make room for.</param>
    public NrbfRecord(string className, string? libraryName, int capacity = 4)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        FullClassName = className;
        ClassName = StripNamespace(className);
        LibraryName = libraryName;
        members = new List<NrbfMember>(capacity);
    }

    /// <summary>The class name without its namespace: what a saved record is recognised by.</summary>
    public string ClassName { get; }

    /// <summary>The class name as written in the stream.</summary>
    public string FullClassName { get; }

    /// <summary>The library named by the stream, or null for the standard library.</summary>
    public string? LibraryName { get; }

    public IReadOnlyList<NrbfMember> Members => members;

    public NrbfRecord AddInt32(string name, int value) => Add(NrbfMember.FromInt32(name, value));

    public NrbfRecord AddSingle(string name, float value) => Add(NrbfMember.FromSingle(name, value));

    public NrbfRecord AddBoolean(string name, bool value) => Add(NrbfMember.FromBoolean(name, value));

    public NrbfRecord AddString(string name, string? value) => Add(NrbfMember.FromString(name, value));

    public NrbfRecord AddInt32List(string name, List<int>? value) => Add(NrbfMember.FromInt32List(name, value));

    public NrbfRecord AddRecord(string name, NrbfRecord value) => Add(NrbfMember.FromRecord(name, value));

    /// <summary>Appends a member; names must be unique within a record.</summary>
    public NrbfRecord Add(NrbfMember member)
    {
        ArgumentException.ThrowIfNullOrEmpty(member.Name, nameof(member));
        if (TryGet(member.Name, out _))
        {
            throw new ArgumentException($"The record {ClassName} already has a member \"{member.Name}\".", nameof(member));
        }

        members.Add(member);
        return this;
    }

    public bool TryGet(string name, out NrbfMember member)
    {
        // A handful of members: a linear scan beats a dictionary and allocates nothing.
        foreach (var m in members)
        {
            if (m.Name == name)
            {
                member = m;
                return true;
            }
        }

        member = default;
        return false;
    }

    /// <summary>The named member; a missing member is <see cref="InvalidDataException"/>, as the file does not fit.</summary>
    public NrbfMember Get(string name) =>
        TryGet(name, out var m) ? m : throw new InvalidDataException($"the record {ClassName} has no member \"{name}\"");

    public int GetInt32(string name) => Get(name).Int32;

    public float GetSingle(string name) => Get(name).Single;

    public bool GetBoolean(string name) => Get(name).Boolean;

    public string? GetString(string name) => Get(name).String;

    public List<int>? GetInt32List(string name) => Get(name).Int32List;

    public NrbfRecord GetRecord(string name) => Get(name).Record;

    public override string ToString() => $"{ClassName} {{ {string.Join("; ", members)} }}";

    /// <summary>The part after the last dot (or nesting plus) outside any generic argument list: "A.B`1[[C.D]]" gives "B`1[[C.D]]".</summary>
    private static string StripNamespace(string name)
    {
        var end = name.IndexOf('[');
        var head = end < 0 ? name : name[..end];
        var dot = head.LastIndexOfAny(['.', '+']);
        return dot < 0 ? name : name[(dot + 1)..];
    }
}
