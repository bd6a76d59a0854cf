Console.WriteLine("score server: not built yet");
