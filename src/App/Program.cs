// Passes the command-line arguments to GameProcess.Run, whose result becomes the process exit
// code.
return IdolAgency.App.GameProcess.Run(args);
