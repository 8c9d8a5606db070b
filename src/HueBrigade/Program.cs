using HueBrigade.Cli;

Platform.Raylib.StartupTrace.Mark("main starts");
return CommandLine.Run(args, new LateConsoleWriter(() => Console.Out), new LateConsoleWriter(() => Console.Error));
