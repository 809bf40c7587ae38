using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace RumbleTown.Tests.Economy;

/// <summary>
/// The standard library's own serializer, as an independent implementation of the format to check ours against.
/// It builds whatever types a stream names, so it lives in this test project and nowhere else.
/// </summary>
internal static class ReferencePeer
{
    public static byte[] Write(object graph, string? library = null, string? className = null, bool withValueSurrogates = false)
    {
        var formatter = new BinaryFormatter { Binder = new Names(library, className) };
        if (withValueSurrogates)
        {
            formatter.SurrogateSelector = ValueSurrogates();
        }

        using var ms = new MemoryStream();
        formatter.Serialize(ms, graph);
        return ms.ToArray();
    }

    public static object Read(byte[] bytes)
    {
        var formatter = new BinaryFormatter { Binder = new Names(null, null) };
        using var ms = new MemoryStream(bytes);
        return formatter.Deserialize(ms);
    }

    private static SurrogateSelector ValueSurrogates()
    {
        var selector = new SurrogateSelector();
        var all = new StreamingContext(StreamingContextStates.All);
        selector.AddSurrogate(typeof(Vector2), all, new FloatSurrogate(o => [("x", ((Vector2)o).X), ("y", ((Vector2)o).Y)]));
        selector.AddSurrogate(typeof(Vector3), all, new FloatSurrogate(o => [("x", ((Vector3)o).X), ("y", ((Vector3)o).Y), ("z", ((Vector3)o).Z)]));
        selector.AddSurrogate(typeof(Vector4), all, new FloatSurrogate(o => [("x", ((Vector4)o).X), ("y", ((Vector4)o).Y), ("z", ((Vector4)o).Z), ("w", ((Vector4)o).W)]));
        selector.AddSurrogate(typeof(Quaternion), all, new FloatSurrogate(o => [("x", ((Quaternion)o).X), ("y", ((Quaternion)o).Y), ("z", ((Quaternion)o).Z), ("w", ((Quaternion)o).W)]));
        selector.AddSurrogate(typeof(ColorF), all, new FloatSurrogate(o => [("r", ((ColorF)o).R), ("g", ((ColorF)o).G), ("b", ((ColorF)o).B), ("a", ((ColorF)o).A)]));
        return selector;
    }

    /// <summary>Renames the game's records on the way out (as another build would name them) and finds them on the way in.</summary>
    private sealed class Names(string? library, string? className) : SerializationBinder
    {
        public override Type? BindToType(string assemblyName, string typeName)
        {
            var bare = typeName[(typeName.LastIndexOf('.') + 1)..];
            return bare switch
            {
                nameof(PlayerData) => typeof(PlayerData),
                nameof(CharactersShopData) => typeof(CharactersShopData),
                _ => null,
            };
        }

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            var isRecord = serializedType == typeof(PlayerData) || serializedType == typeof(CharactersShopData) || serializedType == typeof(ValueHolder);
            assemblyName = isRecord ? library : null;
            typeName = isRecord ? className : null;
        }
    }

    /// <summary>Writes a value's float components under the given names; only writing is needed of it.</summary>
    private sealed class FloatSurrogate(Func<object, (string Name, float Value)[]> members) : ISerializationSurrogate
    {
        public void GetObjectData(object obj, SerializationInfo info, StreamingContext context)
        {
            foreach (var (name, value) in members(obj))
            {
                info.AddValue(name, value);
            }
        }

        public object SetObjectData(object obj, SerializationInfo info, StreamingContext context, ISurrogateSelector? selector) =>
            throw new NotSupportedException("the peer only writes values");
    }
}
