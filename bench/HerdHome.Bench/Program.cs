Console.WriteLine("HerdHome benchmarks");
