Console.WriteLine("Dwellmere");
