Console.WriteLine("Wiring Trainer");
