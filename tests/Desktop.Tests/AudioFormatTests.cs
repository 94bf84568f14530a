/*
 * Checks the two pure conversions in the audio backend, which need no device: samples to the bytes
 * of a WAV file, and the mixer's pan to the device's pan. The header is read back field by field
 * at fixed offsets, in little-endian order.
 */
using System.Buffers.Binary;
using System.Text;
using BrawlTown.Desktop.Audio;

namespace BrawlTown.Desktop.Tests;

public class AudioFormatTests
{
    [Fact]
    public void A_clip_becomes_a_mono_16_bit_wav_file()
    {
        // The extremes and a small negative value would reveal a wrong sign or swapped bytes.
        short[] samples = [0, short.MaxValue, short.MinValue, -2];
        var bytes = new byte[WaveFile.SizeOf(samples.Length)];
        WaveFile.Write(samples, 22050, bytes);

        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes, so 52 bytes in all give 44.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        // In order: PCM format, one channel, sample rate, bytes per second (22050 * 2), bytes per
        // frame and bits per sample.
        Assert.Equal((1, 1, 22050, 44100, 2, 16), (
            BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)),
            BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)), BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)),
            BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34))));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (2 * i))));
        }

        // Four samples need 52 bytes, so a buffer of 50 is refused.
        Assert.Throws<ArgumentException>(() => WaveFile.Write(samples, 22050, new byte[50]));
    }

    /// <summary>
    /// The device's scale runs the other way, as (1 - pan) / 2: 0.5 becomes 0.25. Values out of
    /// range are clamped first, so -7 acts as -1, and NaN falls back to the centre.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(-7f, 1f)]
    [InlineData(float.NaN, 0.5f)]
    public void The_mixers_pan_maps_onto_the_devices(float pan, float device) =>
        Assert.Equal(device, RaylibAudioBackend.DevicePan(pan), 4);
}
