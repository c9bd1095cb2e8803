using System.Text;
using System.Text.Json;
using Burrower.Game;

namespace Burrower.SaveTool;

/// <summary>
/// Prints every save file of a folder as one indented JSON object keyed by file name: the record,
/// null for a missing file, or <c>{"error": ...}</c> for one that cannot be read.
/// </summary>
public static class SaveDump
{
    /// <returns>0 when every file present was read, else 1.</returns>
    public static int Run(string dir, TextWriter output)
    {
        int unreadable = 0;
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach ((string name, RecordLayout layout) in SaveFiles.All)
            {
                json.WritePropertyName(name);
                string path = Path.Combine(dir, name);
                if (!File.Exists(path))
                {
                    json.WriteNullValue();
                    continue;
                }
                object record;
                try
                {
                    using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                    record = SaveReader.Read(stream, layout);
                }
                catch (Exception e)
                {
                    unreadable++;
                    json.WriteStartObject();
                    json.WriteString("error", e.Message);
                    json.WriteEndObject();
                    continue;
                }
                RecordJson.Write(json, layout, record);
            }
            json.WriteEndObject();
        }
        output.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
        return unreadable == 0 ? 0 : 1;
    }
}
