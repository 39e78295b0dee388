using System.Buffers.Binary;
using System.Text;

namespace Torvalume.Desktop.Audio;

/// <summary>Wraps mono 16-bit PCM in a RIFF/WAVE file image, the form the audio library streams music from.</summary>
public static class WavFile
{
    /// <summary>Bytes before the samples: RIFF header, fmt chunk and data chunk header.</summary>
    public const int HeaderSize = 44;

    private const int FmtChunkSize = 16;
    private const short PcmFormat = 1;
    private const short Channels = 1;
    private const short BitsPerSample = 16;
    private const int BytesPerSample = BitsPerSample / 8;

    /// <summary>The file image of <paramref name="samples"/> at <paramref name="sampleRate"/> samples a second.</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate)
    {
        var dataSize = samples.Length * BytesPerSample;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..8], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVE", span[8..12]);
        Encoding.ASCII.GetBytes("fmt ", span[12..16]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..20], FmtChunkSize);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..22], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..24], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..28], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..32], sampleRate * Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..34], Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..36], BitsPerSample);
        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..44], dataSize);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span.Slice(HeaderSize + i * BytesPerSample, BytesPerSample), samples[i]);
        return bytes;
    }
}
