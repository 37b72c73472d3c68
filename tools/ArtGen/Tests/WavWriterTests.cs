/*
 * Checks WavWriter.Encode at fixed offsets of the 44-byte WAV header and in the sample data after
 * it.
 */
using ArtGen.Pipeline;

namespace ArtGen.Tests;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_mono_pcm_header_and_clamped_samples()
    {
        var bytes = WavWriter.Encode([0f, 1f, -1f, 2f], 22050);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(44 + 8, bytes.Length);
        // The RIFF size leaves out the first 8 bytes: 52 - 8 = 44.
        Assert.Equal(36 + 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal((short)1, BitConverter.ToInt16(bytes, 20));
        Assert.Equal((short)1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal((short)16, BitConverter.ToInt16(bytes, 34));
        // Full scale is 32767 both ways, so -1 gives -32767, and 2 is held to the value of 1.
        Assert.Equal([0, 32767, -32767, 32767], Enumerable.Range(0, 4).Select(i => (int)BitConverter.ToInt16(bytes, 44 + 2 * i)));
    }
}
