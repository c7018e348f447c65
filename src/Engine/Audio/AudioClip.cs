using NVorbis;

namespace Vantorglade.Engine.Audio;

/// <summary>An Ogg Vorbis file. Nothing is read until it plays, and then only as fast as it is heard.</summary>
public sealed class AudioClip(string path)
{
    /// <summary>The file's name without its extension.</summary>
    public string Name { get; } = Path.GetFileNameWithoutExtension(path);

    internal VorbisReader Open()
    {
        FileStream file = File.OpenRead(path);
        try
        {
            return new VorbisReader(file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }
}
