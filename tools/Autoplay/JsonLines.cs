using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Burrower.Tools.Autoplay;

/// <summary>Writes one JSON object per line to a text writer (standard output by default).</summary>
public sealed class JsonLines
{
    private readonly TextWriter output;
    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    private readonly Utf8JsonWriter writer;

    public JsonLines(TextWriter output)
    {
        this.output = output;
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false });
    }

    /// <summary>Starts a line's object; the caller adds properties to the returned writer, then calls <see cref="End"/>.</summary>
    public Utf8JsonWriter Begin()
    {
        buffer.Clear();
        writer.Reset(buffer);
        writer.WriteStartObject();
        return writer;
    }

    public void End()
    {
        writer.WriteEndObject();
        writer.Flush();
        output.WriteLine(Encoding.UTF8.GetString(buffer.WrittenSpan));
        output.Flush();
    }

    /// <summary>A line with one text property and the game time.</summary>
    public void Line(string name, string value, float time)
    {
        Utf8JsonWriter w = Begin();
        w.WriteString(name, value);
        w.WriteNumber("time", Round(time));
        End();
    }

    /// <summary>Rounds for printing: enough digits for the eye, no float noise.</summary>
    public static double Round(double value, int digits = 3) =>
        double.IsFinite(value) ? Math.Round(value, digits) : 0d;
}
