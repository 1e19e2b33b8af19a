namespace Flume.Game.Core;

using System.Text;

/// <summary>
/// One call to the game's web service, sent when it is created. A routine waits on it (or polls <see cref="IsDone"/>),
/// then reads <see cref="GetResponse"/> once it is done; the reply is parsed once and kept. Every request has a
/// time-out, and one that cannot be sent (unknown method, no server) is done at once as a failure.
/// </summary>
public sealed class WebRequest<T> : CustomYieldInstruction
{
    public readonly string server_url;
    public readonly HttpRequestMessage? currentRequest;
    WebOperation? currentRequestOperation;
    WebResponse<T>? currentWebResponse;

    /// <param name="timeout">seconds; 0 takes the default time-out, since no request may wait for ever</param>
    public WebRequest(string subUrlPath, HttpRequestMethod requestMethod, BaseRequest? request, bool loginRequired, int timeout)
    {
        server_url = WebService.ServerUrl;

        if (loginRequired)
        {
            request ??= new BaseRequest();
            string token = WebService.LoginTokens.LoginToken;
            if (!string.IsNullOrEmpty(token)) request.LoginToken = Uri.EscapeDataString(token);
        }
        string body = BaseRequest.GetDataString(requestMethod, request);
        string query = requestMethod == HttpRequestMethod.GET && request != null ? request.GetUrlParameterString(requestMethod) : "";
        string url = ConstructURL(requestMethod, subUrlPath, query);

        HttpMethod method;
        switch (requestMethod)
        {
            case HttpRequestMethod.GET: method = HttpMethod.Get; break;
            case HttpRequestMethod.POST: method = HttpMethod.Post; break;
            case HttpRequestMethod.PUT: method = HttpMethod.Put; break;
            case HttpRequestMethod.DELETE: method = HttpMethod.Delete; break;
            default:
                // Done at once as a failure, so a routine waiting on it is not left waiting for ever.
                Debug.LogError("unsupported request method!");
                currentRequestOperation = WebOperation.Failed("unsupported request method!");
                return;
        }
        if (server_url.Length == 0)
        {
            currentRequestOperation = WebOperation.Failed("No server address configured");
            return;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Debug.LogError("WebRequest: invalid server address " + WebService.MaskLoginToken(url));
            currentRequestOperation = WebOperation.Failed("Invalid server address");
            return;
        }

        currentRequest = new HttpRequestMessage(method, uri);
        if (requestMethod == HttpRequestMethod.POST || requestMethod == HttpRequestMethod.PUT)
            currentRequest.Content = new StringContent(body, new UTF8Encoding(false), "application/json");
        currentRequestOperation = WebOperation.Send(currentRequest, timeout > 0 ? timeout : Constants.C_MAX_TIMEOUT_WEBREQUESTS);
    }

    /// <summary>True once the send has finished (with a reply or a failure); false while it runs and after <see cref="Abort"/>.</summary>
    public bool IsDone => currentRequestOperation != null && currentRequestOperation.isDone;

    public override bool keepWaiting => !IsDone;

    /// <summary>"{server}/{path}{query}" for GET, "{server}/{path}" otherwise.</summary>
    public string ConstructURL(HttpRequestMethod method, string subUrlPath, string query) =>
        method == HttpRequestMethod.GET ? $"{server_url}/{subUrlPath}{query}" : $"{server_url}/{subUrlPath}";

    /// <summary>The parsed reply; null while the request runs and after <see cref="Abort"/>.</summary>
    public WebResponse<T>? GetResponse()
    {
        var op = currentRequestOperation;
        if (op == null || !op.isDone) return null;
        if (currentWebResponse != null) return currentWebResponse;

        var response = op.networkError
            ? WebResponse<T>.Failure(op.responseCode, op.errorText, "")
            : ParseResponse(op.responseCode, op.body);
        if (response.Error == "invalid_access_token")
        {
            WebService.LoginTokens.LoginToken = "";
            Debug.LogWarning("Invalid token detected. Clearing access token to force new login.");
        }
        // A server or proxy may quote the request, token and all, in any of its texts; callers log them freely.
        response.error = WebService.MaskLoginToken(response.error);
        response.error_desc = WebService.MaskLoginToken(response.error_desc);
        response.message = WebService.MaskLoginToken(response.message);
        return currentWebResponse = response;
    }

    /// <summary>The error of a reply whose body is no envelope.</summary>
    public const string InvalidResponseError = "invalid_response";

    /// <summary>
    /// Decides success by the envelope's error text alone, never by the HTTP status. A body that is no envelope is a
    /// failure too (logged once), so callers that read the error text never meet a missing response.
    /// </summary>
    public WebResponse<T> ParseResponse(long responseCode, string? text)
    {
        RawResponse<T>? raw = null;
        string problem;
        if (string.IsNullOrWhiteSpace(text) || text.TrimStart('\uFEFF', ' ', '\t', '\r', '\n')[0] != '{')
            problem = "the reply is not a JSON object";
        else
        {
            try
            {
                raw = JsonUtility.FromJson<RawResponse<T>>(text);
                problem = raw == null ? "the reply is not a JSON object" : "";
            }
            catch (Exception e)
            {
                problem = e.Message;
            }
        }
        if (raw == null)
        {
            problem = WebService.MaskLoginToken(problem);
            Debug.LogError("WebRequest::ParseResponse exception! " + problem);
            return WebResponse<T>.Failure(responseCode, InvalidResponseError, problem);
        }
        return string.IsNullOrEmpty(raw.error)
            ? WebResponse<T>.Success(responseCode, raw.content, raw.message)
            : WebResponse<T>.Failure(responseCode, raw.error, raw.error_description);
    }

    /// <summary>Stops the request and forgets it: afterwards it is not done and has no response.</summary>
    public void Abort()
    {
        currentRequestOperation?.Abort();
        currentRequestOperation = null;
        currentWebResponse = null;
    }
}
