namespace Flume.Engine;

/// <summary>A logged line: its text, the stack trace of a logged exception (else empty) and its type.</summary>
public delegate void LogCallback(string condition, string stackTrace, LogType type);
