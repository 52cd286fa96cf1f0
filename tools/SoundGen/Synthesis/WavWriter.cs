namespace Fruitfall.SoundGen.Synthesis;

/// <summary>Writes a track as a 16-bit PCM mono WAV, the one format the engine reads.</summary>
public static class WavWriter
{
    public static void Write(string path, Track track)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        var dataBytes = track.Samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((ushort)1);                  // integer PCM
        w.Write((ushort)1);                  // mono
        w.Write(track.SampleRate);
        w.Write(track.SampleRate * 2);       // bytes per second
        w.Write((ushort)2);                  // bytes per frame
        w.Write((ushort)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in track.Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }
}
