Console.WriteLine("hue-brigade: the window is not built yet");
