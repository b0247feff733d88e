using System.Buffers.Binary;

namespace Beltfire.Platform.Audio;

/// <summary>
/// Writes mono samples in [-1, 1] as a 16-bit PCM WAV file while they come. The sizes in the header are brought
/// up to date about once a second of sound and when the writer is disposed, so a file cut short by a crash still
/// plays up to there.
/// </summary>
public sealed class WavFileWriter : IDisposable
{
    private const int HeaderBytes = 44;

    private readonly FileStream _file;
    private readonly int _sampleRate;
    private readonly byte[] _buffer = new byte[8192];
    private long _samples;
    private long _samplesAtHeader;

    /// <summary>Creates (or replaces) <paramref name="path"/>; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public WavFileWriter(string path, int sampleRate)
    {
        _sampleRate = sampleRate;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    public void Write(IReadOnlyList<float> samples)
    {
        int at = 0;
        for (int i = 0; i < samples.Count; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(at), (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
            at += 2;
            if (at == _buffer.Length)
            {
                _file.Write(_buffer, 0, at);
                at = 0;
            }
        }
        _file.Write(_buffer, 0, at);
        _samples += samples.Count;
        if (_samples - _samplesAtHeader >= _sampleRate) WriteHeader();
    }

    private void WriteHeader()
    {
        _samplesAtHeader = _samples;
        Span<byte> header = stackalloc byte[HeaderBytes];
        long dataBytes = _samples * 2;
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], (uint)Math.Min(uint.MaxValue, 36 + dataBytes));
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], _sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], _sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], (uint)Math.Min(uint.MaxValue, dataBytes));
        long end = _file.Position;
        _file.Position = 0;
        _file.Write(header);
        _file.Position = Math.Max(end, HeaderBytes);
        _file.Flush();
    }

    public void Dispose()
    {
        WriteHeader();
        _file.Dispose();
    }
}
