using System.Numerics;

namespace RumbleTown.Platform.Core;

/// <summary>One coloured line of the debug view.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Vector4 Color);
