using System.Buffers.Binary;

namespace BrawlTown.Desktop.Audio;

/// <summary>Mono 16-bit samples as the bytes of a PCM WAV file (what the audio library's streams read from memory).</summary>
public static class WaveFile
{
    public const int HeaderSize = 44;

    public static int SizeOf(int sampleCount) => HeaderSize + (sampleCount * 2);

    /// <summary>Writes the file into <paramref name="into"/>, which must hold <see cref="SizeOf"/> bytes.</summary>
    public static void Write(ReadOnlySpan<short> samples, int sampleRate, Span<byte> into)
    {
        var dataBytes = samples.Length * 2;
        if (into.Length < HeaderSize + dataBytes)
        {
            throw new ArgumentException($"A WAV of {samples.Length} samples needs {HeaderSize + dataBytes} bytes, not {into.Length}.", nameof(into));
        }

        "RIFF"u8.CopyTo(into);
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(into[8..]);
        "fmt "u8.CopyTo(into[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
        var body = into.Slice(HeaderSize, dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], samples[i]);
        }
    }
}
