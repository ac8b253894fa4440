/*
 * Accepts connections on a loopback port and hands each parsed request to the test thread through
 * a blocking collection. The constructor starts the listener and the accept loop; each accepted
 * client is then served on its own pool task, which reads one request, queues it and only
 * afterwards writes the answer. Next takes from that queue with a time limit, and Waiting counts
 * what is left in it. Dispose cancels the shared token, which ends the loop and releases requests
 * that are being held without an answer.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Tellus.Game.Tests.App.Services.RemoteLog;

/// <summary>
/// A real HTTP listener on 127.0.0.1 at a free port: it answers every request with 200 and keeps what was posted.
/// Waits are bounded, so a test that expects a post fails instead of hanging.
/// </summary>
public sealed class LoopbackCollector : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly BlockingCollection<Posted> _posts = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    /// <summary>
    /// Runs on the pool task that serves the request, so calls for different connections can
    /// overlap.
    /// </summary>
    private readonly Func<Posted, (int Status, string Body)?> _respond;

    /// <param name="respond">The answer to each request; null answers 200 with no body, and an answer of null
    /// never comes (the request hangs until the collector is disposed).</param>
    public LoopbackCollector(Func<Posted, (int Status, string Body)?>? respond = null)
    {
        _respond = respond ?? (_ => (200, string.Empty));
        _listener.Start();
        // The listener asks for port 0, so the real number is known only after Start has bound the
        // socket.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>The address to give the game as its host.</summary>
    public string Host => "http://127.0.0.1:" + Port;

    /// <summary>The next post, or a failure after <paramref name="seconds"/>.</summary>
    public Posted Next(double seconds = 10)
    {
        // Posts come out in the order they were queued, which for overlapping connections is the
        // order in which their bodies were read.
        if (_posts.TryTake(out var post, TimeSpan.FromSeconds(seconds)))
            return post;
        throw new TimeoutException("[LoopbackCollector] Nothing was posted within " + seconds + " s");
    }

    /// <summary>The next <paramref name="count"/> posts.</summary>
    public List<Posted> Next(int count, double seconds = 10)
    {
        // The limit holds for each post, not for the whole list. A lone int picks this overload:
        // Next(5) takes five posts, while Next(5.0) waits five seconds for one.
        var posts = new List<Posted>();
        for (var i = 0; i < count; i++)
            posts.Add(Next(seconds));
        return posts;
    }

    /// <summary>Whatever has arrived and not been taken yet.</summary>
    public int Waiting => _posts.Count;

    public void Dispose()
    {
        // Cancelled before Stop, so an accept broken by the stop already finds the token cancelled
        // and the loop returns quietly.
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (SocketException)
            {
                return;
            }

            // Served off the loop, so a request held without an answer does not keep the next
            // connection from being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private void Serve(TcpClient client)
    {
        using (client)
        {
            client.ReceiveTimeout = 5000;
            var stream = client.GetStream();
            var head = ReadHead(stream);
            var lines = head.Split("\r\n");
            var requestLine = lines[0].Split(' ');
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            for (var i = 1; i < lines.Length; i++)
            {
                var colon = lines[i].IndexOf(':');
                if (colon > 0)
                    headers[lines[i][..colon].Trim()] = lines[i][(colon + 1)..].Trim();
            }

            var length = headers.TryGetValue("Content-Length", out var text) ? int.Parse(text) : 0;
            var body = new byte[length];
            var read = 0;
            // One read may return only part of the body. If the client closes early, Body holds
            // what arrived while ContentLength keeps the announced size.
            while (read < length)
            {
                var n = stream.Read(body, read, length - read);
                if (n == 0)
                    break;
                read += n;
            }

            headers.TryGetValue("Content-Type", out var contentType);
            var posted = new Posted(requestLine[0], requestLine[1], contentType ?? string.Empty, length,
                Encoding.UTF8.GetString(body, 0, read));
            // Queued before the answer is chosen, so a test can see a post whose answer never
            // comes.
            _posts.Add(posted);
            if (_respond(posted) is not { } answer)
            {
                _stop.Token.WaitHandle.WaitOne();
                return;
            }

            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            // The length counts UTF-8 bytes, not characters: a body of "é" is announced as 2.
            stream.Write(Encoding.ASCII.GetBytes("HTTP/1.1 " + answer.Status + " Answer\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: "
                + bytes.Length + "\r\nConnection: close\r\n\r\n"));
            stream.Write(bytes);
        }
    }

    private static string ReadHead(Stream stream)
    {
        // Read byte by byte up to the blank line, so that no byte of the body is taken from the
        // stream.
        var bytes = new List<byte>();
        while (true)
        {
            var b = stream.ReadByte();
            if (b < 0)
                break;
            bytes.Add((byte)b);
            var n = bytes.Count;
            if (n >= 4 && bytes[n - 4] == '\r' && bytes[n - 3] == '\n' && bytes[n - 2] == '\r' && bytes[n - 1] == '\n')
                break;
        }

        return Encoding.ASCII.GetString(bytes.ToArray()).TrimEnd('\r', '\n');
    }

    /// <summary>One request as it arrived.</summary>
    public sealed record Posted(string Method, string Path, string ContentType, int ContentLength, string Body);
}
