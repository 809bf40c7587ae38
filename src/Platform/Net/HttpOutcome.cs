namespace RumbleTown.Platform.Net;

/// <summary>What a finished transfer produced; built on the pool thread and handed over whole.</summary>
internal sealed record HttpOutcome(bool Succeeded, int StatusCode, byte[] Body, string? Error)
{
    public static HttpOutcome Failed(string error, int statusCode = 0) => new(false, statusCode, Array.Empty<byte>(), error);
}
