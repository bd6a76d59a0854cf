using System.Reflection;
using Zorvane.Bench;

// Every IBenchmark in this assembly runs in name order; arguments pick a subset by name.
var all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine("benchmarks: " + string.Join(", ", all.Select(b => b.Name)));
    return 1;
}
foreach (var bench in chosen)
{
    try { bench.Run(Console.Out); }
    catch (Exception e) { Console.Error.WriteLine($"{bench.Name}: failed: {e.Message}"); }
}
return 0;
