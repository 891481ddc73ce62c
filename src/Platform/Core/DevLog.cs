namespace GarageDrive.Platform.Core;

/// <summary>
/// The developer log: diagnostic lines the game writes ("check", "boost 2000", ...). Kept in memory for tests,
/// appended to a file in the data folder and echoed to stderr when verbose.
/// </summary>
public sealed class DevLog : IDisposable
{
    const int Keep = 20_000;
    readonly object _gate = new();
    readonly Queue<string> _lines = new();
    StreamWriter _file;

    public bool Verbose { get; set; }

    /// <summary>Opens (appending) the log file; a folder that cannot be written leaves the log in memory only.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(fs) { AutoFlush = true };
        }
        catch (Exception ex)
        {
            Add("warning: developer log file not written: " + ex.Message);
        }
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
            try { _file?.WriteLine(line); } catch { _file = null; }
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
