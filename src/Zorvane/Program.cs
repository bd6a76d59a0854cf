System.Console.WriteLine("Zorvane");
