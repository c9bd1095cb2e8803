/*
 * Writes a generated sound to a temporary file and checks both its raw header bytes and what the
 * reader gives back, then checks that a text file is turned away. Each test deletes its file even
 * when an assertion fails.
 */
namespace Burrower.Game.Tests.Content;

public class WavFileTests
{
    [Fact]
    public void A_written_sound_reads_back_sample_for_sample_with_a_standard_header()
    {
        float[] samples = GameSounds.Samples(GameSounds.RecipeOf("popClip"), 0);
        // A fresh GUID keeps test runs at the same time from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), "burrower-wav-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            WavFile.Write(path, samples, 1, 44100);
            byte[] bytes = File.ReadAllBytes(path);
            (float[] back, int channels, int rate) = WavFile.Read(path);

            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // The size field leaves out the first eight bytes, the tag and the field itself.
            Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            Assert.Equal((short)3, BitConverter.ToInt16(bytes, 20)); // IEEE float
            Assert.Equal((1, 44100), (channels, rate));
            // Equality is exact, with no tolerance, because the samples are stored as floats and
            // not rounded to integers.
            Assert.Equal(samples, back);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_file_that_is_not_a_wav_file_is_refused_with_its_name()
    {
        string path = Path.Combine(Path.GetTempPath(), "burrower-notwav-" + Guid.NewGuid().ToString("N") + ".wav");
        File.WriteAllText(path, "hello, this is text");
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => WavFile.Read(path));
            // The message must carry the full path, so whoever reads the error can tell which file
            // was at fault.
            Assert.Contains(path, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
