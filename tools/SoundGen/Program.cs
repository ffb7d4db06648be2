using SoundGen;

// Synthesises the app's click and tap sounds into the source tree.
// Run from anywhere inside the repository: dotnet run --project tools/SoundGen
var root = FindRepositoryRoot(Environment.CurrentDirectory);
var sounds = Path.Combine(root, "src", "Ravenfold", "assets", "sounds");
Directory.CreateDirectory(sounds);

foreach (var (name, samples) in new[] { ("click", Voices.Click()), ("tap", Voices.Tap()) })
{
    File.WriteAllBytes(Path.Combine(sounds, name + ".wav"), WavWriter.Encode(samples, Voices.SampleRate));
    Console.WriteLine($"{name}.wav: {samples.Length * 1000.0 / Voices.SampleRate:0} ms, peak {samples.Max(Math.Abs):0.00}");
}

static string FindRepositoryRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Ravenfold.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run SoundGen inside the Ravenfold repository (no Ravenfold.slnx found above " + start + ").");
}
