using System.Diagnostics;
using System.Text;

namespace Vantorglade.Game;

public static class AtomicFile
{
    /// <summary>How long a refused replace is tried again before the write fails.</summary>
    private static readonly TimeSpan Persistence = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Writes a draft, flushes it to the disk and puts it in place in one step: a write that is cut short leaves the old file
    /// whole.
    /// </summary>
    public static void Write(string path, string text)
    {
        string draft = path + ".tmp";
        try
        {
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            PutInPlace(draft, path);
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }

    /// <summary>
    /// Windows refuses to replace a file that another program has open, as a virus scanner, an indexer or a backup has for a
    /// moment after each write. The draft is whole by then, so it is worth a few more tries.
    /// </summary>
    private static void PutInPlace(string draft, string path)
    {
        var trying = Stopwatch.StartNew();
        for (int pause = 10; ; pause = Math.Min(2 * pause, 250))
        {
            try
            {
                File.Move(draft, path, overwrite: true);
                return;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException && trying.Elapsed < Persistence)
            {
                Thread.Sleep(pause);
            }
        }
    }
}
