using System.Diagnostics;
using System.Text;

namespace Vantorglade.Game;

public static class AtomicFile
{
    /// <summary>How long a refused read or replace is tried again before it fails.</summary>
    private static readonly TimeSpan Persistence = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Writes a draft, flushes it to the disk and puts it in place in one step: a write that is cut short leaves the old file
    /// whole.
    /// </summary>
    /// <exception cref="NotReplacedException">The draft was written, but what stands at the path would not give way.</exception>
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

            // The draft is whole by then, so it is worth a few more tries.
            try
            {
                Persist(() => File.Move(draft, path, overwrite: true));
            }
            catch (Exception exception) when (IsRefusal(exception))
            {
                throw new NotReplacedException(path, exception);
            }
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }

    /// <summary>The whole text, read as <see cref="Write"/> is: a file that another program holds for a moment is waited for.</summary>
    public static string Read(string path)
    {
        string text = "";
        Persist(() => text = File.ReadAllText(path));
        return text;
    }

    /// <summary>
    /// Windows refuses to open or replace a file that another program has open, as a virus scanner, an indexer or a backup
    /// has for a moment after each write. A file that is not there is not waited for.
    /// </summary>
    private static void Persist(Action attempt)
    {
        var trying = Stopwatch.StartNew();
        for (int pause = 10; ; pause = Math.Min(2 * pause, 250))
        {
            try
            {
                attempt();
                return;
            }
            catch (Exception exception) when (IsRefusal(exception) && trying.Elapsed < Persistence)
            {
                Thread.Sleep(pause);
            }
        }
    }

    private static bool IsRefusal(Exception exception) =>
        exception is IOException or UnauthorizedAccessException && exception is not (FileNotFoundException or DirectoryNotFoundException);
}
