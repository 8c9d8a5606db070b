using HueBrigade.Cli;

Platform.Raylib.StartupTrace.Mark("main starts");
return CommandLine.Run(args, Console.Out, Console.Error);
