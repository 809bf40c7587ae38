namespace RumbleTown.Platform.Data;

/// <summary>The value handlers in force for a stream, by the value type each one stores.</summary>
public sealed class NrbfHandlerTable
{
    private readonly Dictionary<Type, INrbfValueHandler> handlers = new();

    public int Count => handlers.Count;

    public IEnumerable<Type> Types => handlers.Keys;

    /// <summary>Registers <paramref name="handler"/> for <paramref name="valueType"/>, replacing an earlier one.</summary>
    public NrbfHandlerTable Add(Type valueType, INrbfValueHandler handler)
    {
        ArgumentNullException.ThrowIfNull(valueType);
        ArgumentNullException.ThrowIfNull(handler);
        handlers[valueType] = handler;
        return this;
    }

    public bool TryGet(Type valueType, out INrbfValueHandler handler) => handlers.TryGetValue(valueType, out handler!);
}
