using HerdHome.Bench;

// Helper modes the window benches run as fresh processes.
if (args.Length == 1 && args[0] == BareFirstFrame.Option) return BareFirstFrame.Run();
if (args.Length == 1 && args[0] == BareEmptyFrame.Option) return BareEmptyFrame.Run();
if (args.Length == 2 && args[0] == WorkingSetBench.Option) return WorkingSetBench.RunStages(args[1]);
if (args.Length == 2 && args[0] == BareReplay.Option) return BareReplay.RunFromCommandLine(args[1]);

// Runs every benchmark, or those whose names are given on the command line.
var all = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToList();
foreach (var bench in chosen)
{
    Console.WriteLine($"== {bench.Name}");
    // Each starts in a run of its own, whatever the ones before it left behind; a host it makes starts another.
    HerdHome.Engine.EngineRun.Begin();
    HerdHome.Engine.Log.WriteToConsole = false;
    bench.Run();
}
return 0;
