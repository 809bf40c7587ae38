namespace RumbleTown.Tests.Economy;

/// <summary>A record holding one value of each type the serializer has a handler for.</summary>
[Serializable]
public sealed class ValueHolder
{
    public Vector2 position2;
    public Vector3 position;
    public Vector4 extents;
    public ColorF tint;
    public Quaternion rotation;
    public string label = string.Empty;
}
