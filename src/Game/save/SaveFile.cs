namespace Burrower.Game;

/// <summary>
/// Reads and writes one save file. A write never leaves a half-written file behind: the stream goes
/// to a temporary file in the same folder, which is flushed to disk and then renamed over the old
/// file, so a crash or a full disk during a save keeps the previous content.
/// </summary>
public static class SaveFile
{
    /// <summary>Suffix of the temporary file a write goes through.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Reads the record stored at <paramref name="path"/>; throws on any fault.</summary>
    public static T Read<T>(string path, RecordLayout<T> layout) where T : class
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
        return SaveReader.Read(stream, layout);
    }

    /// <summary>Replaces the file at <paramref name="path"/> with one record; throws on a write error.</summary>
    public static void Write(string path, RecordLayout layout, object record)
    {
        byte[] bytes = SaveWriter.ToBytes(layout, record);
        Replace(path, stream => stream.Write(bytes, 0, bytes.Length));
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with what <paramref name="write"/> writes, or leaves
    /// it untouched when anything fails (the failure is passed on).
    /// </summary>
    public static void Replace(string path, Action<Stream> write)
    {
        string temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
