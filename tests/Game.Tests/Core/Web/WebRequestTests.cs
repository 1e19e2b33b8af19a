namespace Flume.Game.Tests.Core;

using System.Collections;
using System.Text.Json;
using WebServiceStandIn;
using Flume.Game.Core;
using Flume.Game.Daily;

public sealed class WebRequestTests : EngineTest, IClassFixture<StandInFixture>
{
    readonly StandInServer server;

    /// <summary>
    /// Runs before each test, so a test may point ServerUrl elsewhere without affecting the next
    /// one.
    /// </summary>
    public WebRequestTests(StandInFixture fixture)
    {
        server = fixture.Server;
        WebService.ServerUrl = server.BaseUrl;
    }

    /// <summary>
    /// Waits on a request the way game code does, from inside a coroutine.
    /// </summary>
    sealed class Waiter : MonoBehaviour
    {
        public WebResponse<StringResponse>? seen;
        public int resumedAtFrame = -1;

        public IEnumerator Wait(WebRequest<StringResponse> request)
        {
            // Yields the request object itself, so the coroutine goes on only once the request
            // reports that it is finished.
            yield return request;
            resumedAtFrame = Time.frameCount;
            // Assigned last, because the test stops running frames as soon as this is set.
            seen = request.GetResponse();
        }
    }

    [Fact]
    public void A_routine_waiting_on_a_request_resumes_with_the_parsed_content()
    {
        server.Handle("GET", "playerdata", _ => StandInReply.Success(new StringResponse { data = "record" }, "fine"));
        var request = new WebRequest<StringResponse>("playerdata", HttpRequestMethod.GET, null, true, 0);
        // No frame has run yet, so there must be no response to read.
        Assert.Null(request.GetResponse());

        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.Wait(request));
        host.RunUntil(() => waiter.seen != null, 2000, "routine resumed");

