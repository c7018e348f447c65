using System.Diagnostics;
using System.Text;

namespace Vantorglade.Game;

public static class AtomicFile
{
    /// <summary>How long a refusal that may pass by itself is tried again before it fails.</summary>
    private static readonly TimeSpan Persistence = TimeSpan.FromSeconds(2);

    /// <summary>ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION: another program has the file open, or locked.</summary>
    private static readonly int[] HeldOnWindows = [unchecked((int)0x80070020), unchecked((int)0x80070021)];

    /// <summary>
    /// EAGAIN, which .NET answers for a file that another stream of it holds, on Linux and on macOS; EBUSY, which some
    /// network file systems answer for a file that is open elsewhere.
    /// </summary>
    private static readonly int[] HeldOnUnix = [OperatingSystem.IsMacOS() ? 35 : 11, 16];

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
            Persist(draft, () =>
            {
                using var stream = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            });

            int tries = 0;
            try
            {
                Persist(path, () =>
                {
                    tries++;
                    File.Move(draft, path, overwrite: true);
                });
            }
            catch (Exception exception) when (IsRefusal(exception))
            {
                throw new NotReplacedException(path, exception, tries);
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
        Persist(path, () => text = File.ReadAllText(path));
        return text;
    }

    /// <summary>
    /// Whether a refusal to open or replace the file at the path may pass by itself. Windows refuses a file that another
    /// program has open, as a virus scanner, an indexer or a backup has for a moment after each write, and answers "access
    /// denied" for one that it is about to delete. Whatever else refuses lasts, and waiting on it would only hold up the
    /// warning, every later save and the closing of the game: a folder at the path, a read-only or immutable file, no
    /// access, a read-only or full disk, a fault of the disk. A file that is not there is not waited for either.
    /// </summary>
    private static bool MayPass(Exception refusal, string path)
    {
        if (Directory.Exists(path))
            return false;

        if (OperatingSystem.IsWindows())
        {
            return refusal is UnauthorizedAccessException
                ? File.Exists(path) && !File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly)
                : refusal is IOException && HeldOnWindows.Contains(refusal.HResult);
        }

        return refusal is IOException && HeldOnUnix.Contains(refusal.HResult);
    }

    /// <summary>Tries until the attempt goes through, for as long as its refusal may pass; the log hears of the first wait.</summary>
    private static void Persist(string path, Action attempt)
    {
        var trying = Stopwatch.StartNew();
        for (int tries = 1, pause = 10; ; tries++, pause = Math.Min(2 * pause, 250))
        {
            try
            {
                attempt();
                return;
            }
            catch (Exception exception) when (trying.Elapsed < Persistence && MayPass(exception, path))
            {
                if (tries == 1)
                    Log.Info($"{path} is refused for now; trying again for up to {Persistence.TotalSeconds:0} s: {exception.Message}");
                Thread.Sleep(pause);
            }
        }
    }

    private static bool IsRefusal(Exception exception) =>
        exception is IOException or UnauthorizedAccessException && exception is not (FileNotFoundException or DirectoryNotFoundException);
}
