Console.WriteLine("TileGame");
