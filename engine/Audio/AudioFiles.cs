namespace Quillet.Engine;

/// <summary>Loads audio files (WAV or Ogg Vorbis, told apart by their first bytes); failures are logged, never thrown.</summary>
public static class AudioFiles
{
    /// <summary>The clip in the file, or null with a log line when it is missing or unreadable.</summary>
    public static AudioClip? Load(string path)
    {
        if (!File.Exists(path))
        {
            EngineLog.Warning($"Audio file not found: {path}");
            return null;
        }
        try
        {
            return Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Audio file {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Decodes file contents; throws <see cref="InvalidDataException"/> for anything but WAV or Ogg Vorbis.</summary>
    public static AudioClip Decode(byte[] data, string name)
    {
        if (data.Length >= 4 && data[0] == 'R' && data[1] == 'I' && data[2] == 'F' && data[3] == 'F') return WavFile.Decode(data, name);
        if (data.Length >= 4 && data[0] == 'O' && data[1] == 'g' && data[2] == 'g' && data[3] == 'S')
        {
            using var ms = new MemoryStream(data, writable: false);
            return OggFile.Decode(ms, name);
        }
        throw new InvalidDataException("neither WAV nor Ogg data");
    }
}
