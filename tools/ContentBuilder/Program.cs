/*
 * Runs the content build from the command line and turns its outcome into an exit code: 0 for
 * built or already current, 1 for a ContentBuildException, 2 for a wrong command line or no
 * folders to work on.
 */
using Dwellmere.ContentBuilder;

string? assets = null, output = null;
var force = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // As the last argument, with no folder after it, the option fails this guard and ends in
        // the usage message.
        case "--assets" when i + 1 < args.Length:
            assets = args[++i];
            break;
        case "--out" when i + 1 < args.Length:
            output = args[++i];
            break;
        case "--force":
            force = true;
            break;
        default:
            Console.Error.WriteLine("usage: ContentBuilder [--assets DIR] [--out DIR] [--force]");
            return 2;
    }
}

// The working directory wins over the program's own folder, and the root only fills in folders not
// given as options.
var root = ContentBuild.FindRepositoryRoot(Directory.GetCurrentDirectory()) ?? ContentBuild.FindRepositoryRoot(AppContext.BaseDirectory);
assets ??= root is null ? null : Path.Combine(root, "assets");
output ??= root is null ? null : Path.Combine(root, "build", "content");
if (assets is null || output is null)
{
    Console.Error.WriteLine("ContentBuilder: no repository found here; give --assets and --out");
    return 2;
}

try
{
    var watch = System.Diagnostics.Stopwatch.StartNew();
    var result = ContentBuild.Run(assets, output, force);
    foreach (var warning in result.Warnings)
    {
        Console.Error.WriteLine("warning: " + warning);
    }

    Console.WriteLine(result.Rebuilt
        ? $"ContentBuilder: built {output} in {watch.Elapsed.TotalSeconds:0.0} s"
        : $"ContentBuilder: {output} is current");
    return 0;
}
catch (ContentBuildException exception)
{
    Console.Error.WriteLine("ContentBuilder: " + exception.Message);
    return 1;
}
