namespace RumbleTown.Platform.Data;

/// <summary>The member types a saved record can hold in the binary record format.</summary>
public enum NrbfValueKind
{
    /// <summary>A null reference; the reader cannot tell what it would have held.</summary>
    Null,
    Int32,
    Single,
    Boolean,
    String,

    /// <summary>The standard library's growable list of 32-bit integers.</summary>
    Int32List,

    /// <summary>A nested class record (a value written by a handler, or a nested serialisable record).</summary>
    Record,

    /// <summary>Something the reader met but does not model (other primitives, arrays, other lists); never written.</summary>
    Other,
}
