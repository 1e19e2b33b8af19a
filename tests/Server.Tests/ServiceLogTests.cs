namespace Flume.Server.Tests;

using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;

/// <summary>What the service writes to its log: no token ever, broken requests as one short line, ids capped.</summary>
public sealed class ServiceLogTests
{
    static async Task<TestService> StartAsync(LogCollector log, bool verbose) =>
        await TestService.StartAsync(Backend.Sqlite, o =>
        {
            o.VerboseLogging = verbose;
            o.ConfigureLogging = logging => logging.AddProvider(log);
        });

    /// <summary>Sends bytes as they are on a socket of its own and answers what came back.</summary>
    static async Task<string> SendRawAsync(TestService service, string request)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(service.Host.BaseAddress.Host, service.Host.BaseAddress.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        // The client waits for an answer a moment, then gives up sending, as a client cut off does.
        using var reader = new StreamReader(stream);
        var answer = reader.ReadToEndAsync();
        if (await Task.WhenAny(answer, Task.Delay(500)) != answer) client.Client.Shutdown(SocketShutdown.Send);
        // The service may drop a connection whose body was cut short rather than answer it.
        try { return await answer; }
        catch (IOException) { return ""; }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task No_login_token_reaches_the_log_at_any_level(bool verbose)
    {
        var log = new LogCollector();
        await using var service = await StartAsync(log, verbose);
        string token = await service.TokenOfAsync("player");
        (await service.PostAsync("playerdata/", new { LoginToken = token, json = "{\"Gold\":1}" })).Ok();
        (await service.GetAsync("playerdata?LoginToken=" + token)).Ok();
        await service.GetAsync("no/such/path?LoginToken=" + token);

        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(token) || (l.Exception?.ToString().Contains(token) ?? false));
        // The framework's own request lines stay quiet; the verbose flag has the service log each request, masked.
        Assert.DoesNotContain(log.Lines, l => l.Category.StartsWith("Microsoft", StringComparison.Ordinal) && l.Level < LogLevel.Warning && !verbose);
        if (verbose) Assert.Contains(log.Lines, l => l.Message.Contains("playerdata?LoginToken=***"));
        else Assert.DoesNotContain(log.Lines, l => l.Message.Contains("playerdata?"));
    }

    public static TheoryData<string> BrokenBodies => new()
    {
        // A chunk that claims more bytes than come.
        "POST /dailychallenge/list HTTP/1.1\r\nHost: x\r\nTransfer-Encoding: chunked\r\nContent-Type: application/json\r\n\r\n40\r\n{\"startRange\":0",
        // A chunk size that is no number.
        "POST /dailychallenge/list HTTP/1.1\r\nHost: x\r\nTransfer-Encoding: chunked\r\nContent-Type: application/json\r\n\r\nzz\r\n{}\r\n0\r\n\r\n",
        // Fewer bytes than the Content-Length.
        "POST /dailychallenge/list HTTP/1.1\r\nHost: x\r\nContent-Length: 500\r\nContent-Type: application/json\r\n\r\n{\"startRange\":0}",
    };

    [Theory, MemberData(nameof(BrokenBodies))]
    public async Task A_broken_body_is_an_invalid_request_logged_in_one_line_without_a_stack(string request)
    {
        var log = new LogCollector();
        await using var service = await StartAsync(log, verbose: false);
        string answer = await SendRawAsync(service, request);
        // The answer may not reach a client that has gone; when it does, it is the envelope.
        if (answer.Length > 0 && answer.StartsWith("HTTP/1.1 200", StringComparison.Ordinal)) Assert.Contains("\"error\":\"invalid_request\"", answer);
        await WaitForAsync(() => log.Lines.Any(l => l.Category == "Flume.Server"));
        var line = Assert.Single(log.Lines, l => l.Category == "Flume.Server" || l.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Information, line.Level);
        Assert.Null(line.Exception);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Error);
        // and the service goes on serving.
        Assert.Equal(3, (await service.GetAsync("dailychallenge/download")).Ok().GetProperty("RaceData").GetArrayLength());
    }

    static async Task WaitForAsync(Func<bool> condition)
    {
        for (int i = 0; i < 200 && !condition(); i++) await Task.Delay(10);
    }

    [Fact]
    public async Task A_hostile_id_in_a_logged_request_is_capped_to_one_escaped_line()
    {
        var log = new LogCollector();
        await using var service = await StartAsync(log, verbose: true);
        string hostile = Uri.EscapeDataString("UCL_" + new string('A', 2500) + "\n" + new string('B', 2500));
        await service.GetAsync("ucl/download?data=" + hostile);
        var line = Assert.Single(log.Lines, l => l.Category == "Flume.Server" && l.Message.Contains("ucl/download"));
        Assert.True(line.Message.Length < 400, line.Message);
        Assert.DoesNotContain('\n', line.Message);
    }
}
