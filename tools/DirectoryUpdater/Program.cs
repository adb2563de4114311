/*
 * Passes the arguments and console writers to UpdaterCommand.Run and returns its exit code.
 */
using Starlingrove.Tools.DirectoryUpdater;

return UpdaterCommand.Run(args, Console.Out, Console.Error);
