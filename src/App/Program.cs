using App;

// Started before anything else, and from here, so that even the engine's assembly loads on the worker.
new Thread(static () => Engine.Hosting.StartAhead.Load()) { IsBackground = true, Name = "start ahead" }.Start();
return AppMain.RunProgram(args);
