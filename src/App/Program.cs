using App;

return AppMain.Run(args);
