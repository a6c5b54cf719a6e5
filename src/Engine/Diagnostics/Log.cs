namespace Groundworks.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>
/// The runtime's log: plain text lines, kept in memory (the last <see cref="Capacity"/>) and echoed
/// to the console. Each runtime has its own, so tests can read what a scene wrote.
/// </summary>
public sealed class LogBook
{
    public const int Capacity = 2000;

    private readonly Queue<LogEntry> _entries = new();
    private readonly HashSet<string> _onceKeys = new();

    /// <summary>Echo lines to standard output/error (on by default; tests may turn it off).</summary>
    public bool echoToConsole = true;

    /// <summary>Lowest level echoed to the console.</summary>
    public LogLevel consoleLevel = LogLevel.Info;

    public IReadOnlyCollection<LogEntry> Entries => _entries;

    internal int frame;

    public void Write(LogLevel level, string message)
    {
        if (_entries.Count == Capacity) _entries.Dequeue();
        _entries.Enqueue(new LogEntry(level, message, frame));
        if (echoToConsole && level >= consoleLevel) Echo(level, message);
    }

    /// <summary>Writes the line only the first time this key is seen by this runtime.</summary>
    public void WriteOnce(string key, LogLevel level, string message)
    {
        if (_onceKeys.Add(key)) Write(level, message);
    }

    public bool Contains(string text)
    {
        foreach (var e in _entries)
            if (e.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public int Count(string text)
    {
        int n = 0;
        foreach (var e in _entries)
            if (e.Message.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    internal static void Echo(LogLevel level, string message)
    {
        if (level == LogLevel.Info) Console.Out.WriteLine(message);
        else Console.Error.WriteLine($"[{level}] {message}");
    }
}

/// <summary>Writes to the current runtime's log (or the console when no runtime exists).</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line once per runtime for the given key: for faults that would repeat every frame.</summary>
    public static void Once(string key, LogLevel level, string message)
    {
        var book = Hosting.Runtime.Current?.log;
        if (book != null) book.WriteOnce(key, level, message);
        else LogBook.Echo(level, message);
    }

    private static void Write(LogLevel level, string message)
    {
        var book = Hosting.Runtime.Current?.log;
        if (book != null) book.Write(level, message);
        else LogBook.Echo(level, message);
    }
}
