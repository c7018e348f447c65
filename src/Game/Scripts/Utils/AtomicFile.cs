using System.Text;

namespace Vantorglade.Game;

public static class AtomicFile
{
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

            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }
}
