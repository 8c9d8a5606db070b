using HueBrigade.Cli;

Platform.Raylib.StartupTrace.Mark("main starts");
// A window run's window opens beside the command line's reading, and the levels are read meanwhile.
CommandLine.StartAhead(args);
// The thread pool sets itself up (a few milliseconds) on a thread of its own while the command line is
// read, so the workers the window starts find it ready instead of the main thread waiting for it.
new Thread(static () => ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null)) { IsBackground = true }.Start();
int code = CommandLine.Run(args, new LateConsoleWriter(() => Console.Out), new LateConsoleWriter(() => Console.Error));
Platform.Raylib.WindowThread.CloseAhead();
return code;
