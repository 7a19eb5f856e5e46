Console.WriteLine("Dwellmere server");
