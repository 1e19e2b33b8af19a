namespace Flume.Game.Core;

/// <summary>
/// One HTTP exchange on the shared client. The send runs in the background; its outcome is handed to the main thread
/// through the dispatcher, so every field is only ever read and written there.
/// </summary>
sealed class WebOperation
{
    readonly CancellationTokenSource? cancel;
    bool aborted;

    WebOperation(CancellationTokenSource? cancel) => this.cancel = cancel;

    public bool isDone { get; private set; }
    public long responseCode { get; private set; }
    public bool networkError { get; private set; }
    public string errorText { get; private set; } = "";
    public string body { get; private set; } = "";

    /// <summary>An operation that failed before anything was sent: done at once.</summary>
    public static WebOperation Failed(string error)
    {
        var op = new WebOperation(null);
        op.Complete(0, true, error, "");
        return op;
    }

    public static WebOperation Send(HttpRequestMessage request, int timeoutSeconds)
    {
        var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        var op = new WebOperation(cancel);
        BackgroundWork.Run(() => op.RunAsync(request, cancel.Token));
        return op;
    }

    async Task RunAsync(HttpRequestMessage request, CancellationToken token)
    {
        long code = 0;
        bool failed = false;
        string error = "", text = "";
        try
        {
            using var response = await WebService.Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
            code = (long)response.StatusCode;
            text = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            failed = true;
            error = "Request timeout";
        }
        catch (Exception e)
        {
            // Refused connections, failed name lookups, oversized replies: the client's own text is the error.
            failed = true;
            error = e.InnerException?.Message is { Length: > 0 } inner ? e.Message + " " + inner : e.Message;
        }
        finally
        {
            cancel!.Dispose();
        }
        MainThreadDispatcher.Post(() =>
        {
            if (!aborted) Complete(code, failed, error, text);
        });
    }

    void Complete(long code, bool failed, string error, string text)
    {
        responseCode = code;
        networkError = failed;
        errorText = error;
        body = text;
        isDone = true;
    }

    /// <summary>Stops the exchange; its outcome, should it still arrive, is dropped.</summary>
    public void Abort()
    {
        aborted = true;
        try { cancel?.Cancel(); }
        catch (ObjectDisposedException) { }
    }
}
