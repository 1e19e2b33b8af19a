namespace Flume.Engine;

using System.Buffers.Binary;

/// <summary>
/// Reads RIFF/WAVE files of 16-bit PCM. Everything is checked against the file's size and fixed caps; a file that is
/// not such a sound throws <see cref="InvalidDataException"/> with the reason.
/// </summary>
static class WavDecoder
{
    public const int MaxChannels = 8;
    public const int MaxFrequency = 384_000;
    /// <summary>About ten minutes of CD-quality stereo: no sound of the game comes near it.</summary>
    public const int MaxBytes = 128 * 1024 * 1024;

    public static (short[] pcm, int channels, int frequency) Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length > MaxBytes) throw new InvalidDataException($"the file is larger than {MaxBytes} bytes");
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");

        int channels = 0, frequency = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            int body = pos + 8;
            if (size > (uint)(file.Length - body))
            {
                // Some writers leave the data size at its maximum when streaming; take what is there.
                if (!id.SequenceEqual("data"u8)) throw new InvalidDataException($"chunk '{Ascii(id)}' runs past the end of the file");
                size = (uint)(file.Length - body);
            }
            var chunk = file.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16) throw new InvalidDataException("the format chunk is too short");
                int format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                uint rate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // WAVE_FORMAT_EXTENSIBLE carries the real format in its sub-format GUID's first two bytes.
                if (format == 0xFFFE && chunk.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                if (format != 1) throw new InvalidDataException($"format {format} is not PCM");
                if (bits != 16) throw new InvalidDataException($"{bits}-bit samples are not supported, only 16-bit");
                if (channels < 1 || channels > MaxChannels) throw new InvalidDataException($"{channels} channels");
                if (rate < 1 || rate > MaxFrequency) throw new InvalidDataException($"sample rate {rate}");
                frequency = (int)rate;
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException("the data chunk comes before the format chunk");
                int frames = chunk.Length / (2 * channels);
                var pcm = new short[frames * channels];
                for (int i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(chunk[(2 * i)..]);
                return (pcm, channels, frequency);
            }
            pos = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException(haveFormat ? "no data chunk" : "no format chunk");
    }

    static string Ascii(ReadOnlySpan<byte> id)
    {
        Span<char> c = stackalloc char[4];
        for (int i = 0; i < 4; i++) c[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(c);
    }
}
