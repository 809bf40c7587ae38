
namespace RumbleTown;

/// <summary>
/// Keeps each saved record in a file of its own under "GameData" in the app data folder, in the standard binary record
/// format. A save turns the record into bytes at once and hands them to the save writer, which replaces the file in one
/// rename off the frame thread, so a crash leaves the old record or the new one; a file that cannot be read is moved
/// aside as "&lt;name&gt;.damaged" and the default record is used.
/// </summary>
public static partial class BinarySerializer
{
    private static string? folderName;
    private static string? persistentDataPath;
    private static NrbfHandlerTable? surrogateSelector;

    static BinarySerializer() => ProcessState.Register(() =>
    {
        folderName = null;
        persistentDataPath = null;
        surrogateSelector = null;
    });

    /// <summary>Writes <paramref name="data"/> as the whole content of the file; does nothing for a type not marked serialisable.</summary>
    public static void Save<T>(T data, string filename)
    {
        if (!IsSerializable<T>())
        {
            return;
        }

        var path = GetFilePath(filename);
        try
        {
            ArgumentNullException.ThrowIfNull(data);
            var record = ToRecord(data, typeof(T), new NrbfHandlerContext(path), 0);
            SaveWriter.Write(path, NrbfWriter.Write(record));
        }
        catch (Exception e) when (e is NotSupportedException or ArgumentException or InvalidOperationException)
        {
            // The record stays in memory; the next save tries again.
            Log.Error($"[BinarySerializer] Could not save {typeof(T).Name} to {LogText.Outside(path)}: {LogText.Outside(e.Message)}");
        }
    }

    /// <summary>The record in the file, or a new default record when there is no file or it cannot be read.</summary>
    public static T Load<T>(string filename)
        where T : new()
    {
        var result = new T();
        if (!IsSerializable<T>())
        {
            return result;
        }

        var path = GetFilePath(filename);
        try
        {
            // A save not yet on disk is newer than the file.
            string? refusal = null;
            var bytes = SaveWriter.TryGetUnwritten(path, out var unwritten) ? unwritten : RegularFile.ReadAll(path, NrbfReadLimits.Default.MaxBytes, out refusal);
            if (bytes is null)
            {
                if (refusal is not null)
                {
                    Log.Warning($"[BinarySerializer] The file {LogText.Outside(path)} is not read: {refusal}. A new {typeof(T).Name} is used.");
                }

                return result;
            }

            var record = NrbfRecordReader.Read(bytes);
            if (record.ClassName != typeof(T).Name)
            {
                throw new InvalidDataException($"it holds a {record.ClassName}, not a {typeof(T).Name}");
            }

            return (T)FromRecord(record, typeof(T), new NrbfHandlerContext(path), 0);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = AtomicFile.MoveAside(path);
            Log.Error($"[BinarySerializer] The file {LogText.Outside(path)} could not be read ({LogText.Outside(e.Message)}); {(aside is null ? "it could not be moved aside and is left as it is" : "it was moved to " + LogText.Outside(aside))}, and a new {typeof(T).Name} is used.");
            return new T();
        }
    }

    /// <summary>Whether values of <typeparamref name="T"/> may be stored: only types marked [Serializable].</summary>
    public static bool IsSerializable<T>()
    {
        if (IsMarkedSerializable(typeof(T)))
        {
            return true;
        }

        Log.Error($"[BinarySerializer] The type {typeof(T).FullName} must be marked [Serializable] to be saved or loaded.");
        return false;
    }

    public static bool HasSaved(string filename)
    {
        var path = GetFilePath(filename);
        return SaveWriter.TryGetUnwritten(path, out _) || File.Exists(path);
    }

    public static void DeleteDataFile(string filename)
    {
        var path = GetFilePath(filename);
        SaveWriter.Forget(path);
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[BinarySerializer] Could not delete {LogText.Outside(path)}: {LogText.Outside(e.Message)}");
        }
    }

    public static void DeleteAllDataFiles()
    {
        var dir = GetDirectoryPath();
        SaveWriter.Forget(dir);
        try
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[BinarySerializer] Could not delete {LogText.Outside(dir)}: {LogText.Outside(e.Message)}");
        }
    }

    public static string GetDirectoryPath()
    {
        EnsureInitialized();
        return persistentDataPath + "/" + folderName;
    }

    public static string GetDataPath() => GetDirectoryPath() + "/";

    public static string GetFilePath(string filename) => GetDirectoryPath() + "/" + filename;

    /// <summary>A fresh handler table with the handlers of the engine's value types.</summary>
    public static NrbfHandlerTable GetSurrogateSelector() => new NrbfHandlerTable()
        .Add(typeof(Vector2), new Vector2_SS())
        .Add(typeof(Vector3), new Vector3_SS())
        .Add(typeof(Vector4), new Vector4_SS())
        .Add(typeof(Platform.Core.ColorF), new Color_SS())
        .Add(typeof(Quaternion), new Quaternion_SS());

    private static void EnsureInitialized()
    {
        if (surrogateSelector is not null)
        {
            return;
        }

        folderName = "GameData";
        persistentDataPath = AppData.Folder.TrimEnd('/', Path.DirectorySeparatorChar);
        surrogateSelector = GetSurrogateSelector();

        // The folder holds only our records, so a leftover of any of them may go.
        AtomicFile.RemoveLeftovers(GetDirectoryPath());
    }

    private static bool IsMarkedSerializable(Type type) => type.IsDefined(typeof(SerializableAttribute), inherit: false);
}
