using System.Globalization;

namespace Vantorglade.Desktop.Machine;

/// <summary>
/// Writes the log to standard error and to "log.txt". The run before is kept, for a report after a crash. Each line
/// reaches the file as it is written, so that an exception that ends the process, on whatever thread, is kept there too.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>An error repeated in every frame must not fill the disk that the save needs.</summary>
    private const long MaxFileBytes = 8 << 20;

    private readonly Lock writing = new();
    private FileStream? file;

    public LogFile(DataFolder folder)
    {
        Log.Written += Write;
        AppDomain.CurrentDomain.UnhandledException += WriteLast;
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
        AppDomain.CurrentDomain.UnhandledException -= WriteLast;
        lock (writing)
            CloseFile();
    }

    /// <summary>Runs on the thread that the exception escaped from, before the process ends.</summary>
    private static void WriteLast(object sender, UnhandledExceptionEventArgs escaped)
    {
        string thread = Thread.CurrentThread.Name is string name ? $"the thread \"{name}\"" : $"thread {Environment.CurrentManagedThreadId}";
        Log.Error($"The game ends on an exception on {thread}: {escaped.ExceptionObject}");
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
