using App;

return AppMain.RunProgram(args);
