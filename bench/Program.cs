using Ravenfold.Bench;

return args switch
{
    ["copy", ..] => CopyBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out var mib) ? mib : 256),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: dotnet run -c Release --project bench -- copy [MiB]");
    return 2;
}
