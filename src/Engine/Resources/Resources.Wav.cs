namespace Flume.Engine;

public static partial class Resources
{
    // Sounds load like any other built-in file; the kind is added once, before the first load.
    static Resources() => AddFileKind(typeof(AudioClip), ".wav", LoadWav);

    static Object LoadWav(string file)
    {
        if (new FileInfo(file).Length > WavDecoder.MaxBytes) throw new InvalidDataException($"the file is larger than {WavDecoder.MaxBytes} bytes");
        var (pcm, channels, frequency) = WavDecoder.Decode(File.ReadAllBytes(file));
        return AudioClip.FromPcm(Path.GetFileNameWithoutExtension(file), pcm, channels, frequency);
    }
}
