/*
 * Runs a command-line tool that either prints help, paints sample pictures or serves until
 * shutdown. ServerOptions.TryParse turns the arguments into one record, and Main acts on it,
 * testing Help first, then PaintSamples. Bad arguments end with exit code 2, the other paths with
 * 0.
 */
namespace ReferenceServer;

public static class Program
{
    /// <summary>
    /// The defaults here are typed by hand, so a change to those in ServerOptions must be repeated
    /// in this text.
    /// </summary>
    const string USAGE = """
        Usage: ReferenceServer [--urls URL] [--data DIR] [--out DIR] [--max-photos N] [--max-photo-mb N]
                               [--hostile slow|huge|malformed|error]
               ReferenceServer --paint-samples DIR
          --urls URL        where to listen (default http://127.0.0.1:5080)
          --data DIR        the JSON answers, images/ and ads/ to serve (default: the sample set beside the program)
          --out DIR         where posted events and photos are kept (default: DIR/received of --data)
          --max-photos N    keep at most N photos (default 100); the oldest go first
          --max-photo-mb N  keep at most N MiB of photos (default 256); the oldest go first
          --hostile MODE    misbehave on every request: slow (30 s stall), huge (50 MB answer), malformed (broken JSON),
                            error (500)
          --paint-samples DIR  paint the sample pictures into DIR/images and DIR/ads, then exit
        """;

    public static async Task<int> Main(string[] args)
    {
        // Parsing goes on past --help, so "--help --bogus" fails here and exits with 2.
        if (!ServerOptions.TryParse(args, out ServerOptions options, out string error))
        {
            Console.Error.WriteLine($"ReferenceServer: {error}");
            Console.Error.WriteLine(USAGE);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(USAGE);
            return 0;
        }
        if (options.PaintSamples != null)
        {
            SamplePictures.PaintAll(options.PaintSamples);
            return 0;
        }
        // Disposal runs when Main leaves this scope, even if the wait below throws.
        await using var server = await MakerServer.StartAsync(options, Console.WriteLine);
        Console.WriteLine($"serving {options.DataFolder} on {server.Address} (posts kept in {options.OutputFolder}); Ctrl+C stops");
        await server.WaitForShutdownAsync();
        return 0;
    }
}
