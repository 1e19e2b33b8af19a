namespace Flume.Game.Core;

/// <summary>A parsed reply: content and message on success, error texts on failure. The HTTP status decides nothing.</summary>
public class WebResponse<T>
{
    /// <summary>The HTTP status, 0 when no reply arrived.</summary>
    public long responseCode;
    public string error = "";
    public string message = "";
    public string error_desc = "";
    public T? content;

    public static WebResponse<T> Success(long code, T? content, string? message) =>
        new() { responseCode = code, content = content, message = message ?? "" };

    public static WebResponse<T> Failure(long code, string? error, string? errorDescription) =>
        new() { responseCode = code, error = error ?? "", error_desc = errorDescription ?? "" };

    /// <summary>The error text, else its description; empty for a successful reply.</summary>
    public string Error => !string.IsNullOrEmpty(error) ? error : error_desc ?? "";
}
