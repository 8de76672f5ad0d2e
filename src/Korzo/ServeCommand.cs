/*
 * Builds the command that finds the content folder, starts the content server on it and then idles
 * until its token is cancelled. It returns 2 when there is no content folder and 0 after a
 * cancelled wait. The base address goes to standard output, the error text and the server's log to
 * standard error, so a script can read the address without filtering.
 */
using System.CommandLine;
using Korzo.Services;

namespace Korzo;

/// <summary>"serve": the content server and static map service on their own, until stopped.</summary>
public static class ServeCommand
{
    public static Command Build(Option<string> content)
    {
        var port = new Option<int>("--port") { Description = "TCP port (default: a free one)" };
        var bind = new Option<string>("--bind") { Description = "Address to listen on (default 127.0.0.1)", DefaultValueFactory = _ => "127.0.0.1" };
        var mapKey = new Option<string>("--map-key") { Description = "Require this access key on map requests (also KORZO_MAP_KEY)" };
        var command = new Command("serve", "Serve content/media and the static map over HTTP; prints the base address on its first line")
        {
            port, bind, mapKey, content,
        };
        command.SetAction(async (result, cancel) =>
        {
            var root = DataFolders.FindContent(result.GetValue(content));
            if (root is null)
            {
                Console.Error.WriteLine("The content folder was not found; give it with --content DIR.");
                return 2;
            }
            // A given option wins over the environment variable; a blank result is passed on below
            // as null.
            var key = result.GetValue(mapKey) ?? Environment.GetEnvironmentVariable("KORZO_MAP_KEY");
            await using var server = await ContentServer.StartAsync(new ContentServerOptions
            {
                ContentRoot = root,
                Port = result.GetValue(port),
                BindAddress = result.GetValue(bind)!,
                MapKey = string.IsNullOrWhiteSpace(key) ? null : key,
                Log = Console.Error.WriteLine,
            }, cancel);
            Console.WriteLine(server.BaseAddress);
            Console.Out.Flush();
            try
            {
                // Cancellation ends this endless wait with an exception, swallowed so that the
                // server is disposed on the way out and the code is 0.
                await Task.Delay(Timeout.Infinite, cancel);
            }
            catch (OperationCanceledException)
            {
            }
            return 0;
        });
        return command;
    }
}