        var response = waiter.seen!;
        Assert.Equal(200, response.responseCode);
        Assert.Equal("record", response.content!.data);
        Assert.Equal("fine", response.message);
        Assert.Equal("", response.Error);
        // Asking again returns the same object rather than a newly parsed one.
        Assert.Same(response, request.GetResponse());
        // A request that wants the login sends the parameter even while no token is stored.
        Assert.Equal("?LoginToken=", server.Requests[^1].QueryString);
    }

    [Theory]
    [InlineData(200, "", "", true)]
    [InlineData(500, "", "", true)] // the status never decides
    [InlineData(200, "invalid_day", "no race today", false)]
    [InlineData(200, "key_not_found", "", false)]
    public void Success_is_decided_by_the_envelope_error(int status, string error, string description, bool success)
    {
        // Two empty texts select a success envelope; otherwise the reply carries the error, under
        // whichever status the row names.
        server.Handle("POST", "leaderboard", _ => error.Length == 0 && description.Length == 0
            ? StandInReply.Success(new BoolResponse { data = true }, statusCode: status)
            : StandInReply.Error(error, description, status));
        var request = new WebRequest<BoolResponse>("leaderboard", HttpRequestMethod.POST, new SubmitScoreRequest(), true, 0);
        host.RunUntilDone(request);

        var response = request.GetResponse()!;
        Assert.Equal(status, response.responseCode);
        Assert.Equal(success, response.Error.Length == 0);
        // When both are present the error code wins over the description: the third row yields
        // invalid_day, not its sentence.
        Assert.Equal(success ? "" : error.Length > 0 ? error : description, response.Error);
        if (success) Assert.True(response.content!.data);
        // An error reported by the service is a normal result for the caller and is not logged as
        // an error.
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// Only GET uses the query. A record adds its data and brings the LoginToken key along, left
    /// empty if the login is not wanted; without a record the key appears only for a login. Values
    /// are percent-escaped, with a space as %20 and not as a plus sign.
    /// </summary>
    public static TheoryData<string, HttpRequestMethod, BaseRequest?, bool, string> QueryForms => new()
    {
        { "dailychallenge/download", HttpRequestMethod.GET, null, false, "" },
        { "playerdata", HttpRequestMethod.GET, null, true, "?LoginToken=tok%2Fen%20%2B1" },
        { "ucl/download", HttpRequestMethod.GET, new StringRequest { data = "A&B c=d" }, false, "?LoginToken=&data=A%26B%20c%3Dd" },
        { "settings/trackpiecesgameversion", HttpRequestMethod.GET, new IntRequest { data = 42 }, false, "?LoginToken=&data=42" },
        { "ucl/download", HttpRequestMethod.GET, new StringRequest { data = "X1" }, true, "?LoginToken=tok%2Fen%20%2B1&data=X1" },
        { "playerdata/", HttpRequestMethod.POST, new StringRequest { data = "A&B" }, true, "" },
        { "playerdata/", HttpRequestMethod.PUT, new StringRequest { data = "A&B" }, true, "" },
        { "playerdata", HttpRequestMethod.DELETE, new StringRequest { data = "A&B" }, true, "" },
    };

    [Theory]
    [MemberData(nameof(QueryForms))]
    public void Requests_carry_the_token_and_data_in_their_query_forms(string path, HttpRequestMethod method, BaseRequest? record, bool login, string query)
    {
        // The slash, the space and the plus sign all change when escaped, so a missed or doubled
        // escape shows.
        WebService.LoginTokens.LoginToken = "tok/en +1";
        server.Handle(method.ToString(), path, _ => StandInReply.Success(new StringResponse()));
        var request = new WebRequest<StringResponse>(path, method, record, login, 0);
        host.RunUntilDone(request);
        Assert.NotNull(request.GetResponse());

        var sent = server.Requests[^1];
        Assert.Equal(method.ToString(), sent.Method);
        Assert.Equal(query, sent.QueryString);
        // A DELETE drops its record altogether: the row passes one, yet neither query nor body
        // carries it.
        if (method == HttpRequestMethod.DELETE) Assert.Equal("", sent.Body);
        if (method is HttpRequestMethod.POST or HttpRequestMethod.PUT)
        {
            Assert.StartsWith("application/json", sent.ContentType);
            using var body = JsonDocument.Parse(sent.Body);
            // The body carries the token escaped, the first key, as the URL would.
            Assert.Equal("LoginToken", body.RootElement.EnumerateObject().First().Name);
            Assert.Equal("tok%2Fen%20%2B1", body.RootElement.GetProperty("LoginToken").GetString());
            // Unlike the token, data stands in the body unescaped, because JSON needs no URL
            // escaping.
            Assert.Equal("A&B", body.RootElement.GetProperty("data").GetString());
        }
    }

    [Fact]
    public void An_invalid_access_token_reply_empties_the_stored_token()
    {
        WebService.LoginTokens.LoginToken = "secret-token-123";
        server.Handle("GET", "playerdata", _ => StandInReply.Error("invalid_access_token"));
        var request = new WebRequest<StringResponse>("playerdata", HttpRequestMethod.GET, null, true, 0);
        host.RunUntilDone(request);

        Assert.Equal("invalid_access_token", request.GetResponse()!.Error);
        Assert.Equal("", WebService.LoginTokens.LoginToken);
        Assert.Equal(1, log.Count(LogType.Warning, "Invalid token detected. Clearing access token to force new login."));

        // The handler still answers with the same error; only the query matters here, showing that
        // the next request really goes out without the old token.
        var next = new WebRequest<StringResponse>("playerdata", HttpRequestMethod.GET, null, true, 0);
        host.RunUntilDone(next);
        Assert.Equal("?LoginToken=", server.Requests[^1].QueryString);
    }

    [Fact]
    public void A_reply_quoting_the_login_token_in_any_text_hands_it_on_masked()
    {
        const string token = "secret/token+42";
        WebService.LoginTokens.LoginToken = token;
        // Holds the token in escaped and in plain form, since masking just one of them would leave
        // the other readable.
        string quoted = $"bad request LoginToken={Uri.EscapeDataString(token)} from {token}";
        server.Handle("GET", "playerdata", _ => StandInReply.Error("failed for " + token, quoted));
        server.Handle("GET", "leaderboard", _ => StandInReply.Success(new { data = "x" }, message: "hello " + token));
        var failed = new WebRequest<StringResponse>("playerdata", HttpRequestMethod.GET, null, true, 0);
        var succeeded = new WebRequest<StringResponse>("leaderboard", HttpRequestMethod.GET, null, true, 0);
        host.RunUntilDone(failed);
        host.RunUntilDone(succeeded);

        // Covers the three texts a caller might show or log: error, description and message.
        var texts = new[] { failed.GetResponse()!.error, failed.GetResponse()!.error_desc, succeeded.GetResponse()!.message };
        Assert.Equal(new[] { "failed for ***", "bad request LoginToken=*** from ***", "hello ***" }, texts);
    }

    /// <summary>
    /// An empty body, a proxy's page, JSON that breaks off, JSON of the wrong shape, and an
    /// envelope whose content has the wrong type must all end the same way.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("{\"result\":\"ok\",\"content\":{\"data\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"content\":{\"data\":[1]}}")]
    public void A_reply_that_is_no_envelope_is_a_failure_with_one_error_line(string body)
    {
        server.Handle("GET", "dailychallenge/getinformation", _ => StandInReply.Raw(body, 502));
        var request = new WebRequest<StringResponse>("dailychallenge/getinformation", HttpRequestMethod.GET, null, false, 0);
        host.RunUntilDone(request);

        var response = request.GetResponse()!;
        // The HTTP status is kept although the body could not be used.
        Assert.Equal(502, response.responseCode);
        Assert.Equal("invalid_response", response.Error);
        Assert.Null(response.content);
        Assert.Same(response, request.GetResponse());
        // The response has been fetched twice by now, so a single line also shows that the failed
        // parse is not repeated.
        Assert.Equal(1, log.Count(LogType.Error, "WebRequest::ParseResponse exception! "));
        Assert.Equal(1, log.ErrorCount);
    }

    /// <summary>
    /// The connection breaks within the body, so the request has to finish without the rest. The
    /// exact error text is left open.
    /// </summary>
    [Fact]
    public void A_reply_cut_off_halfway_is_a_failed_response_not_a_hang()
    {
        server.Handle("GET", "dailychallenge/getinformation", _ => StandInReply.Truncated(StandInReply.Envelope(new StringResponse { data = new string('x', 4096) })));
        var request = new WebRequest<StringResponse>("dailychallenge/getinformation", HttpRequestMethod.GET, null, false, 0);
        host.RunUntilDone(request);

        var response = request.GetResponse()!;
        Assert.NotEqual("", response.Error);
        Assert.Null(response.content);
    }

    [Fact]
    public void A_refused_connection_is_a_failed_response_without_log_lines()
    {
        // Nothing is expected to listen on this port, so connecting fails without any reply.
        WebService.ServerUrl = "http://127.0.0.1:1";
        var request = new WebRequest<StringResponse>("playerdata", HttpRequestMethod.GET, null, true, 0);
        host.RunUntilDone(request);

        var response = request.GetResponse()!;
        // 0 stands for no HTTP reply at all; the time-out test expects the same.
        Assert.Equal(0, response.responseCode);
        Assert.NotEqual("", response.Error);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_reply_slower_than_the_time_out_fails_with_the_time_out_text()
    {
        // The reply would take 20 seconds against a time-out of 1, so only the time-out can end
        // the request.
        server.Handle("POST", "dailychallenge/matchmaking", _ => StandInReply.Success(new StringResponse()) with { Delay = TimeSpan.FromSeconds(20) });
        var request = new WebRequest<StringResponse>("dailychallenge/matchmaking", HttpRequestMethod.POST, new BaseRequest(), false, 1);
        host.RunUntilDone(request, maxFrames: 1500);

        var response = request.GetResponse()!;
        Assert.Equal(0, response.responseCode);
        Assert.Equal("Request timeout", response.Error);
    }

    /// <summary>
    /// No frames run in this test: the constructor itself has to finish such requests, or code
    /// waiting on them would depend on an exchange that never starts.
    /// </summary>
    [Fact]
    public void Requests_that_cannot_be_sent_are_done_at_once_as_failures()
    {
        using (log)
        {
            // The cast makes a method outside the enum's named members, which reaches the
            // unsupported case.
            var unsupported = new WebRequest<StringResponse>("playerdata", (HttpRequestMethod)9, null, false, 0);
            Assert.True(unsupported.IsDone);
            Assert.Equal("unsupported request method!", unsupported.GetResponse()!.Error);
            Assert.Equal(1, log.Count(LogType.Error, "unsupported request method!"));

            WebService.ServerUrl = "";
            var offline = new WebRequest<StringResponse>("playerdata", HttpRequestMethod.GET, null, true, 0);
            Assert.True(offline.IsDone);
            Assert.NotEqual("", offline.GetResponse()!.Error);
            Assert.Equal(0, offline.GetResponse()!.responseCode);
        }
    }

    [Fact]
    public void An_aborted_request_is_not_done_and_has_no_response()
    {
        // The delay keeps the reply from arriving before Abort is called.
        server.Handle("GET", "playerdata", _ => StandInReply.Success(new StringResponse()) with { Delay = TimeSpan.FromMilliseconds(200) });
        var request = new WebRequest<StringResponse>("playerdata", HttpRequestMethod.GET, null, true, 0);
        request.Abort();
        host.RunFrames(30);
        // An aborted request never turns done, so code that waits for IsDone without a limit would
        // wait forever.
        Assert.False(request.IsDone);
        Assert.Null(request.GetResponse());
    }

    [Fact]
    public void The_login_token_never_reaches_a_log_line()
    {
        const string token = "very-secret/token";
        WebService.LoginTokens.LoginToken = token;
        string escaped = Uri.EscapeDataString(token);

        string url = $"{server.BaseUrl}/ucl/download?LoginToken={escaped}&data=X";
        string body = $"{{\"LoginToken\":\"{escaped}\",\"data\":\"x\"}}";
        // The masking stops at the ampersand: the parameters after the token stay readable.
        Assert.Equal($"{server.BaseUrl}/ucl/download?LoginToken=***&data=X", WebService.MaskLoginToken(url));
        Assert.Equal("{\"LoginToken\":\"***\",\"data\":\"x\"}", WebService.MaskLoginToken(body));
        // The token is also masked where no LoginToken key stands before it.
        Assert.DoesNotContain(token, WebService.MaskLoginToken("echo " + token));

        // A broken reply that echoes the request must not carry the token into the parse error.
        server.Handle("POST", "playerdata", r => StandInReply.Raw("{\"echo\":" + r.Body));
        // Even without a record, a POST with login carries the token in its body, which the
        // handler sends back inside broken JSON.
        var request = new WebRequest<StringResponse>("playerdata", HttpRequestMethod.POST, null, true, 0);
        host.RunUntilDone(request);
        Assert.Equal("invalid_response", request.GetResponse()!.Error);
        // Makes sure the parse error was logged at all; with no line written, the check below
        // would prove nothing.
        Assert.Equal(1, log.ErrorCount);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(token) || e.Message.Contains(escaped));
    }
}
