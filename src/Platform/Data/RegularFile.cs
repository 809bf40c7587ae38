namespace RumbleTown.Platform.Data;

/// <summary>
/// Reads files the game keeps only when they are plain files: a folder, a named pipe, a socket or a device standing
/// where a save should be is reported, never opened in a way that could block or read without end.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// The whole content of <paramref name="path"/>, or null when there is nothing to read: the path is missing, or
    /// <paramref name="refusal"/> says why what stands there is not a file the game reads.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    /// <exception cref="UnauthorizedAccessException">Reading is not allowed.</exception>
    public static byte[]? ReadAll(string path, long maxBytes, out string? refusal)
    {
        refusal = null;
        if (Directory.Exists(path))
        {
            refusal = "it is a folder, not a file";
            return null;
        }

        using var stream = Open(path);
        if (stream is null)
        {
            return null;
        }

        if (!stream.CanSeek)
        {
            refusal = "it is a pipe, socket or device, not a file";
            return null;
        }

        var length = stream.Length;
        if (length > maxBytes)
        {
            throw new InvalidDataException($"the file is {length} bytes, more than the {maxBytes} it may take");
        }

        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static FileStream? Open(string path)
    {
        if (UnixFiles.Supported)
        {
            var handle = UnixFiles.OpenForReadingWithoutBlocking(path);
            if (handle is null)
            {
                return null;
            }

            try
            {
                return new FileStream(handle, FileAccess.Read, 1);
            }
            catch
            {
                handle.Dispose();
                throw;
            }
        }

        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }
}
