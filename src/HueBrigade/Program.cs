using HueBrigade.Cli;

Platform.Raylib.StartupTrace.Mark("main starts");
// A window run's GL libraries load beside the command line's reading; the window would otherwise load them.
if (CommandLine.MayOpenWindow(args)) Platform.Raylib.GlLibraries.LoadAhead();
// The thread pool sets itself up (a few milliseconds) on a thread of its own while the command line is
// read, so the workers the window starts find it ready instead of the main thread waiting for it.
new Thread(static () => ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null)) { IsBackground = true }.Start();
return CommandLine.Run(args, new LateConsoleWriter(() => Console.Out), new LateConsoleWriter(() => Console.Error));
