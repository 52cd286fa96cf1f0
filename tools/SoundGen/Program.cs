using Fruitfall.SoundGen.Sounds;
using Fruitfall.SoundGen.Synthesis;

// Synthesises every sound of the game into src/Game/Assets/Sounds (or the folder given as the first argument).
// Pure synthesis with fixed seeds: running it again gives the same files byte for byte.

var output = args.Length > 0 ? args[0] : DefaultOutput();
Directory.CreateDirectory(output);
long total = 0;
foreach (var (name, create) in Catalogue.All())
{
    var track = create();
    var path = Path.Combine(output, name + ".wav");
    WavWriter.Write(path, track);
    var size = new FileInfo(path).Length;
    total += size;
    Console.WriteLine($"{name,-18} {track.Seconds,6:0.00} s {size / 1024,6} KB");
}
Console.WriteLine($"{total / 1024} KB in {output}");
return 0;

static string DefaultOutput()
{
    // Walk up from the working directory to the repository root, found by its solution file.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Fruitfall.slnx"))) return Path.Combine(dir.FullName, "src", "Game", "Assets", "Sounds");
    throw new DirectoryNotFoundException("Run inside the repository, or pass the output folder as the first argument.");
}
