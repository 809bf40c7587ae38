namespace RumbleTown.Platform.Data;

/// <summary>
/// One named member of a <see cref="NrbfRecord"/>: its kind and its value. Typed accessors throw
/// <see cref="InvalidDataException"/> on a kind mismatch, since a member of the wrong type means a damaged or foreign file.
/// </summary>
public readonly struct NrbfMember
{
    private readonly int int32;
    private readonly float single;
    private readonly object? reference;

    private NrbfMember(string name, NrbfValueKind kind, int int32, float single, object? reference)
    {
        Name = name;
        Kind = kind;
        this.int32 = int32;
        this.single = single;
        this.reference = reference;
    }

    public string Name { get; }

    public NrbfValueKind Kind { get; }

    /// <summary>For <see cref="NrbfValueKind.Other"/>: what the reader found instead, for error messages.</summary>
    public string? OtherDescription => Kind == NrbfValueKind.Other ? reference as string : null;

    public int Int32 => Kind == NrbfValueKind.Int32 ? int32 : throw Mismatch(NrbfValueKind.Int32);

    public float Single => Kind == NrbfValueKind.Single ? single : throw Mismatch(NrbfValueKind.Single);

    public bool Boolean => Kind == NrbfValueKind.Boolean ? int32 != 0 : throw Mismatch(NrbfValueKind.Boolean);

    /// <summary>The text; null when the member is a string member written as null, or a <see cref="NrbfValueKind.Null"/> member.</summary>
    public string? String => Kind switch
    {
        NrbfValueKind.String => (string?)reference,
        NrbfValueKind.Null => null,
        _ => throw Mismatch(NrbfValueKind.String),
    };

    /// <summary>The list; null when it was written as null.</summary>
    public List<int>? Int32List => Kind switch
    {
        NrbfValueKind.Int32List => (List<int>?)reference,
        NrbfValueKind.Null => null,
        _ => throw Mismatch(NrbfValueKind.Int32List),
    };

    public NrbfRecord Record => Kind == NrbfValueKind.Record ? (NrbfRecord)reference! : throw Mismatch(NrbfValueKind.Record);

    public static NrbfMember FromInt32(string name, int value) => new(name, NrbfValueKind.Int32, value, 0f, null);

    public static NrbfMember FromSingle(string name, float value) => new(name, NrbfValueKind.Single, 0, value, null);

    public static NrbfMember FromBoolean(string name, bool value) => new(name, NrbfValueKind.Boolean, value ? 1 : 0, 0f, null);

    public static NrbfMember FromString(string name, string? value) => new(name, NrbfValueKind.String, 0, 0f, value);

    public static NrbfMember FromInt32List(string name, List<int>? value) => new(name, NrbfValueKind.Int32List, 0, 0f, value);

    public static NrbfMember FromRecord(string name, NrbfRecord value) =>
        new(name, NrbfValueKind.Record, 0, 0f, value ?? throw new ArgumentNullException(nameof(value)));

    public static NrbfMember FromNull(string name) => new(name, NrbfValueKind.Null, 0, 0f, null);

    public static NrbfMember FromOther(string name, string description) => new(name, NrbfValueKind.Other, 0, 0f, description);

    public override string ToString() => Kind switch
    {
        NrbfValueKind.Int32 => $"{Name}: Int32 {int32}",
        NrbfValueKind.Single => $"{Name}: Single {single}",
        NrbfValueKind.Boolean => $"{Name}: Boolean {int32 != 0}",
        NrbfValueKind.String => $"{Name}: String \"{reference}\"",
        NrbfValueKind.Int32List => $"{Name}: List<Int32> [{string.Join(", ", (List<int>?)reference ?? [])}]",
        NrbfValueKind.Record => $"{Name}: {reference}",
        NrbfValueKind.Other => $"{Name}: {reference}",
        _ => $"{Name}: null",
    };

    private InvalidDataException Mismatch(NrbfValueKind wanted) =>
        new($"member \"{Name}\" holds {(Kind == NrbfValueKind.Other ? reference : Kind)}, not {wanted}");
}
