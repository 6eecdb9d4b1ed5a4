namespace Puzzles.Platform;

/// <summary>
/// One running game per save folder: an exclusive lock on "puzzles.lock" there, held for the whole
/// run. The system drops the lock when the holder dies, so a file left by a crashed copy is simply
/// taken over. The file holds the holder's process id, for people looking.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "puzzles.lock";

    // how a lock held elsewhere shows: Windows' sharing violation, or EWOULDBLOCK from flock on Linux
    private const int SharingViolation = unchecked((int)0x80070020), WouldBlock = 11;

    private readonly FileStream _file;

    private SaveFolderLock(FileStream file, string path)
    {
        _file = file;
        FilePath = path;
    }

    public string FilePath { get; }

    public enum Outcome { Taken, HeldByAnother, Unavailable }

    /// <summary>Takes the folder's lock. <paramref name="problem"/> says why when the lock could not even be tried.</summary>
    public static Outcome TryTake(string folder, out SaveFolderLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        string path = Path.GetFullPath(Path.Combine(folder, FileName));
        FileStream file;
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Unix, and a sharing lock on Windows
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is SharingViolation or WouldBlock)
        {
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
        try
        {
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            file.Flush();
        }
        catch (IOException)
        {
            // the lock is what counts; the process id is only a courtesy
        }
        taken = new SaveFolderLock(file, path);
        return Outcome.Taken;
    }

    public void Dispose() => _file.Dispose();
}
