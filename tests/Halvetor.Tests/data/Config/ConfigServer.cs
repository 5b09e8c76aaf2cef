/*
 * Gives the download tests a live endpoint: the constructor binds and starts the listener, then
 * AcceptAsync loops in the background and hands each request to its own ServeAsync task, so a
 * delayed reply does not hold up the next request. Those tasks write LastPath and the request
 * count, which the test reads from its own thread. Dispose cancels the shared token, which ends
 * the loop and cuts short replies still waiting.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Halvetor.Tests.Data.Config;

/// <summary>A real HTTP server on 127.0.0.1 at a free port, answering every request with <see cref="Answer"/>.</summary>
public sealed class ConfigServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    private int requests;

    public ConfigServer(Reply answer)
    {
        Answer = answer;
        var port = FreePort();
        BaseAddress = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(BaseAddress + "/");
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public record Reply(int Status, string Body, string ContentType = "application/json", double DelaySeconds = 0);

    public string BaseAddress { get; }

    public Reply Answer { get; set; }

    public int Requests => Volatile.Read(ref requests);

    public string? LastPath { get; private set; }

    private static int FreePort()
    {
        // Port 0 makes the system pick an unused port; the probe releases it so that the listener
        // can bind the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => ServeAsync(context));
        }
    }

    private async Task ServeAsync(HttpListenerContext context)
    {
        LastPath = context.Request.Url?.AbsolutePath;
        // Counted before the delay, so a request whose client gives up still counts.
        Interlocked.Increment(ref requests);
        // Read once, so an Answer set during the delay does not mix into this reply.
        var reply = Answer;
        try
        {
            if (reply.DelaySeconds > 0) await Task.Delay(TimeSpan.FromSeconds(reply.DelaySeconds), stop.Token);
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = reply.ContentType + "; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes, stop.Token);
            context.Response.Close();
        }
        catch (Exception)
        {
            // the test is over, or the client has given up
        }
    }

    public void Dispose()
    {
        // Cancelled before the close: closing makes the pending GetContextAsync throw, and the
        // filter in AcceptAsync swallows that only once the stop is requested.
        stop.Cancel();
        listener.Close();
    }
}
