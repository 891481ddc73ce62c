namespace GarageDrive.Platform.Core;

/// <summary>
/// The developer log: diagnostic lines the game writes ("check", "boost 2000", ...). Kept in memory for tests,
/// appended to a file in the data folder and echoed to stderr when verbose. The file stays under
/// <see cref="MaxFileBytes"/>: when it grows past that it moves to "developer.log.1" (replacing the one before) and a
/// new file starts.
/// </summary>
public sealed class DevLog : IDisposable
{
    const int Keep = 20_000;
    public const long MaxFileBytes = 1 << 20;
    readonly object _gate = new();
    readonly Queue<string> _lines = new();
    StreamWriter _file;
    string _path;
    long _fileBytes;

    public bool Verbose { get; set; }

    /// <summary>
    /// Opens (appending) the log file and writes the lines logged so far into it; a folder that cannot be written
    /// leaves the log in memory only. A link, pipe or device standing at the path is removed, never written through.
    /// </summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _path = path;
                if (SafeFile.IsLinkOrSpecial(path)) SafeFile.RemoveNonFolder(path);
                var info = new FileInfo(path);
                if (info.Exists && info.Length >= MaxFileBytes) Rotate();
                else StartFile();
                foreach (var l in _lines) WriteToFile(l);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                _file = null;
                Add("warning: developer log file not written: " + ex.Message);
            }
        }
    }

    void StartFile()
    {
        var info = new FileInfo(_path);
        // Others may read the log while the game writes it.
        var fs = info.Exists ? new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite) : SafeFile.CreateFresh(_path, share: FileShare.ReadWrite);
        _fileBytes = fs.Length;
        _file = new StreamWriter(fs) { AutoFlush = true };
    }

    void Rotate()
    {
        _file?.Dispose();
        _file = null;
        var old = _path + ".1";
        SafeFile.RemoveNonFolder(old);
        File.Move(_path, old);
        StartFile();
    }

    /// <summary>How often the log looks that its file is still there, milliseconds.</summary>
    const long CheckEveryMs = 1000;
    long _checkedAt;

    void WriteToFile(string line)
    {
        if (_file == null) return;
        try
        {
            long now = System.Diagnostics.Stopwatch.GetTimestamp() / (System.Diagnostics.Stopwatch.Frequency / 1000);
            if (now - _checkedAt >= CheckEveryMs)
            {
                // Deleted under the game (alone, or with the data folder): a new file, not lines into nothing.
                _checkedAt = now;
                if (!File.Exists(_path))
                {
                    _file.Dispose();
                    _file = null;
                    Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                    StartFile();
                    _file.WriteLine("warning: developer log file was gone; a new one started");
                }
            }
            if (_fileBytes >= MaxFileBytes) Rotate();
            _file.WriteLine(line);
            _fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (Exception) { _file = null; } // a log that cannot be written stops quietly; the game goes on
    }

    public void Write(string line) => Add(line);
    public void Warn(string line) => Add("warning: " + line);
    public void Error(string line) => Add("error: " + line);

    void Add(string line)
    {
        lock (_gate)
        {
            _lines.Enqueue(line);
            if (_lines.Count > Keep) _lines.Dequeue();
            WriteToFile(line);
        }
        if (Verbose) Console.Error.WriteLine(line);
    }

    public IReadOnlyList<string> Lines { get { lock (_gate) return _lines.ToArray(); } }

    public bool Contains(string fragment)
    {
        lock (_gate) foreach (var l in _lines) if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose() { lock (_gate) { _file?.Dispose(); _file = null; } }
}
