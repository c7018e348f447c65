using System.Globalization;

namespace Vantorglade.Desktop.Machine;

/// <summary>Writes the log to standard error and to "log.txt". The run before is kept, for a report after a crash.</summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>An error repeated in every frame must not fill the disk that the save needs.</summary>
    private const long MaxFileBytes = 8 << 20;

    private readonly Lock writing = new();
    private FileStream? file;

    public LogFile(DataFolder folder)
    {
        Log.Written += Write;
        string path = folder.FileNamed("log.txt");
        try
        {
            if (File.Exists(path))
                File.Move(path, folder.FileNamed("log.previous.txt"), overwrite: true);

            file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            GiveUpFile(exception.Message);
        }
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (writing)
            CloseFile();
    }

    private void Write(LogEntry entry)
    {
        string level = entry.Level.ToString().ToLowerInvariant();
        string time = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string line = $"{time} [{level}] {entry.Text}";
        lock (writing)
        {
            Console.Error.WriteLine(line);
            try
            {
                file?.Write(System.Text.Encoding.UTF8.GetBytes(line + Environment.NewLine));
                if (file?.Position > MaxFileBytes)
                    GiveUpFile("it has grown too large");
            }
            catch (IOException exception)
            {
                GiveUpFile(exception.Message);
            }
        }
    }

    private void GiveUpFile(string reason)
    {
        CloseFile();
        Log.Warning($"The log file is not written: {reason}");
    }

    private void CloseFile()
    {
        file?.Dispose();
        file = null;
    }
}
