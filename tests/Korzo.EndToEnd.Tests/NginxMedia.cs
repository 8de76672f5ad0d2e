/*
 * Runs an nginx of its own on a loopback port for as long as the object lives. The constructor
 * makes a temporary folder, picks a port, writes a configuration naming both, starts the process
 * and returns once a connection succeeds, so callers can use ContentBase at once. Dispose ends the
 * process before it deletes the folder; the access log lies there too, so AccessLog has to be read
 * before that.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Korzo.EndToEnd.Tests;

/// <summary>
/// nginx (Debian's package) on loopback serving a walk's media folder under /media/, as a walk for many players is
/// published: ETag and Last-Modified by default, an hour's Cache-Control, byte ranges, and nginx's own 404.
/// Its access log tells which files the game asked for.
/// </summary>
public sealed class NginxMedia : IDisposable
{
    private readonly Process _nginx;
    private readonly string _prefix;

    public NginxMedia(string walk)
    {
        _prefix = Directory.CreateTempSubdirectory("korzo-nginx-").FullName;
        Port = FreePort();
        // Double braces are filled in here, while single ones stay as nginx's blocks. With daemon
        // off the server remains the process started below, which HasExited and Kill rely on. root
        // keeps the whole request path, so /media/video/a.mp4 is read from media/video/a.mp4 under
        // the walk.
        File.WriteAllText(Path.Combine(_prefix, "nginx.conf"), $$"""
            daemon off;
            worker_processes 1;
            pid {{_prefix}}/nginx.pid;
            error_log {{_prefix}}/error.log;
            events { worker_connections 64; }
            http {
                include /etc/nginx/mime.types;
                access_log {{_prefix}}/access.log;
                client_body_temp_path {{_prefix}}/body;
                proxy_temp_path {{_prefix}}/proxy;
                fastcgi_temp_path {{_prefix}}/fastcgi;
                uwsgi_temp_path {{_prefix}}/uwsgi;
                scgi_temp_path {{_prefix}}/scgi;
                server {
                    listen 127.0.0.1:{{Port}};
                    location / { return 404; }
                    location /media/ {
                        root {{Path.GetFullPath(walk)}};
                        expires 1h;
                        add_header Cache-Control public;
                    }
                }
            }
            """);
        var start = new ProcessStartInfo("/usr/sbin/nginx") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-p", _prefix, "-c", Path.Combine(_prefix, "nginx.conf") })
        {
            start.ArgumentList.Add(a);
        }
        _nginx = Process.Start(start)!;
        WaitUntilListening();
    }

    public int Port { get; }

    /// <summary>The content base the game is given: the media folder's address.</summary>
    public string ContentBase => $"http://127.0.0.1:{Port}/media/";

    public string AccessLog => File.Exists(Path.Combine(_prefix, "access.log")) ? File.ReadAllText(Path.Combine(_prefix, "access.log")) : "";

    public void Dispose()
    {
        // Killing the tree takes the worker along with the master, and the wait lets the process
        // end before its folder is removed.
        if (!_nginx.HasExited)
        {
            _nginx.Kill(entireProcessTree: true);
            _nginx.WaitForExit();
        }
        _nginx.Dispose();
        Directory.Delete(_prefix, recursive: true);
    }

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port; disposing the listener on return
    /// gives it up so that nginx can bind it.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private void WaitUntilListening()
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (DateTime.UtcNow < deadline)
        {
            // Checked before each attempt, so a rejected configuration is reported at once with
            // nginx's own words instead of as a timeout.
            if (_nginx.HasExited)
            {
                throw new InvalidOperationException("nginx stopped: " + _nginx.StandardError.ReadToEnd() + File.ReadAllText(Path.Combine(_prefix, "error.log")));
            }
            try
            {
                using var client = new TcpClient();
                client.Connect(IPAddress.Loopback, Port);
                return;
            }
            catch (SocketException)
            {
                // A refused connection only means that nginx is not listening yet, so it is tried
                // again until the deadline.
                Thread.Sleep(100);
            }
        }
        throw new TimeoutException("nginx did not listen within 20 s");
    }
}
