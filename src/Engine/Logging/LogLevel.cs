namespace Engine;

/// <summary>Severity of a log line; the text prefix is the upper-case name.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
