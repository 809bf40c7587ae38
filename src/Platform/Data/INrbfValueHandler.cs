namespace RumbleTown.Platform.Data;

/// <summary>
/// Stores a value type that has no record shape of its own (vectors, colours, rotations) as a nested class record
/// with named members, and builds the value back from them.
/// </summary>
public interface INrbfValueHandler
{
    /// <summary>Writes the members of <paramref name="obj"/> into <paramref name="info"/>, in the order they are stored.</summary>
    void GetObjectData(object obj, NrbfRecord info, NrbfHandlerContext context);

    /// <summary>Returns a new value made from the members of <paramref name="info"/>; <paramref name="obj"/> is a default value.</summary>
    /// <exception cref="InvalidDataException">A member is missing or of another type.</exception>
    object SetObjectData(object obj, NrbfRecord info, NrbfHandlerContext context, NrbfHandlerTable selector);
}
