/*
 * Pins the byte layout that WavWriter produces. One test writes a tiny clip to memory and reads
 * the 44-byte header and the samples back field by field; the other writes each library clip to a
 * temporary folder through the path overload and checks the sizes.
 */
using System.Buffers.Binary;
using System.Text;
using Darts.Content.Audio;
using Darts.Platform;

namespace Darts.Tests.Content.Audio;

public sealed class WavWriterTests
{
    [Fact]
    public void Header_describes_16_bit_pcm_and_samples_are_rounded_and_clamped()
    {
        // Six samples in two channels are three frames; at two bytes a sample they fill 12 bytes.
        // The last two lie outside -1 to 1 to exercise the clamp.
        var clip = new AudioClip("t", [0f, 1f, -1f, 0.5f, 2f, -3f], 22050, 2);
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        byte[] b = stream.ToArray();

        Assert.Equal(44 + 12, b.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        // Bytes per second: the rate times a frame of 2 channels by 2 bytes, which is 88200.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));

        // Full scale is 32767 on both sides, so -1 does not become -32768. Half scale is 16383.5
        // and rounds up to 16384.
        short[] expected = [0, 32767, -32767, 16384, 32767, -32767];
        var written = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + 2 * i)));
        Assert.Equal(expected, written);
    }

    [Fact]
    public void Every_sound_renders_to_a_wav_file_of_its_full_length()
    {
        string folder = Path.Combine(Path.GetTempPath(), "darts-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            foreach (AudioClip clip in SoundLibrary.CreateAll())
            {
                // Clip names contain a slash, which would otherwise point into a subfolder that
                // does not exist.
                string path = Path.Combine(folder, clip.Name.Replace('/', '_') + ".wav");
                WavWriter.Write(path, clip);
                byte[] b = File.ReadAllBytes(path);
                Assert.Equal(44 + clip.Samples.Length * 2, b.Length);
                Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
