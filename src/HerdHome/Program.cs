Console.WriteLine("HerdHome");
