/*
 * Runs the fuzzer once with a seed and two input counts, each with a default for a missing
 * argument, then prints the tallies. Ordinal sorting keeps the report lines in a
 * culture-independent order. The exit code is 0 only when no escape was recorded, so a script can
 * test it.
 */
using System.Diagnostics;
using System.Globalization;
using Kelvora.ReaderFuzz;

// A long run of the readers' fuzzing: dotnet run -c Release --project tools/ReaderFuzz -- [SEED] [PICTURES] [TEXTS]
var seed = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
var pictures = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200_000;
var texts = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 200_000;

var clock = Stopwatch.StartNew();
var fuzzer = new ReaderFuzzer(seed);
fuzzer.Run(pictures, texts);

Console.WriteLine($"seed {seed}: {pictures} pictures, {texts} JSON texts in {clock.Elapsed.TotalSeconds:0.0} s");
foreach (var (reader, count) in fuzzer.Tried.OrderBy(p => p.Key, StringComparer.Ordinal))
{
    Console.WriteLine($"  {reader}: {count} tried");
}
foreach (var (refusal, count) in fuzzer.Refused.OrderBy(p => p.Key, StringComparer.Ordinal))
{
    Console.WriteLine($"  {refusal}: {count} refused");
}
Console.WriteLine($"  undocumented errors: {fuzzer.Escapes.Count}");
// Prints at most 20 escapes; the count above covers the full list.
foreach (var escape in fuzzer.Escapes.Take(20))
{
    Console.WriteLine("    " + escape);
}
return fuzzer.Escapes.Count == 0 ? 0 : 1;
